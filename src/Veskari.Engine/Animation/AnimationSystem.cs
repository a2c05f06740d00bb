using Veskari.Engine.Core;

namespace Veskari.Engine.Animation;

/// <summary>Steps every enabled clip player in the frame's animation phase, after the updates and before the late updates.</summary>
public sealed class AnimationSystem
{
    readonly List<Animation> _players = new();
    // The players being stepped, kept between frames: clip events may add or remove players meanwhile.
    readonly List<Animation> _stepping = new();

    AnimationSystem(EngineHost host) => host.AddSystem(FramePhase.Animation, Step);

    public static AnimationSystem Of(EngineHost host)
    {
        var system = host.Services.Find<AnimationSystem>();
        if (system == null) host.Services.Set(system = new AnimationSystem(host));
        return system;
    }

    internal void Add(Animation player)
    {
        if (!_players.Contains(player)) _players.Add(player);
    }

    internal void Remove(Animation player) => _players.Remove(player);

    void Step()
    {
        float dt = EngineHost.Current.Time.deltaTime;
        _stepping.Clear();
        _stepping.AddRange(_players);
        foreach (var p in _stepping)
            if (p.isActiveAndEnabled) p.Sample(dt);
        _stepping.Clear();
    }
}
