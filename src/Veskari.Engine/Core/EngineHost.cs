using Veskari.Engine.Scheduling;
using Veskari.Engine.Timing;

namespace Veskari.Engine.Core;

/// <summary>
/// The running engine: scenes, time, lifecycle and the frame loop. One is current at a time in each
/// flow of control (the app has one; tests running side by side have one each); game code reaches it
/// through <see cref="Current"/>.
/// </summary>
public sealed class EngineHost : IDisposable
{
    static readonly AsyncLocal<EngineHost?> _current = new();

    readonly Dictionary<FramePhase, List<Action>> _systems = new();
    // What each phase runs: a copy made when its systems change, so a system may add or remove one while running.
    readonly Dictionary<FramePhase, Action[]> _running = new();
    /// <summary>Physics steps one frame may run; 16 steps are a third of a second of game time.</summary>
    public const int MaxPhysicsStepsPerFrame = 16;

    double _physicsAccumulator;
    bool _focused = true;

    public static EngineHost Current => _current.Value ?? throw new InvalidOperationException("no engine host is running");
    public static bool HasCurrent => _current.Value != null;

    public GameTime Time { get; } = new();
    public IFrameClock Clock { get; set; }
    public IWallClock WallClock { get; set; }
    /// <summary>
    /// The one source of chance for everything the host runs: seeded, a run draws the same numbers in the same
    /// order again (with the fixed-step clock and the same input).
    /// </summary>
    public Random Random { get; set; }
    public SceneRegistry Scenes { get; }
    public Scene ActiveScene => Scenes.Active;
    public BehaviourRegistry Behaviours { get; } = new();
    public Scheduler Scheduler { get; }
    public Destroyer Destroyer { get; }
    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Named services the layers above hand to each other (resources, preferences, input, audio...).</summary>
    public ServiceBag Services { get; } = new();

    public EngineHost(IFrameClock? clock = null, IWallClock? wallClock = null, Random? random = null)
    {
        _current.Value?.Dispose();
        _current.Value = this;
        Clock = clock ?? new FixedStepClock();
        WallClock = wallClock ?? new SystemWallClock();
        Random = random ?? new Random();
        Scheduler = new Scheduler(Time);
        Destroyer = new Destroyer(() => Time.time);
        Scenes = new SceneRegistry();
    }

    public void AddSystem(FramePhase phase, Action step)
    {
        if (!_systems.TryGetValue(phase, out var list)) _systems[phase] = list = new List<Action>();
        list.Add(step);
        _running[phase] = list.ToArray();
    }

    public void RemoveSystem(FramePhase phase, Action step)
    {
        if (_systems.TryGetValue(phase, out var list) && list.Remove(step)) _running[phase] = list.ToArray();
    }

    /// <summary>Runs one whole frame in the documented order.</summary>
    public void Step()
    {
        Time.Advance(Clock.NextFrameSeconds());
        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.BeforeUpdate);
        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Scheduler.Run();
        RunSystems(FramePhase.Animation);
        Behaviours.RunLateUpdates();
        _physicsAccumulator += Time.deltaTime;
        for (int steps = 0; _physicsAccumulator >= GameTime.FixedDeltaTime - 1e-7; steps++)
        {
            // A fast game or a long stall cannot catch up step by step: the rest of the backlog is dropped.
            if (steps == MaxPhysicsStepsPerFrame)
            {
                _physicsAccumulator %= GameTime.FixedDeltaTime;
                break;
            }
            _physicsAccumulator -= GameTime.FixedDeltaTime;
            Behaviours.RunFixedUpdates();
            RunSystems(FramePhase.Physics);
        }
        Destroyer.Flush();
        RunSystems(FramePhase.Render);
    }

    /// <summary>Runs frames until quit is requested or the frame limit is reached.</summary>
    public void Run(int maxFrames = int.MaxValue)
    {
        for (int i = 0; i < maxFrames && !QuitRequested; i++) Step();
    }

    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>The window gained or lost focus; behaviours hear focus and pause.</summary>
    public void SetFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        Behaviours.BroadcastFocus(focused);
        Behaviours.BroadcastPause(!focused);
    }

    void RunSystems(FramePhase phase)
    {
        if (!_running.TryGetValue(phase, out var steps)) return;
        foreach (var step in steps) step();
    }

    public void Dispose()
    {
        if (_current.Value == this) _current.Value = null;
        Services.DisposeAll();
    }
}
