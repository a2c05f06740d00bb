namespace Veskari.Engine.Animation;

/// <summary>One playing instance of a clip: its play time, speed and blend weight, fading toward a target weight.</summary>
public sealed class AnimationState
{
    public AnimationClip clip { get; }
    public string name => clip.name;
    public float time;
    public float speed = 1f;
    public float weight;
    internal float targetWeight = 1f;
    /// <summary>Weight change per second toward the target; infinite snaps.</summary>
    internal float fadeRate = float.PositiveInfinity;
    /// <summary>Waiting in the queue until the clips playing before it have completed.</summary>
    internal bool queued;
    internal float queuedFade;

    internal AnimationState(AnimationClip clip) => this.clip = clip;

    public float length => clip.length;

    /// <summary>Played to its end: a clip that stops or holds there. Looping clips never complete.</summary>
    public bool completed => clip.wrapMode is WrapMode.Once or WrapMode.ClampForever && time >= clip.length;

    internal void FadeTo(float target, float seconds)
    {
        targetWeight = target;
        fadeRate = seconds <= 0f ? float.PositiveInfinity : 1f / seconds;
    }

    /// <summary>Advances the weight toward its target; true while the state still counts.</summary>
    internal bool StepWeight(float dt)
    {
        float step = fadeRate * dt;
        weight = MathF.Abs(targetWeight - weight) <= step ? targetWeight : weight + MathF.Sign(targetWeight - weight) * step;
        return weight > 0f || targetWeight > 0f;
    }
}
