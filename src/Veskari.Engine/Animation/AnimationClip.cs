namespace Veskari.Engine.Animation;

/// <summary>A named clip: bone and blend-shape keys over its length, events at clip times, and its wrap mode.</summary>
public sealed class AnimationClip
{
    public string name { get; }
    public float length { get; }
    public WrapMode wrapMode { get; }
    public IReadOnlyList<BoneTrack> bones { get; }
    public IReadOnlyList<ShapeTrack> shapes { get; }
    public IReadOnlyList<ClipEvent> events { get; }

    public AnimationClip(string name, float length, WrapMode wrapMode, IReadOnlyList<BoneTrack> bones,
        IReadOnlyList<ShapeTrack>? shapes = null, IReadOnlyList<ClipEvent>? events = null)
    {
        this.name = name;
        this.length = Math.Max(length, 0f);
        this.wrapMode = wrapMode;
        this.bones = bones;
        this.shapes = shapes ?? [];
        this.events = (events ?? []).OrderBy(e => e.time).ToArray();
    }

    /// <summary>The time inside the clip that a play time shows, by the wrap mode.</summary>
    public float Local(float time)
    {
        if (length <= 0f) return 0f;
        switch (wrapMode)
        {
            case WrapMode.Loop: return Mod(time, length);
            case WrapMode.PingPong:
                float p = Mod(time, 2f * length);
                return p <= length ? p : 2f * length - p;
            default: return Math.Clamp(time, 0f, length);
        }
    }

    static float Mod(float a, float b)
    {
        float m = a % b;
        return m < 0f ? m + b : m;
    }
}
