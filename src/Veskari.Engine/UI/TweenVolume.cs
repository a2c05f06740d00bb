using Veskari.Engine.Audio;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>Fades the audio source on its object from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenVolume : UITweener
{
    public float from = 1f;
    public float to = 1f;

    /// <summary>The source's volume; 0 (and nothing changes) when the object has no audio source.</summary>
    public float value
    {
        get => GetComponent<AudioSource>()?.volume ?? 0f;
        set
        {
            if (GetComponent<AudioSource>() is { } source) source.volume = value;
        }
    }

    protected override void OnUpdate(float eased) => value = from + (to - from) * eased;

    /// <summary>Fades the source from its volume now to a volume.</summary>
    public static TweenVolume Begin(GameObject go, float duration, float volume)
    {
        var tween = Prepare<TweenVolume>(go, duration);
        tween.from = tween.value;
        tween.to = volume;
        return tween;
    }
}
