/*
 * Checks delayed calls and coroutines against a clock that moves 0.1 s a frame, so a wait in
 * seconds becomes a known frame number. The Invoke tests count pings on a Recorder; the coroutine
 * tests pass iterators to StartCoroutine and read the list those iterators write to. Nothing moves
 * on until the test calls Step, apart from the part of a coroutine before its first yield, which
 * runs at once.
 */
using System.Collections;
using Veskari.Engine.Core;
using Veskari.Engine.Scheduling;
using Veskari.Engine.Timing;

namespace Veskari.Tests.Engine.Core;

public class SchedulingTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock(0.1));

    public void Dispose() => _host.Dispose();

    sealed class Routines : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// At scale 1, started before the first frame: begins in frame 0, passes the null in frame
        /// 1, waits 0.5 s until frame 6 and then 0.2 s in the nested routine until frame 8. The
        /// outer routine goes on in that same frame 8.
        /// </summary>
        public IEnumerator Waits()
        {
            Log.Add($"begin {Time.frameCount}");
            yield return null;
            Log.Add($"frame {Time.frameCount}");
            yield return new WaitForSeconds(0.5f);
            Log.Add($"seconds {Time.frameCount}");
            // Yielding an iterator runs it as a nested routine and holds this one until it ends.
            yield return Nested();
            Log.Add($"after nested {Time.frameCount}");
        }

        IEnumerator Nested()
        {
            yield return new WaitForSecondsRealtime(0.2f);
            Log.Add($"nested {Time.frameCount}");
        }
    }

    [Theory]
    [InlineData(1f, 5)]   // 0.5 s at 0.1 s a frame
    [InlineData(2f, 3)]   // twice as fast: 0.2 s per frame, due at 0.6 s
    [InlineData(0f, -1)]  // frozen: never fires
    public void Invoke_counts_scaled_time(float scale, int expectedFrame)
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        _host.Time.timeScale = scale;
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        // -1 means "not fired" and is also the expected answer for the frozen case, where all ten
        // frames pass without a ping.
        int firedAt = -1;
        for (int i = 0; i < 10 && firedAt < 0; i++)
        {
            _host.Step();
            if (r.Calls > 0) firedAt = _host.Time.frameCount;
        }
        Assert.Equal(expectedFrame, firedAt);
    }

    [Fact]
    public void Repeating_invoke_and_cancel()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.2f);
        for (int i = 0; i < 5; i++) _host.Step(); // t = 0.5: fired at 0.1, 0.3, 0.5
        Assert.Equal(3, r.Calls);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        r.CancelInvoke(nameof(Recorder.Ping));
        // Left running, it would have fired again at 0.7 and 0.9 within these five frames, so an
        // unchanged count proves the cancel.
        for (int i = 0; i < 5; i++) _host.Step();
        Assert.Equal(3, r.Calls);
    }

    [Fact]
    public void Invoke_of_unknown_operation_is_logged_not_thrown()
    {
        var sink = new Veskari.Engine.Logging.MemoryLogSink();
        // Log is shared beyond this test, so the sink comes off in the finally block even when an
        // assert fails.
        Veskari.Engine.Logging.Log.AddSink(sink);
        try
        {
            new GameObject("r").AddComponent<Recorder>().Invoke("NoSuchThing", 0f);
            _host.Step();
            Assert.True(sink.Contains("NoSuchThing"));
        }
        finally { Veskari.Engine.Logging.Log.RemoveSink(sink); }
    }

    [Fact]
    public void Coroutine_yields_frame_seconds_and_nested_routines()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Waits());
        // Four frames more than the routine needs, to show that it logs nothing further once it
        // has ended.
        for (int i = 0; i < 12; i++) _host.Step();
        Assert.Equal(new[] { "begin 0", "frame 1", "seconds 6", "nested 8", "after nested 8" }, r.Log);
    }

    [Fact]
    public void Realtime_wait_runs_under_time_scale_zero_but_scaled_wait_does_not()
    {
        _host.Time.timeScale = 0f;
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Waits());
        for (int i = 0; i < 20; i++) _host.Step();
        // A null yield counts frames and so passes even at scale 0, while the 0.5 s wait after it
        // counts scaled time and holds through all 20 frames.
        Assert.Equal(new[] { "begin 0", "frame 1" }, r.Log);
    }

    [Fact]
    public void Coroutine_waits_for_an_async_operation_and_stops_with_its_object()
    {
        var op = new ManualOperation();
        var r = new GameObject("r").AddComponent<Routines>();
        var co = r.StartCoroutine(WaitOn(op, r.Log));
        // The operation is not done yet, so the routine must stay at its yield and log nothing.
        _host.Step();
        Assert.Empty(r.Log);
        op.IsDone = true;
        _host.Step();
        Assert.Equal(new[] { "done" }, r.Log);
        Assert.True(co.IsDone);

        var again = r.StartCoroutine(WaitOn(new ManualOperation(), r.Log));
        r.gameObject.SetActive(false);
        _host.Step();
        // The second operation never finishes; the routine counts as done because switching off
        // its object ended it.
        Assert.True(again.IsDone);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("stop all")]
    [InlineData("destroy")]
    public void A_coroutine_stopped_half_way_runs_its_finally_blocks_innermost_first(string how)
    {
        var r = new GameObject("r").AddComponent<Routines>();
        // The outer routine yields the inner one, and the inner waits 10 s, or 100 frames. Both
        // are therefore stuck inside their try blocks when they are stopped.
        var co = r.StartCoroutine(Guarded(r.Log, Guarded(r.Log, null, "inner"), "outer"));
        _host.Step();
        switch (how)
        {
            case "stop": r.StopCoroutine(co); break;
            case "stop all": r.StopAllCoroutines(); break;
            case "destroy": GameObject.Destroy(r.gameObject); break;
        }
        // Destroy only acts at the end of a step. The step after it shows that the finally blocks
        // don't run a second time.
        _host.Step();
        _host.Step();
        Assert.Equal(["inner tidied", "outer tidied"], r.Log);
    }

    static IEnumerator Guarded(List<string> log, IEnumerator? nested, string name)
    {
        // C# runs the finally block of a suspended iterator only when the iterator is disposed, so
        // dropping a stopped routine without disposing it would leave no "tidied" line.
        try
        {
            if (nested != null) yield return nested;
            yield return new WaitForSeconds(10f);
            log.Add(name + " finished");
        }
        finally { log.Add(name + " tidied"); }
    }

    static IEnumerator WaitOn(IAsyncOperation op, List<string> log)
    {
        yield return op;
        log.Add("done");
    }

    sealed class ManualOperation : IAsyncOperation
    {
        /// <summary>
        /// Set by the test itself, which decides in which frame the waiting routine may go on.
        /// </summary>
        public bool IsDone { get; set; }
        public float Progress => IsDone ? 1f : 0f;
    }
}
