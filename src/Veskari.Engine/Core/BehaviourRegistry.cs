/*
 * Queues newly enabled behaviours, starts them, and then calls them in passes. RunStarts puts each
 * started behaviour into the lists for the methods its type overrides, so nothing is updated
 * before it has started. The update passes and broadcasts share RunEach, which drops destroyed
 * behaviours from its list and skips disabled ones without removing them.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Veskari.Engine.Core;

/// <summary>Runs start, update, late update and fixed update over the live behaviours.</summary>
public sealed class BehaviourRegistry
{
    /// <summary>
    /// Shared by all registries, since what a type overrides does not change while the program
    /// runs.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    readonly List<Behaviour> _all = new();
    readonly List<Behaviour> _updating = new();
    readonly List<Behaviour> _late = new();
    readonly List<Behaviour> _fixed = new();
    List<Behaviour> _pendingStart = new();
    List<Behaviour> _startBuffer = new();

    public int Count => _all.Count;

    internal void OnEnabled(Behaviour b)
    {
        // A behaviour that has already started fails this test when enabled again, so Start runs
        // once.
        if (b.Phase == LifecyclePhase.Awoken && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    /// <summary>Starts every behaviour waiting for its first update, including ones created by another's start.</summary>
    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            (_startBuffer, _pendingStart) = (_pendingStart, _startBuffer);
            // The swap lets a Start that enables another behaviour add to the other list; adding
            // to the one being walked would throw. The outer loop then takes up the newcomer.
            foreach (var b in _startBuffer)
            {
                // Cleared before the checks, so one skipped for being disabled can queue again
                // when next enabled.
                b.StartQueued = false;
                if (b.IsDestroyed || b.Phase != LifecyclePhase.Awoken || !b.isActiveAndEnabled) continue;
                b.Phase = LifecyclePhase.Started;
                // Precedes Start, so a behaviour whose Start throws still gets its updates.
                Track(b);
                Guard(b, static x => x.RunStart());
            }
            _startBuffer.Clear();
        }
    }

    void Track(Behaviour b)
    {
        _all.Add(b);
        var t = b.GetType();
        if (Overrides(t, "Update")) _updating.Add(b);
        if (Overrides(t, "LateUpdate")) _late.Add(b);
        if (Overrides(t, "FixedUpdate")) _fixed.Add(b);
    }

    // One faulty component is logged and the frame goes on, as a player would want.
    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Logging.Log.Error($"{b.GetType().Name} on '{b.gameObject.name}': {e}"); }
    }

    static bool Overrides(Type t, string method) => OverrideCache.GetOrAdd((t, method), static key =>
    {
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The lookup finds the most derived version. SpringChain overrides LateUpdate but not
        // Update, so it joins _late and not _updating.
        return m != null && m.DeclaringType != typeof(Behaviour);
    });

    internal void RunUpdates() => RunEach(_updating, static b => b.RunUpdate());
    internal void RunLateUpdates() => RunEach(_late, static b => b.RunLateUpdate());
    internal void RunFixedUpdates() => RunEach(_fixed, static b => b.RunFixedUpdate());

    internal void BroadcastFocus(bool focused) => RunEach(_all, b => b.RunFocus(focused));
    internal void BroadcastPause(bool paused) => RunEach(_all, b => b.RunPause(paused));

    void RunEach(List<Behaviour> list, Action<Behaviour> call)
    {
        list.RemoveAll(static b => b.IsDestroyed);
        // A snapshot: behaviours started during this pass wait for the next frame.
        int n = list.Count;
        // The rented array may be longer than n, so the loop and the clearing are bounded by n.
        var snapshot = ArrayPool<Behaviour>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = snapshot[i];
                // Checked again for each one, because an earlier call in the same pass may have
                // destroyed or disabled it.
                if (!b.IsDestroyed && b.isActiveAndEnabled) Guard(b, call);
            }
        }
        finally
        {
            // The pool keeps the array, which would otherwise hold these behaviours in memory.
            Array.Clear(snapshot, 0, n);
            ArrayPool<Behaviour>.Shared.Return(snapshot);
        }
    }
}
