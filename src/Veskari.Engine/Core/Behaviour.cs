/*
 * Carries a component from creation to destruction, deciding when each overridable method runs.
 * Attaching it to an active object, or first activating that object, runs Awake and then OnEnable;
 * Start is left to the host's registry, which CallEnable notifies. Changes of the enabled property
 * and of the hierarchy both end in CallEnable or CallDisable, where one flag keeps the two calls
 * paired. Timers and coroutines are handed to the host's scheduler under this behaviour.
 */
using System.Collections;
using Veskari.Engine.Scheduling;

namespace Veskari.Engine.Core;

/// <summary>
/// A component with a lifecycle: awake, enable, start before the first update, update,
/// late update, disable, destroy, and application focus and pause.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    /// <summary>
    /// Moves from Created to Awoken here, to Started in BehaviourRegistry.RunStarts, and to
    /// Destroyed at the end.
    /// </summary>
    internal LifecyclePhase Phase = LifecyclePhase.Created;
    /// <summary>
    /// True while the registry's start queue holds this behaviour, so enabling it again does not
    /// queue it twice.
    /// </summary>
    internal bool StartQueued;
    /// <summary>
    /// True between OnEnable and its OnDisable. It differs from _enabled, which can be true while
    /// the object is inactive.
    /// </summary>
    internal bool EnabledCalled;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake only the flag is stored; OnAttachedAlive reads it when the behaviour
            // wakes.
            if (Phase is LifecyclePhase.Created or LifecyclePhase.Destroyed) return;
            if (!gameObject.activeInHierarchy) return;
            if (value) CallEnable(); else CallDisable();
        }
    }

    public bool isActiveAndEnabled => _enabled && Alive(this) && gameObject.activeInHierarchy;

    static EngineHost Host => EngineHost.Current;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationPause(bool paused) { }

    // The engine calls the lifecycle through these, so overrides stay protected in every assembly.
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunPause(bool paused) => OnApplicationPause(paused);

    internal override void OnAttachedAlive()
    {
        // On an inactive object the phase stays Created, so Awake waits for the first activation.
        if (Phase != LifecyclePhase.Created || !gameObject.activeInHierarchy) return;
        Phase = LifecyclePhase.Awoken;
        Guarded(Awake, nameof(Awake));
        // Awake may have destroyed or deactivated its own object, and then OnEnable must not
        // follow.
        if (IsDestroyed || !gameObject.activeInHierarchy) return;
        if (_enabled) CallEnable();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (IsDestroyed) return;
        if (active)
        {
            if (Phase == LifecyclePhase.Created) { OnAttachedAlive(); return; }
            if (_enabled) CallEnable();
        }
        else if (_enabled) CallDisable();
    }

    void CallEnable()
    {
        // Awake can switch enabled off and on, which already gets here; the flag then stops a
        // second OnEnable.
        if (EnabledCalled) return;
        EnabledCalled = true;
        // Comes before OnEnable, so Start is queued even when OnEnable throws.
        Host.Behaviours.OnEnabled(this);
        Guarded(OnEnable, nameof(OnEnable));
    }

    void CallDisable()
    {
        if (!EnabledCalled) return;
        EnabledCalled = false;
        Host.Scheduler.StopCoroutinesOf(this);
        Guarded(OnDisable, nameof(OnDisable));
    }

    internal override void OnDestroyedInternal()
    {
        // Read before the phase is overwritten: a behaviour that never woke gets no OnDestroy.
        bool wasAwake = Phase != LifecyclePhase.Created;
        if (EnabledCalled) CallDisable();
        Phase = LifecyclePhase.Destroyed;
        // Follows OnDisable, so that calls scheduled there are cancelled too.
        Host.Scheduler.CancelAllOf(this);
        if (wasAwake) Guarded(OnDestroy, nameof(OnDestroy));
    }

    // A lifecycle call that throws is logged; the other components and the frame go on.
    void Guarded(Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Logging.Log.Error($"{GetType().Name}.{what} on '{gameObject.name}': {e}"); }
    }

    // Delayed and repeating calls by operation name, counted in scaled game time.
    public void Invoke(string method, float delay) => Host.Scheduler.Invoke(this, method, delay, -1f);
    public void InvokeRepeating(string method, float delay, float repeat) => Host.Scheduler.Invoke(this, method, delay, repeat);
    public void CancelInvoke() => Host.Scheduler.CancelInvoke(this, null);
    public void CancelInvoke(string method) => Host.Scheduler.CancelInvoke(this, method);
    public bool IsInvoking(string method) => Host.Scheduler.IsInvoking(this, method);

    public Coroutine StartCoroutine(IEnumerator routine) => Host.Scheduler.StartCoroutine(this, routine);
    /// <summary>
    /// Null is accepted, so a field that never held a coroutine can be passed as it is.
    /// </summary>
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Host.Scheduler.StopCoroutine(routine); }
    public void StopAllCoroutines() => Host.Scheduler.StopCoroutinesOf(this);
}
