/*
 * Keeps two lists, delayed calls and coroutines, and works through both in Run. Cancelling and
 * stopping only set a flag, and the entries are removed at the end of each pass, so game code may
 * start or stop work while it is being run. A coroutine is a stack of enumerators: Advance steps
 * the top one until Wait records what to wait for, and RunCoroutines calls Advance again once that
 * wait is over. Release cleans up whatever a stopped or failed coroutine leaves on its stack.
 */
using System.Collections;
using System.Reflection;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Timing;

namespace Veskari.Engine.Scheduling;

/// <summary>Delayed calls by operation name and coroutines, run once a frame after the updates.</summary>
public sealed class Scheduler
{
    sealed class PendingInvoke
    {
        public required Behaviour Target;
        public required string Method;
        public required MethodInfo Info;
        /// <summary>
        /// In seconds of scaled game time, so delayed calls stand still while the time scale is 0.
        /// </summary>
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means the call runs once.
        /// </summary>
        public float Repeat;
        /// <summary>
        /// Breaks ties between equal due times. List.Sort is not stable, so without it such calls
        /// could run in any order.
        /// </summary>
        public long Order;
        public bool Cancelled;
    }

    readonly GameTime _time;
    readonly List<PendingInvoke> _invokes = new();
    // Working copies kept between frames: what calls and coroutines run this frame while they may add more.
    readonly List<PendingInvoke> _due = new();
    readonly List<Coroutine> _stepping = new();
    static readonly Comparison<PendingInvoke> DueOrder = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);
    readonly List<Coroutine> _coroutines = new();
    long _order;

    internal Scheduler(GameTime time) => _time = time;

    /// <summary>
    /// The method is looked up by name now, so a wrong name is logged at once and nothing is
    /// queued. A negative delay counts as 0. A call queued from within a running delayed call waits
    /// for the next Run, even with no delay.
    /// </summary>
    internal void Invoke(Behaviour target, string method, float delay, float repeat)
    {
        var info = MessageDispatch.Find(target.GetType(), method, null);
        if (info == null)
        {
            Log.Error($"{target.GetType().Name} has no operation '{method}' to call later");
            return;
        }
        _invokes.Add(new PendingInvoke
        {
            Target = target, Method = method, Info = info,
            Due = _time.time + Math.Max(0f, delay), Repeat = repeat, Order = _order++,
        });
    }

    /// <summary>
    /// A null method cancels all of the target's calls. Calls already picked for this frame are the
    /// same objects, so they are skipped too.
    /// </summary>
    internal void CancelInvoke(Behaviour target, string? method)
    {
        foreach (var p in _invokes)
            if (p.Target == target && (method == null || p.Method == method)) p.Cancelled = true;
    }

    /// <summary>
    /// A one-time call is flagged before it runs, so it no longer counts as pending inside its own
    /// method.
    /// </summary>
    internal bool IsInvoking(Behaviour target, string method) =>
        _invokes.Any(p => !p.Cancelled && p.Target == target && p.Method == method);

    internal void CancelAllOf(Behaviour target)
    {
        CancelInvoke(target, null);
        StopCoroutinesOf(target);
    }

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            Log.Warn($"coroutine not started: '{owner.gameObject.name}' is inactive");
            co.IsDone = true;
            return co;
        }
        // Added before the first step, so that StopCoroutinesOf reaches it even when called from
        // the routine itself. The first step runs here, up to the first wait, before the caller
        // gets the coroutine back.
        _coroutines.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Only marks it; the next RunCoroutines removes it and runs its finally blocks.
    /// </summary>
    internal void StopCoroutine(Coroutine co) => co.IsDone = true;

    internal void StopCoroutinesOf(Behaviour owner)
    {
        foreach (var co in _coroutines)
            if (ReferenceEquals(co.Owner, owner)) co.IsDone = true;
    }

    /// <summary>Runs due delayed calls, then resumes coroutines whose wait is over.</summary>
    internal void Run()
    {
        RunInvokes();
        RunCoroutines();
    }

    void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        // The small margin lets a call run on its intended frame when summed frame times fall a
        // hair short of the due time.
        double now = _time.time + 1e-9;
        var due = _due;
        due.Clear();
        foreach (var p in _invokes)
            if (!p.Cancelled && p.Due <= now) due.Add(p);
        due.Sort(DueOrder);
        foreach (var p in due)
        {
            // An earlier call in this same pass may have cancelled this one or destroyed its
            // target.
            if (p.Cancelled || p.Target.IsDestroyed) { p.Cancelled = true; continue; }
            // Done before the call, so a method that cancels itself stays cancelled. The next time
            // counts from the planned one, not from now: due at 1.0 with a repeat of 0.5 and run
            // at 1.02, it is next due at 1.5. After a long frame, missed repeats catch up at one
            // per frame.
            if (p.Repeat > 0f) p.Due += p.Repeat; else p.Cancelled = true;
            // Reflection wraps what the method throws; the inner exception is logged and the other
            // due calls still run.
            try { p.Info.Invoke(p.Target, null); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Error($"{p.Target.GetType().Name}.{p.Method} failed: {e.InnerException}");
            }
        }
        due.Clear();
        _invokes.RemoveAll(p => p.Cancelled);
    }

    void RunCoroutines()
    {
        if (_coroutines.Count == 0) return;
        _stepping.Clear();
        // Steps a copy, because a routine may start coroutines and so add to the main list.
        _stepping.AddRange(_coroutines);
        foreach (var co in _stepping)
        {
            if (co.IsDone || co.Owner.IsDestroyed) { co.IsDone = true; continue; }
            if (co.ResumeFrame > _time.frameCount) continue;
            if (co.Ready != null && !co.Ready()) continue;
            Advance(co);
        }
        _stepping.Clear();
        // Goes backwards so that removing an entry does not shift those still to be visited.
        // Anything a finally block starts is added at the end and left for the next frame.
        for (int i = _coroutines.Count - 1; i >= 0; i--)
        {
            if (!_coroutines[i].IsDone) continue;
            var co = _coroutines[i];
            _coroutines.RemoveAt(i);
            Release(co);
        }
    }

    // A coroutine stopped half way (or whose owner went) runs its routines' finally blocks, innermost first.
    static void Release(Coroutine co)
    {
        // A coroutine that ran to its end has an empty stack, so this matters only for stopped or
        // failed ones.
        while (co.Frames.Count > 0)
        {
            if (co.Frames.Pop() is not IDisposable routine) continue;
            try { routine.Dispose(); }
            catch (Exception e) { Log.Error($"coroutine of {co.Owner.GetType().Name} failed as it stopped: {e}"); }
        }
    }

    /// <summary>
    /// Runs until the coroutine has to wait or is done. When a nested routine ends, its parent goes
    /// on in the same frame.
    /// </summary>
    void Advance(Coroutine co)
    {
        // Wait sets a condition only for some yields; an old one left here would hold up a plain
        // yield.
        co.Ready = null;
        while (!co.IsDone)
        {
            var top = co.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // A failure in a nested routine ends the whole coroutine; the outer routines do
                // not get to catch it.
                Log.Error($"coroutine of {co.Owner.GetType().Name} failed: {e}");
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Frames.Pop();
                if (co.Frames.Count == 0) co.IsDone = true;
                continue;
            }
            if (Wait(co, top.Current)) return;
        }
    }

    /// <summary>Sets what the coroutine waits for; false when it continues at once (a nested routine).</summary>
    bool Wait(Coroutine co, object? yielded)
    {
        // Even a wait that is already met resumes no sooner than the next frame. A null or unknown
        // yield sets no condition, so it means just one frame.
        co.ResumeFrame = _time.frameCount + 1;
        switch (yielded)
        {
            case IEnumerator nested:
                co.Frames.Push(nested);
                return false;
            case WaitForSeconds w:
                // Fixed when the wait begins, and measured in scaled time, so it does not end
                // while the time scale is 0.
                double until = _time.time + w.Seconds - 1e-9;
                co.Ready = () => _time.time >= until;
                break;
            case WaitForSecondsRealtime r:
                double realUntil = _time.unscaledTime + r.Seconds - 1e-9;
                co.Ready = () => _time.unscaledTime >= realUntil;
                break;
            case WaitUntil u:
                co.Ready = u.Condition;
                break;
            case IAsyncOperation op:
                co.Ready = () => op.IsDone;
                break;
            case Coroutine other:
                // Also true once the other coroutine was stopped or failed, so the waiting one is
                // not left hanging.
                co.Ready = () => other.IsDone;
                break;
        }
        return true;
    }
}
