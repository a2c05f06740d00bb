/*
 * Runs StandPointCheck.Faults first over the real content, then over small rooms written to a
 * temporary content folder to prove that the check itself reports what it should. AssertFaults
 * writes one scene and one start script for each case, and compares the fault lines with the
 * expected one. Both her anchor at the origin and the scripted spot at x = 3 are checked in the
 * same room, so a case's furniture must reach only the spot it is about.
 */
using Veskari.Engine.Resources;
using Veskari.Tests.Engine.SceneData;

namespace Veskari.Tests.Scenes;

/// <summary>The girl stands clear of the furniture on every point the places and scripts put her on.</summary>
public sealed class StandPointTests
{
    [Fact]
    public void In_every_shipped_place_she_stands_clear_of_the_furniture()
    {
        var faults = StandPointCheck.Faults(ContentRoot.Locate());
        // Joining the faults puts all of them in the failure message, not just a count.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A room with her anchor at the origin and one thing near it; a script stands her 3 m further along x.
    const string Table = """<ExtrusionRenderer outline="-0.5,-0.02;0.5,-0.02;0.5,0.02;-0.5,0.02" depth="0.8"/>""";

    /// <summary>
    /// Her standing box is 0.5 wide and runs from 0.05 to 1.7 in height. The ball at x 0.2 is
    /// therefore within her half width of 0.25, the 1.4 high collider is cut by her box at its top
    /// face, and the rug at 0.01 stays under her soles.
    /// </summary>
    public static TheoryData<string, string, string?> Rooms => new()
    {
        { "a table top at her waist", $"""<object name="table" pos="0,0.75,0.3">{Table}</object>""", "fixture_room: the girl at stage_girl stands in table" },
        { "a table's collider around her", """<object name="table"><BoxCollider center="0,0.7,0" size="3,1.4,3"/></object>""", "fixture_room: the girl at stage_girl stands in table" },
        { "a sphere collider at her head", """<object name="ball" pos="0.2,1.6,0"><SphereCollider radius="0.1"/></object>""", "fixture_room: the girl at stage_girl stands in ball" },
        { "a table in front of her", $"""<object name="table" pos="0,0.75,0.8">{Table}</object>""", null },
        { "a rug under her", """<object name="rug" pos="0,0.01,0"><SurfaceRenderer size="2,2"/></object>""", null },
        { "a trigger around her", """<object name="zone"><BoxCollider center="0,1,0" size="2,2,2" isTrigger="true"/></object>""", null },
        { "a see-through pane through her", """<object name="pane" pos="0,1,0" rot="90,0,0"><SurfaceRenderer size="1,1" color="#ffffff60"/></object>""", null },
        { "a table where the script stands her", $"""<object name="desk" pos="3,0.75,0.3">{Table}</object>""", "fixture_room: the girl at Start_fixture,Walk add_unit stands in desk" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_check_names_the_place_the_stand_point_and_what_she_stands_in(string room, string thing, string? fault) =>
        AssertFaults(room, thing, Put, fault);

    // A bed whose mattress top is 0.5 m up where the script puts her, 3 m along x.
    const string Bed = """<object name="bed" pos="3,0.25,0.3"><ExtrusionRenderer outline="-0.8,-0.25;0.8,-0.25;0.8,0.25;-0.8,0.25" depth="1.2"/></object>""";
    /// <summary>
    /// The check reads v1 as the unit's name and v2 as x, y, z and yaw. With yaw 180 she faces -z,
    /// so her back is towards +z.
    /// </summary>
    const string Put = """<director type="add_unit" v0="unit/girl01_prefab/girl01" v1="girl01" v2="3,0,0,180"/>""";
    /// <summary>
    /// Marks the latest spot as seated because v1 starts with "sit", so it has to come after Put in
    /// the script.
    /// </summary>
    const string Sit = """<director type="unit_anim" v0="girl01" v1="sit01" v2="0" v3="1"/>""";

    /// <summary>
    /// Seated, her box starts at 0.58, above the mattress at 0.5; standing, it starts at 0.05 and
    /// hits the bed. Sitting also moves her 0.1 back, so she reaches z 0.25 and touches the
    /// headboard at 0.2, which her standing depth of 0.15 would miss.
    /// </summary>
    public static TheoryData<string, string, string, string?> Seats => new()
    {
        { "seated on a bed", Bed, Put + Sit, null },
        { "standing in the same bed", Bed, Put, "fixture_room: the girl at Start_fixture,Walk add_unit stands in bed" },
        { "seated with a headboard at her back", Bed + """<object name="headboard" pos="3,0.9,0.2"><ExtrusionRenderer outline="-0.8,-0.3;0.8,-0.3;0.8,0.3;-0.8,0.3" depth="0.05"/></object>""",
            Put + Sit, "fixture_room: the girl at Start_fixture,Walk add_unit (seated) stands in headboard" },
        { "a clip that is no seat", Bed, Put + """<director type="unit_anim" v0="girl01" v1="shy01" v2="0" v3="1"/>""",
            "fixture_room: the girl at Start_fixture,Walk add_unit stands in bed" },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void A_spot_she_sits_on_keeps_only_her_seated_body_clear(string room, string thing, string script, string? fault) =>
        AssertFaults(room, thing, script, fault);

    static void AssertFaults(string room, string thing, string script, string? fault)
    {
        using var content = new TempContent();
        // The file name is the place name that load_scene and the fault text use. The ground's
        // collider has its top at 0, below her soles, so it adds no fault of its own.
        content.Write("scenes/fixture_room.xml", $"""
            <scene><object name="fixture_room">
              <object name="stage_girl"/>
              <object name="ground"><SurfaceRenderer size="10,10"/><BoxCollider center="0,-0.05,0" size="10,0.1,10"/></object>
              {thing}
            </object></scene>
            """);
        // The name must match Start*.xml to be read, and load_scene must precede the script, or
        // the spot is reported as having no place.
        content.Write("config/Start_fixture.xml", $"""
            <root><Walk>
              <director type="load_scene" v0="fixture_room"/>
              {script}
            </Walk></root>
            """);
        var faults = StandPointCheck.Faults(content.Content);
        // Exactly one fault is allowed, so an extra obstacle or a hit at the other stand point
        // also fails the case.
        if (fault == null) Assert.True(faults.Count == 0, $"{room}: {string.Join("\n", faults)}");
        else Assert.Equal([fault], faults);
    }
}
