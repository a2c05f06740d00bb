using Veskari.Engine.Core;

namespace Veskari.Tests.Engine.Core;

public class LifecycleTests : IDisposable
{
    readonly EngineHost _host = new();

    /// <summary>
    /// The journal belongs to the async flow and not to this instance, so lines from an earlier
    /// test could still be in it.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();
    public void Dispose() => _host.Dispose();

    static Recorder Make(string tag, GameObject? on = null)
    {
        // Passing an object lets a test parent it or switch it off before the Recorder arrives;
        // the journal then shows that object's name and the tag goes unused.
        var go = on ?? new GameObject(tag);
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void Awake_and_enable_at_once_start_before_first_update_late_after_all_updates()
    {
        // The journal notes the frame count; a component added before the first frame sees frame 0.
        Make("a");
        Make("b");
        _host.Step();
        Assert.Equal(new[]
        {
            "a.awake@0", "a.enable@0", "b.awake@0", "b.enable@0",
            "a.start@1", "b.start@1", "a.update@1", "b.update@1", "a.late@1", "b.late@1",
        }, Recorder.Journal);
    }

    [Fact]
    public void Component_added_during_an_update_starts_next_frame()
    {
        var a = Make("a");
        // The frame check matters because this runs in each update of a; without it another object
        // would be made every frame.
        a.OnUpdate = r => { if (EngineHost.Current.Time.frameCount == 1) Make("late-comer"); };
        _host.Step();
        // Only start and update have to wait. Awake and enable run at once, inside frame 1.
        Assert.DoesNotContain(Recorder.Journal, l => l.StartsWith("late-comer.start") || l.StartsWith("late-comer.update"));
        _host.Step();
        Assert.Contains("late-comer.start@2", Recorder.Journal);
        Assert.Contains("late-comer.update@2", Recorder.Journal);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_and_reads_as_gone()
    {
        var a = Make("a");
        var b = Make("b");
        a.OnUpdate = _ => GameObject.Destroy(b.gameObject);
        _host.Step();
        // b still ran its update and late update in the frame it was destroyed.
        Assert.Contains("b.late@1", Recorder.Journal);
        // Looks at disable and destroy lines together: destroy being the last of them shows that
        // disable does not come after it.
        Assert.Equal("b.destroy@1", Recorder.Journal.Last(l => l.StartsWith("b.disable") || l.StartsWith("b.destroy")));
        // The C# reference is still there, which is why b!.gameObject can be read; it is the
        // engine's own == that reports a destroyed object as null.
        Assert.True(b == null);
        Assert.True(b!.gameObject == null);
        Assert.Null(GameObject.Find("b"));
        _host.Step();
        Assert.DoesNotContain("b.update@2", Recorder.Journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_disables_with_its_parent()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        // Switched off before the Recorder is added, so not even awake may run yet.
        child.SetActive(false);
        Make("c", child);
        Assert.Empty(Recorder.Journal);
        child.SetActive(true);
        Assert.Equal(new[] { "c.awake@0", "c.enable@0" }, Recorder.Journal);
        parent.SetActive(false);
        // The parent's state reaches the child only through activeInHierarchy; the child's own
        // flag stays on, so it comes back with the parent.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Equal("c.disable@0", Recorder.Journal[^1]);
        // Frame 1 passes while the child is hidden, so its start is held back and comes in frame
        // 2.
        _host.Step();
        Assert.DoesNotContain(Recorder.Journal, l => l.StartsWith("c.start") || l.StartsWith("c.update"));
        parent.SetActive(true);
        _host.Step();
        Assert.Contains("c.start@2", Recorder.Journal);
    }

    [Fact]
    public void Focus_reaches_started_behaviours()
    {
        Make("a");
        _host.Step();
        _host.SetFocus(false);
        // Focus is already lost, so the repeated call must not produce a second blur.
        _host.SetFocus(false);
        _host.SetFocus(true);
        Assert.Equal(new[] { "a.blur@1", "a.focus@1" }, Recorder.Journal.Where(l => l.Contains("focus") || l.Contains("blur")));
    }

    [Fact]
    public void Frame_order_runs_systems_around_the_updates()
    {
        var order = new List<string>();
        _host.AddSystem(FramePhase.Input, () => order.Add("input"));
        _host.AddSystem(FramePhase.BeforeUpdate, () => order.Add("bus"));
        _host.AddSystem(FramePhase.Animation, () => order.Add("animation"));
        _host.AddSystem(FramePhase.Physics, () => order.Add("physics"));
        _host.AddSystem(FramePhase.Render, () => order.Add("render"));
        var a = Make("a");
        // The behaviour writes into the same list as the systems, which shows its update falling
        // between BeforeUpdate and Animation.
        a.OnUpdate = _ => order.Add("update");
        _host.Step(); // 1/60 s: no physics step yet
        _host.Step(); // 2/60 s = 0.033 s: one 0.02 s step
        Assert.Equal(new[]
        {
            "input", "bus", "update", "animation", "render",
            "input", "bus", "update", "animation", "physics", "render",
        }, order);
    }
}
