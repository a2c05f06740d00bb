namespace Veskari.Engine.SceneData;

/// <summary>Scene or prefab data that cannot be loaded: the message names the file and line.</summary>
public sealed class SceneDataException : Exception
{
    public string File { get; }
    public int Line { get; }

    public SceneDataException(string file, int line, string message, Exception? inner = null)
        : base($"{file}:{line}: {message}", inner)
    {
        File = file;
        Line = line;
    }
}
