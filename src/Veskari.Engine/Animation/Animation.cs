using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;

namespace Veskari.Engine.Animation;

/// <summary>
/// The clip player: clips by name, played, cross-faded and queued at a speed, sampled in the frame's
/// animation phase onto the bones (by name, under this object) and the blend shapes of named child
/// renderers. Events call operations by name on this object as their time passes. Every bone that any
/// held clip keys is written each frame, so a bone that no playing clip keys returns to its rest pose and
/// whatever moved it after animation last frame is undone.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>A clip library (resource path) read when the player wakes.</summary>
    public string clips = "";
    /// <summary>The clip played when the player starts, when it has one by that name.</summary>
    public string clip = "";

    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    readonly List<AnimationState> _states = new();
    readonly Dictionary<string, Transform?> _bones = new(StringComparer.Ordinal);
    readonly Dictionary<Transform, (Vector3 position, Quaternion rotation)> _rest = new();
    readonly Dictionary<Transform, (Quaternion rotation, Vector3 offset, float weight)> _pose = new();
    readonly Dictionary<(string renderer, string shape), (float sum, float weight)> _shapes = new();
    readonly HashSet<string> _keyed = new(StringComparer.Ordinal);
    readonly Dictionary<string, SkinnedMeshRenderer?> _renderers = new(StringComparer.Ordinal);
    // The states being stepped: events may play or stop clips meanwhile.
    readonly List<AnimationState> _stepping = new();
    // Bones and renderers found (or missed) while the hierarchy stood at this version.
    long _lookupVersion = -1;

    public IReadOnlyList<AnimationState> states => _states;

    protected override void Awake()
    {
        if (clips.Length == 0) return;
        var text = EngineHost.Current.Services.Find<ResourceLibrary>()?.LoadText(clips);
        if (text == null) return;
        foreach (var c in ClipReader.Parse(text, clips)) AddClip(c);
    }

    protected override void OnEnable() => AnimationSystem.Of(EngineHost.Current).Add(this);
    protected override void OnDisable() => AnimationSystem.Of(EngineHost.Current).Remove(this);

    protected override void Start()
    {
        if (clip.Length > 0 && _states.Count == 0) Play(clip);
    }

    public void AddClip(AnimationClip c) => AddClip(c, c.name);

    public void AddClip(AnimationClip c, string name)
    {
        _clips[name] = c.name == name ? c : new AnimationClip(name, c.length, c.wrapMode, c.bones, c.shapes, c.events);
        foreach (var track in c.bones) _keyed.Add(track.bone);
        _lookupVersion = -1;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The playing state of the clip, or null.</summary>
    public AnimationState? this[string name] => _states.LastOrDefault(s => s.name == name && !s.queued);

    public bool isPlaying => _states.Any(s => !s.queued && s.targetWeight > 0f && !s.completed);

    public bool IsPlaying(string name) => _states.Any(s => s.name == name && !s.queued && s.targetWeight > 0f && !s.completed);

    /// <summary>Plays the clip alone from its start.</summary>
    public bool Play(string name) => Start(name, 0f, fresh: true) != null;

    /// <summary>Fades the clip in and every other out; a clip already playing goes on from where it is.</summary>
    public AnimationState? CrossFade(string name, float fade = 0.3f) => Start(name, fade, fresh: false);

    /// <summary>A new instance of the clip from its start, now or once the clips playing now have completed.</summary>
    public AnimationState? CrossFadeQueued(string name, float fade, QueueMode mode)
    {
        if (mode == QueueMode.PlayNow) return Start(name, fade, fresh: true);
        if (!_clips.TryGetValue(name, out var c)) return null;
        var state = new AnimationState(c) { queued = true, queuedFade = fade, targetWeight = 0f };
        _states.Add(state);
        return state;
    }

    public void Stop() => _states.Clear();

    AnimationState? Start(string name, float fade, bool fresh)
    {
        if (!_clips.TryGetValue(name, out var c)) return null;
        var state = fresh ? null : _states.LastOrDefault(s => s.name == name && !s.queued);
        if (state == null)
        {
            state = new AnimationState(c);
            _states.Add(state);
        }
        foreach (var s in _states)
            if (s != state && !s.queued) s.FadeTo(0f, fade);
        state.FadeTo(1f, fade);
        if (fade <= 0f) state.weight = 1f;
        return state;
    }

    /// <summary>One animation step: queue, times and events, weights, then the pose.</summary>
    internal void Sample(float dt)
    {
        StartWaiting();
        _stepping.Clear();
        _stepping.AddRange(_states);
        foreach (var s in _stepping)
        {
            if (s.queued) continue;
            float before = s.time;
            s.time += dt * s.speed;
            if (s.clip.events.Count > 0 && s.weight + s.targetWeight > 0f) FireEvents(s.clip, before, s.time);
        }
        _stepping.Clear();
        for (int i = _states.Count - 1; i >= 0; i--)
            if (!_states[i].queued && !_states[i].StepWeight(dt)) _states.RemoveAt(i);
        Pose();
    }

    void StartWaiting()
    {
        int next = _states.FindIndex(s => s.queued);
        if (next < 0) return;
        if (_states.Any(s => !s.queued && s.targetWeight > 0f && !s.completed)) return;
        var state = _states[next];
        state.queued = false;
        foreach (var s in _states)
            if (s != state && !s.queued) s.FadeTo(0f, state.queuedFade);
        state.FadeTo(1f, state.queuedFade);
        if (state.queuedFade <= 0f) state.weight = 1f;
    }

    // Events in (before, after] of play time, once per pass of a looping clip.
    void FireEvents(AnimationClip c, float before, float after)
    {
        if (after <= before || c.length <= 0f) return;
        bool repeats = c.wrapMode is WrapMode.Loop or WrapMode.PingPong;
        if (!repeats)
        {
            foreach (var e in c.events)
                if ((e.time > before || (before == 0f && e.time == 0f)) && e.time <= after) Fire(e);
            return;
        }
        for (float cycle = MathF.Floor(before / c.length) * c.length; cycle <= after; cycle += c.length)
            foreach (var e in c.events)
            {
                float at = cycle + e.time;
                if ((at > before || (before == 0f && at == 0f)) && at <= after) Fire(e);
            }
    }

    void Fire(ClipEvent e) => MessageDispatch.Send(gameObject, e.function, e.argument);

    void Pose()
    {
        if (_lookupVersion != Transform.hierarchyVersion) FindBones();
        _pose.Clear();
        _shapes.Clear();
        foreach (var s in _states)
        {
            if (s.queued || s.weight <= 0f) continue;
            float t = s.clip.Local(s.time);
            // By index: a foreach over the clip's track lists would allocate an enumerator every frame.
            var bones = s.clip.bones;
            for (int i = 0; i < bones.Count; i++)
            {
                var track = bones[i];
                var bone = _bones.GetValueOrDefault(track.bone);
                if (bone == null) continue;
                var q = track.Rotation(t);
                var (sum, offset, weight) = _pose.GetValueOrDefault(bone, (new Quaternion(0, 0, 0, 0), Vector3.Zero, 0f));
                if (Quaternion.Dot(q, Quaternion.Identity) < 0f) q = -q;
                _pose[bone] = (sum + q * s.weight, offset + track.Offset(t) * s.weight, weight + s.weight);
            }
            var shapes = s.clip.shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                var track = shapes[i];
                var key = (track.renderer, track.shape);
                var (sum, weight) = _shapes.GetValueOrDefault(key);
                _shapes[key] = (sum + track.Weight(t) * s.weight, weight + s.weight);
            }
        }
        foreach (var (bone, rest) in _rest)
        {
            if (bone == null) continue;
            var (sum, offset, weight) = _pose.GetValueOrDefault(bone, (new Quaternion(0, 0, 0, 0), Vector3.Zero, 0f));
            // Weights short of one leave the rest of the pose at rest; over one they are averaged.
            if (weight < 1f) sum += Quaternion.Identity * (1f - weight);
            else offset /= weight;
            bone.localRotation = Quaternion.Normalize(sum) * rest.rotation;
            bone.localPosition = rest.position + offset;
        }
        foreach (var ((renderer, shape), (sum, weight)) in _shapes)
        {
            if (!_renderers.TryGetValue(renderer, out var r))
                _renderers[renderer] = r = transform.Find(renderer)?.gameObject.GetComponent<SkinnedMeshRenderer>();
            int index = r?.sharedMesh?.GetBlendShapeIndex(shape) ?? -1;
            if (index >= 0) r!.SetBlendShapeWeight(index, sum / MathF.Max(weight, 1f));
        }
    }

    /// <summary>
    /// After a change of the hierarchy: each keyed bone not found, or found but gone or switched off, is
    /// looked for again (the first active node of its name here or below), and one seen for the first time
    /// keeps its rest pose. Between changes a miss stays a miss.
    /// </summary>
    void FindBones()
    {
        _lookupVersion = Transform.hierarchyVersion;
        _renderers.Clear();
        foreach (var name in _keyed)
        {
            if (_bones.GetValueOrDefault(name) is { } known && known.gameObject.activeInHierarchy && known.gameObject.name == name) continue;
            var found = FindActive(transform, name);
            _bones[name] = found;
            if (found != null && !_rest.ContainsKey(found)) _rest[found] = (found.localPosition, found.localRotation);
        }
        // Bones of destroyed parts leave the rest list.
        foreach (var gone in _rest.Keys.Where(k => k == null).ToArray()) _rest.Remove(gone);
    }

    static Transform? FindActive(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindActive(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
