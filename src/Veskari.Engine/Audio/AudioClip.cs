namespace Veskari.Engine.Audio;

/// <summary>A loaded sound, as the device that loaded it knows it.</summary>
public sealed class AudioClip
{
    public string name { get; }

    /// <summary>The file it was read from.</summary>
    public string path { get; }

    /// <summary>Seconds; 0 when the device could not tell (no sound device).</summary>
    public float length { get; }

    public AudioClip(string name, string path, float length)
    {
        this.name = name;
        this.path = path;
        this.length = length;
    }

    public override string ToString() => name;
}
