/*
 * Loads a small scene written to a temporary content folder and checks how its registration
 * components and gaze triggers work with the director and the message bus. The constructor writes
 * the scene, adds input and physics to the rig, loads the scene and steps one frame, so each test
 * begins with the components started. A click on a trigger posts "play_director", the bus delivers
 * that a frame later, and the played scene answers with a message of its own, which the tests read
 * from the rig's pending list. A second class checks that a bare scene gets its director from
 * templates.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Physics;
using Veskari.Engine.SceneData;
using Veskari.Game.framework;
using Veskari.Game.scenes;
using Veskari.Tests.Framework;

namespace Veskari.Tests.Scenes;

/// <summary>Scene data meeting the director: registration components and gaze or touch triggers, loaded from a place's scene file.</summary>
public sealed class SceneHookTests : IDisposable
{
    /// <summary>
    /// Stands in for the mouse: the engine polls it, so a test sets the flag and the next step sees
    /// it.
    /// </summary>
    sealed class Button : IInputSource
    {
        public bool down;
        public void Poll(InputState state) => state.SetMouseButton(down);
    }

    /// <summary>
    /// The door stands at x = 0 and the window at x = 5, so a look straight ahead meets the door
    /// alone. Both are on layer 12, and the camera's mask 4096 is 1 &lt;&lt; 12. Two objects share
    /// the name "pier" on purpose.
    /// </summary>
    const string Place = """
        <scene>
          <object name="pier"><director_object/></object>
          <object name="pier"><director_object/></object>
          <object name="props"><director_objects m_objects="/crab;/shell"/></object>
          <object name="crab"/>
          <object name="shell"/>
          <object name="door" layer="12" pos="0,0,3">
            <BoxCollider size="1,1,1"/>
            <director_trigger m_director="T,A"/>
            <UIButton notify="door" method="click"/>
          </object>
          <object name="window" layer="12" pos="5,0,3">
            <SphereCollider/>
            <director_trigger m_director="T,B"/>
          </object>
          <object name="eye"><EventCamera useGaze="true" eventMask="4096"/></object>
        </scene>
        """;

    /// <summary>
    /// Each scene answers with its own message, so the pending list tells which one was played.
    /// </summary>
    readonly StageRig _rig = new StageRig().Script("T", """
        <A><director type="message_out" v0="played_a"/></A>
        <B><director type="message_out" v0="played_b"/></B>
        """);
    readonly Button _button = new();

    public SceneHookTests()
    {
        var content = _rig.Frame.TempContent!;
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "pier.xml"), Place);
        var input = new InputSystem(_rig.Host);
        input.AddSource(_button);
        _ = new PhysicsWorld(_rig.Host);
        var loader = new SceneLoader(_rig.Host, _rig.Host.Services.Get<Veskari.Engine.Resources.ResourceLibrary>());
        Assert.NotNull(loader.Load("pier", additive: true));
        // Components start during a step; before it nothing from the scene would be registered
        // with the director.
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    director D => _rig.Director;

    /// <summary>
    /// Reads the pending messages after each frame, not before the first. A message posted before
    /// the call is therefore delivered unseen, and only what it leads to is listed.
    /// </summary>
    List<string> Posted(int frames)
    {
        var types = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            _rig.Step();
            types.AddRange(_rig.Pending.Select(m => m.m_type!));
        }
        return types;
    }

    /// <summary>
    /// Holds the button for one frame and lets go without stepping, so the release, and the click
    /// with it, falls in the first frame of the Posted call that follows.
    /// </summary>
    void Gaze()
    {
        _button.down = true;
        _rig.Step();
        _button.down = false;
    }

    /// <summary>
    /// A trigger is open while its collider is enabled; closed, it can't be hit by the gaze.
    /// </summary>
    bool Open(string trigger) => GameObject.Find(trigger)!.GetComponent<Collider>()!.enabled;

    [Fact]
    public void Scene_objects_register_as_they_start_and_both_of_two_of_one_name_do()
    {
        Assert.Equal(2, D.m_objects.Count(o => o.name == "pier"));
        Assert.Same(D.m_objects.First(o => o.name == "pier"), D.get_object("pier"));
        Assert.NotNull(D.get_object("crab"));
        Assert.NotNull(D.get_object("door"));
    }

    [Fact]
    public void Destroying_the_holder_of_a_list_destroys_the_listed_objects()
    {
        GameObject.Destroy(GameObject.Find("props"));
        // Two frames pass before the check, so destruction put off to the end of a frame has run
        // for the holder and for what it lists.
        _rig.Step(2);
        Assert.Null(GameObject.Find("crab"));
        Assert.Null(GameObject.Find("shell"));
        Assert.Null(D.get_object("crab"));
    }

    [Fact]
    public void A_trigger_gazed_at_and_clicked_plays_its_scene_and_closes_until_reopened()
    {
        Gaze();
        // The release clicks: the trigger posts, and the director plays what the bus brings it.
        Assert.Equal(["play_director", "played_a"], Posted(2));
        Assert.False(Open("door"));

        Gaze();
        Assert.Empty(Posted(2));

        // The message needs a frame to be delivered, and opening the trigger posts nothing itself.
        _rig.Post("open_director_trigger", "door");
        Assert.Empty(Posted(1));
        Assert.True(Open("door"));
        Gaze();
        Assert.Equal(["play_director", "played_a"], Posted(2));
    }

    [Fact]
    public void Opening_one_trigger_after_closing_all_opens_only_that_one_and_may_give_it_a_new_scene()
    {
        _rig.Post("close_director_alltrigger");
        _rig.Step();
        Assert.False(Open("door") || Open("window"));
        _rig.Post("open_director_trigger", "window", "T,A");
        _rig.Step();
        Assert.Equal((false, true), (Open("door"), Open("window")));
        // Clicked directly, since the gaze doesn't reach the window. "play_director" is already
        // pending before the first step, so Posted lists just the answer, from scene A instead of
        // the window's own B.
        GameObject.Find("window")!.GetComponent<director_trigger>()!.click();
        Assert.Equal(["played_a"], Posted(2));
    }

    [Fact]
    public void A_trigger_without_a_scene_posts_nothing_but_still_closes()
    {
        var door = GameObject.Find("door")!.GetComponent<director_trigger>()!;
        door.m_director = "";
        door.click();
        // A click posts at once, so the list can be checked without a step.
        Assert.Empty(_rig.Pending);
        Assert.False(Open("door"));
    }

    [Fact]
    public void A_trigger_that_starts_without_a_director_switches_itself_off()
    {
        // Must be gone at once: the new trigger looks for a director when it starts in the next
        // step.
        GameObject.DestroyImmediate(D.gameObject);
        var lone = new GameObject("lone").AddComponent<director_trigger>();
        _rig.Step();
        Assert.False(lone.enabled);
    }
}

/// <summary>A scene played without the start-up road brings its own director.</summary>
public sealed class DirectorTestTests : IDisposable
{
    readonly FrameworkRig _rig = new FrameworkRig().WithTables();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Missing_system_object_and_director_are_made_from_their_templates()
    {
        var ui = Path.Combine(_rig.TempContent!, "resources", "ui");
        Directory.CreateDirectory(ui);
        // The template is called "director_template" but the instance must end up as "director",
        // so the name is set when it is made.
        File.WriteAllText(Path.Combine(ui, "director.xml"), "<object name=\"director_template\"><director/></object>");
        File.WriteAllText(Path.Combine(ui, "sys.xml"), "<object name=\"sys\"/>");
        new GameObject("scene_start").AddComponent<director_test>();
        _rig.Step();
        Assert.Equal("director", director._instance!.name);
        Assert.NotNull(GameObject.Find("sys"));
    }
}
