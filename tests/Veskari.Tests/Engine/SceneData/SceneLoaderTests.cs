/*
 * Checks SceneLoader with scene files written to a temporary content folder, covering blocking
 * loads, additive loads and loads spread over frames. The constructor wires host, resources and
 * loader together and collects the scenes announced by SceneLoaded in a list. Blocking tests look
 * at the host's scenes right after Load, while async tests must step the host before the operation
 * can finish. A missing or refused scene gives null and a log line, but broken data throws from
 * Load and ends up in the error of an async operation.
 */
using System.Collections;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using Veskari.Engine.Timing;

namespace Veskari.Tests.Engine.SceneData;

public class SceneLoaderTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock());
    readonly TempContent _content = new();
    readonly SceneLoader _loader;
    readonly List<Scene> _loaded = new();

    public SceneLoaderTests()
    {
        DataProbe.WakeLog.Clear();
        var resources = new ResourceLibrary(_content.Content);
        _host.Services.Set(resources);
        _loader = new SceneLoader(_host, resources);
        // AsyncLoadDriver fetches the loader from the host's services, so it has to be registered
        // before that coroutine starts.
        _host.Services.Set(_loader);
        _loader.SceneLoaded += _loaded.Add;
        // Two roots of one file reach each other by "/root/child" paths.
        _content.Write("scenes/beach.xml", """
            <scene>
              <object name="sea"><DataProbe count="1" target="/sand/shell"/></object>
              <object name="sand"><object name="shell"/></object>
            </scene>
            """);
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    /// <summary>A behaviour that loads a scene from a coroutine and notes the frame it resumed on.</summary>
    public sealed class AsyncLoadDriver : Behaviour
    {
        public SceneLoadOperation? Operation;
        /// <summary>
        /// Stays at -1 until the coroutine gets past its yield, so a coroutine that never resumed
        /// can be told from one that did.
        /// </summary>
        public int ResumedAt = -1;

        public IEnumerator LoadBeach()
        {
            // Additive, because a single load would destroy the driver's own object while its
            // coroutine is waiting.
            Operation = EngineHost.Current.Services.Get<SceneLoader>().LoadAsync("beach", additive: true);
            yield return Operation;
            ResumedAt = EngineHost.Current.Time.frameCount;
        }
    }

    [Fact]
    public void A_single_load_keeps_objects_kept_across_loads_and_destroys_the_rest()
    {
        var kept = new GameObject("director");
        GameObject.DontDestroyOnLoad(kept);
        var doomed = new GameObject("old_prop");
        var doomedProbe = doomed.AddComponent<DataProbe>();

        var scene = _loader.Load("beach")!;

        // The variable still holds a reference; a destroyed object compares equal to null through
        // its own == operator. Assert.Null would look at the bare reference and fail.
        Assert.True(doomed == null);
        Assert.True(doomedProbe == null);
        Assert.False(kept == null);
        Assert.Same(scene, _host.ActiveScene);
        // The former scene is gone from the list even though the kept object outlives it.
        Assert.Equal(new[] { scene }, _host.Scenes.Loaded);
        Assert.Equal(new[] { "sea", "sand" }, scene.rootObjects.Select(r => r.name));
        var probe = scene.rootObjects[0].GetComponent<DataProbe>()!;
        // "/sand/shell" is set on the first root but names a child of the second, so the reference
        // is bound only once both roots exist.
        Assert.Same(scene.rootObjects[1].transform.Find("shell")!.gameObject, probe.target);
        Assert.Equal(new[] { scene }, _loaded);
    }

    [Fact]
    public void An_object_marked_in_its_scene_file_survives_the_next_load_with_its_children()
    {
        _content.Write("scenes/main.xml", """
            <scene>
              <object name="bus"><KeepAcrossLoads/><object name="inner"/></object>
              <object name="stage"/>
            </scene>
            """);
        _loader.Load("main");
        var bus = GameObject.Find("bus")!;

        _loader.Load("beach");

        Assert.False(bus == null);
        // The mark sits on "bus" alone; its child survives because it is part of the kept tree.
        Assert.NotNull(GameObject.Find("bus/inner"));
        Assert.Null(GameObject.Find("stage"));
    }

    [Fact]
    public void An_additive_load_leaves_the_loaded_scenes()
    {
        var before = _host.ActiveScene;
        var prop = new GameObject("prop");

        var scene = _loader.Load("beach", additive: true)!;

        Assert.False(prop == null);
        // The earlier scene stays first in the list and the new one is appended.
        Assert.Equal(new[] { before, scene }, _host.Scenes.Loaded);
    }

    [Fact]
    public void A_scene_that_is_not_there_logs_once_and_changes_nothing()
    {
        var before = _host.ActiveScene;
        var prop = new GameObject("prop");

        Assert.Null(_loader.Load("atlantis"));
        var op = _loader.LoadAsync("atlantis");
        // The async operation needs a frame before its result is checked; the blocking load above
        // has already failed by then.
        _host.Step();

        Assert.False(prop == null);
        Assert.Same(before, _host.ActiveScene);
        Assert.Equal(new[] { "scene not found: 'atlantis'", "scene not found: 'atlantis'" }, _content.Log.Lines);
        // A missing scene still completes the operation, so a coroutine waiting on it is not
        // stuck. The caller has to check scene for null.
        Assert.True(op.IsDone);
        Assert.Null(op.scene);
        Assert.Empty(_loaded);
    }

    [Fact]
    public void A_scene_name_that_leaves_the_scenes_folder_is_refused()
    {
        // The target file exists, so the null below comes from the refusal and not from a missing
        // file.
        _content.Write("resources/secret.xml", "<scene/>");

        Assert.Null(_loader.Load("../resources/secret"));

        Assert.Single(_content.Log.Lines);
        Assert.Contains("refused", _content.Log.Lines.Single());
    }

    [Fact]
    public void An_async_load_reports_progress_and_completes_within_three_fixed_frames()
    {
        var op = _loader.LoadAsync("beach");
        // The first reading is taken before any frame has run, which is the 0 in the expected
        // list.
        var progress = new List<float> { op.Progress };
        for (int i = 0; i < 3 && !op.IsDone; i++)
        {
            // While the operation is unfinished, SceneLoaded must not have been raised.
            Assert.Empty(_loaded);
            _host.Step();
            progress.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        // Three readings mean two frames: half done after the first, complete after the second.
        // The limit of three in the loop only stops a load that never ends.
        Assert.Equal(new[] { 0f, 0.5f, 1f }, progress);
        Assert.Null(op.error);
        Assert.Same(op.scene, _host.ActiveScene);
        Assert.Equal(new[] { op.scene }, _loaded);
        // Only "sea" carries a probe, so one name shows that the scene was built and woken exactly
        // once.
        Assert.Equal(new[] { "sea" }, DataProbe.WakeLog);
    }

    [Fact]
    public void A_coroutine_yielding_an_async_load_resumes_once_it_is_done()
    {
        var driver = new GameObject("driver").AddComponent<AsyncLoadDriver>();
        driver.StartCoroutine(driver.LoadBeach());

        _host.Run(3);

        Assert.True(driver.Operation!.IsDone);
        // The lower bound rules out both the initial -1 and resuming in frame 0.
        Assert.InRange(driver.ResumedAt, 1, 3);
        // An additive load also makes the new scene the active one.
        Assert.Equal("beach", _host.ActiveScene.name);
        Assert.False(driver == null);
    }

    [Fact]
    public void Broken_scene_data_fails_an_async_load_with_file_and_line_without_breaking_the_frame()
    {
        _content.Write("scenes/broken.xml", "<scene>\n  <object name='a'>\n    <Nope/>\n  </object>\n</scene>");
        var before = _host.ActiveScene;

        var op = _loader.LoadAsync("broken");
        _host.Run(3);

        Assert.True(op.IsDone);
        Assert.Contains("scenes/broken.xml:3: unknown component type 'Nope'", op.error);
        Assert.Contains(_content.Log.Lines, l => l.Contains("scenes/broken.xml:3"));
        Assert.Same(before, _host.ActiveScene);
        // The blocking load throws for the same file, whereas for a missing scene it returns null.
        Assert.Throws<SceneDataException>(() => _loader.Load("broken"));
        Assert.Same(before, _host.ActiveScene);
    }
}
