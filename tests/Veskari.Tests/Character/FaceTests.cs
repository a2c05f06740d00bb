using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.scenes;
using Veskari.Tests.Scenes;

namespace Veskari.Tests.Character;

/// <summary>The face: a lip-sync line played as mouth weights over time, blinking, expressions named on the bus, and faces that lack shapes.</summary>
public sealed class FaceTests : IDisposable
{
    const string Definition = """
        <faces type="src a o">
          <speak_indexs><index name="MouthOpen"/><index name="MouthRound"/></speak_indexs>
          <blink_indexs><index name="BlinkL"/></blink_indexs>
          <speak type="src" tooth="0"/>
          <speak type="a" tooth="4"><blend name="MouthOpen" value="90"/></speak>
          <speak type="o" tooth="2"><blend name="MouthOpen" value="40"/><blend name="MouthRound" value="80"/></speak>
          <expression type="girl01_smile"><blend name="Smile" value="60"/></expression>
          <expression type="calm"/>
        </faces>
        """;

    readonly StageRig _stage = new(0.02);

    public void Dispose() => _stage.Dispose();

    (face face, SkinnedMeshRenderer mesh, Transform jaw) Make(string definition, params string[] shapes)
    {
        File.WriteAllText(Path.Combine(_stage.Frame.TempContent!, "resources", "test_face.xml"), definition);
        var root = new GameObject("girl01");
        var head = new GameObject("head");
        head.transform.SetParent(root.transform, false);
        var jaw = new GameObject("jaw");
        jaw.transform.SetParent(head.transform, false);
        var r = head.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = new SkinnedMesh("head", [Vector3.Zero], [Vector3.UnitZ], [Color.White], [], [], [], [new SubMesh(0, 1, [])],
            shapes.Select(s => new BlendShape(s, [0], [Vector3.UnitY])).ToList());
        var f = root.AddComponent<face>();
        f.m_face = head;
        f.m_tooth = jaw;
        f.m_xml = "test_face";
        f.m_random = new Random(3);
        return (f, r, jaw.transform);
    }

    static readonly string[] Shapes = ["MouthOpen", "MouthRound", "BlinkL", "Smile"];

    [Theory]
    // "a" is current at once and approaches 90 at speed 10 (a fifth of the way a step) for its hold of 0.1 s;
    // the mesh shows the weights one frame late.
    [InlineData("a o", 0.04f, 0, 15f, 20f)]
    [InlineData("a o", 0.1f, 0, 50f, 56f)]
    [InlineData("a o", 0.3f, 1, 60f, 80f)]
    // The tail brings the mouth back toward rest.
    [InlineData("a o", 1.2f, 0, 0f, 5f)]
    // An expression named before the keys comes with them; the tail's own smile attaches to nothing.
    [InlineData("$girl01_smile a", 0.5f, 3, 55f, 60.01f)]
    [InlineData("a", 1.5f, 3, 0f, 0f)]
    public void A_line_plays_its_mouth_keys_in_turn_then_rests(string line, float seconds, int shape, float low, float high)
    {
        var (f, mesh, _) = Make(Definition, Shapes);
        _stage.Step();
        f.m_blink_enabled = false;
        f.set_speak_text(line);
        _stage.Step((int)MathF.Round(seconds / 0.02f));
        Assert.InRange(mesh.GetBlendShapeWeight(shape), low, high);
    }

    [Fact]
    public void A_key_with_a_speed_past_one_step_reaches_its_pose_without_overshooting()
    {
        var (f, mesh, jaw) = Make(Definition, Shapes);
        _stage.Step();
        f.m_blink_enabled = false;
        f.set_speak_text("!500 ~0.5 a");
        float highest = 0f;
        for (int i = 0; i < 20; i++)
        {
            _stage.Step();
            highest = MathF.Max(highest, mesh.GetBlendShapeWeight(0));
        }
        Assert.InRange(highest, 89f, 90.01f);
        Assert.Equal(4f, Euler.DeltaAngle(0f, jaw.localEulerAngles.X), 1);
    }

    [Fact]
    public void Blinking_closes_and_opens_the_lids_in_about_an_eighth_of_a_second()
    {
        var (_, mesh, _) = Make(Definition, Shapes);
        float highest = 0f;
        int closedFrame = -1;
        for (int i = 0; i < 10; i++)
        {
            _stage.Step();
            float w = mesh.GetBlendShapeWeight(2);
            if (w > highest) (highest, closedFrame) = (w, i);
        }
        Assert.True(highest >= 99f);
        Assert.InRange(closedFrame, 3, 5);
        Assert.True(mesh.GetBlendShapeWeight(2) <= 1f);
    }

    [Fact]
    public void A_face_without_rest_or_blink_shapes_logs_once_and_goes_on()
    {
        var (f, mesh, _) = Make("<faces type=\"a\"><speak type=\"a\"><blend name=\"MouthOpen\" value=\"50\"/></speak></faces>", "MouthOpen");
        _stage.Step();
        f.set_speak_text("a a");
        _stage.Step(30);
        Assert.Single(_stage.Log.Entries, e => e.line.Contains("no blink shapes"));
        Assert.Single(_stage.Log.Entries, e => e.line.Contains("no \"src\" mouth"));
        Assert.True(mesh.GetBlendShapeWeight(0) > 10f);
    }

    [Theory]
    // Each name is posted in turn and held for the seconds; the smile blends in over time, not at once.
    [InlineData("girl01_smile", 0.2f, 20f, 45f)]
    [InlineData("girl01_smile", 2f, 59f, 60.01f)]
    [InlineData("wink", 2f, 0f, 0f)]
    // Another expression fades out the shapes it does not list; an unknown name leaves the face as it is.
    [InlineData("girl01_smile calm", 2f, 0f, 1f)]
    [InlineData("girl01_smile wink", 2f, 59f, 60.01f)]
    public void An_expression_named_on_the_bus_blends_the_face_toward_it(string names, float seconds, float low, float high)
    {
        var (f, mesh, _) = Make(Definition, Shapes);
        f.gameObject.AddComponent<expression>();
        _stage.Step();
        f.m_blink_enabled = false;
        foreach (var name in names.Split(' '))
        {
            _stage.Post("face_ex_name", name);
            _stage.Step((int)MathF.Round(seconds / 0.02f));
        }
        Assert.InRange(mesh.GetBlendShapeWeight(3), low, high);
    }
}
