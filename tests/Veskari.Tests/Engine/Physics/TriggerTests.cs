/*
 * Checks when trigger messages are sent and to whom, and how bodies move without contact. Hoop is
 * a trigger box and Ball a sphere with an optional gravity-free body; both carry a TriggerLog
 * writing to one shared journal, so the order between the two listeners can be checked. Entries
 * end in '@' and the frame number, which the tests either parse to check timing or strip with
 * Line.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Timing;

namespace Veskari.Tests.Engine.Physics;

/// <summary>Writes the trigger messages its object hears into a shared list.</summary>
public class TriggerLog : Behaviour
{
    public List<string> Journal = new();

    public void OnTriggerEnter(Collider other) => Journal.Add($"{name} enter {other.name}@{Time.frameCount}");
    public void OnTriggerExit(Collider other) => Journal.Add($"{name} exit {other.name}@{Time.frameCount}");
}

public class TriggerTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly List<string> _journal = new();

    public TriggerTests() => new PhysicsWorld(_host);

    public void Dispose() => _host.Dispose();

    GameObject Logged(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<TriggerLog>().Journal = _journal;
        return go;
    }

    GameObject Hoop()
    {
        var hoop = Logged("hoop");
        var box = hoop.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred on the origin, the box reaches from -1 to 1 along z, the axis the ball flies
        // along.
        box.size = new Vector3(2, 2, 2);
        return hoop;
    }

    GameObject Ball(Vector3 from, Vector3 velocity, bool withBody = true)
    {
        var ball = Logged("ball");
        ball.transform.position = from;
        ball.AddComponent<SphereCollider>().radius = 0.25f;
        // Without a body the velocity is ignored, and the ball moves only when a test sets its
        // position.
        if (!withBody) return ball;
        var body = ball.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = velocity;
        return ball;
    }

    void RunSeconds(float seconds) => _host.Run((int)MathF.Round(seconds * 60f));

    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_exits_once_and_both_hear_it()
    {
        Hoop();
        Ball(new Vector3(0, 0, -3), new Vector3(0, 0, 5));

        RunSeconds(2f);

        // Two events heard by two objects make four entries, the trigger's side first each time. A
        // touch reported again on later steps would raise the count.
        Assert.Equal(4, _journal.Count);
        Assert.StartsWith("hoop enter ball@", _journal[0]);
        Assert.StartsWith("ball enter hoop@", _journal[1]);
        Assert.StartsWith("hoop exit ball@", _journal[2]);
        Assert.StartsWith("ball exit hoop@", _journal[3]);
        // Enters when the ball's edge reaches z = -1 (after 0.35 s), leaves past z = 1.25 (0.85 s).
        int enter = int.Parse(_journal[0].Split('@')[1]), exit = int.Parse(_journal[2].Split('@')[1]);
        // At 60 frames a second, 0.35 s is frame 21 and 0.85 s is frame 51; the ranges leave room
        // for the fixed physics step.
        Assert.InRange(enter, 20, 23);
        Assert.InRange(exit, 50, 53);
    }

    [Fact]
    public void Without_a_rigid_body_on_either_side_nothing_is_reported()
    {
        Hoop();
        var ball = Ball(new Vector3(0, 0, 0), Vector3.Zero, withBody: false);
        RunSeconds(0.2f);
        // The ball starts inside the hoop and is then moved out, so both an enter and an exit
        // would show here if bodiless pairs were reported.
        ball.transform.position = new Vector3(0, 0, 5);
        RunSeconds(0.2f);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_body_that_goes_away_inside_a_trigger_ends_the_touch()
    {
        Hoop();
        var stays = Ball(Vector3.Zero, Vector3.Zero);
        RunSeconds(0.1f);
        Assert.Equal(new[] { "hoop enter ball", "ball enter hoop" }, _journal.Select(Line));

        _journal.Clear();
        // A deactivated ball still hears its own exit, unlike the destroyed one further down.
        stays.SetActive(false);
        RunSeconds(0.1f);
        Assert.Equal(new[] { "hoop exit ball", "ball exit hoop" }, _journal.Select(Line));

        _journal.Clear();
        stays.SetActive(true);
        RunSeconds(0.1f);
        // The journal is not cleared after the ball comes back, so the last check covers the new
        // enter as well as the exit heard by the hoop alone.
        GameObject.Destroy(stays);
        RunSeconds(0.1f);
        // The destroyed ball hears nothing more; the hoop learns it has gone.
        Assert.Equal(new[] { "hoop enter ball", "ball enter hoop", "hoop exit ball" }, _journal.Select(Line));
    }

    static string Line(string entry) => entry.Split('@')[0];

    [Fact]
    public void Bodies_fall_under_gravity_and_kinematic_ones_stay()
    {
        // None of the three bodies has a collider: falling and drifting need only the body.
        var falling = new GameObject("falling").AddComponent<Rigidbody>();
        var held = new GameObject("held").AddComponent<Rigidbody>();
        held.isKinematic = true;
        var drifting = new GameObject("drifting").AddComponent<Rigidbody>();
        drifting.useGravity = false;
        drifting.velocity = new Vector3(1, 0, 0);

        RunSeconds(1f);

        // Half g t squared, give or take the fixed step.
        Assert.InRange(falling.transform.position.Y, -5.1f, -4.8f);
        Assert.InRange(falling.velocity.Y, -9.9f, -9.7f);
        Assert.Equal(Vector3.Zero, held.transform.position);
        Assert.Equal(1f, drifting.transform.position.X, 2);
        Assert.Equal(0f, drifting.transform.position.Y);
    }
}
