/*
 * Checks that rigid bodies land on solid colliders, stack, fall through UI ones and respond to
 * forces. Floor and Chip build objects whose ContactLog components write to one shared journal, so
 * its order and length tell who heard what. The physics world must exist before the host runs,
 * which the constructor sees to; the host then runs 60 frames a second, while physics moves in
 * fixed steps of 0.02 s.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Timing;

namespace Veskari.Tests.Engine.Physics;

/// <summary>Counts the contacts that begin on its object.</summary>
public class ContactLog : Behaviour
{
    public List<string> Journal = new();

    public void OnCollisionEnter(Collider other) => Journal.Add($"{name} hit {other.name}");
}

public sealed class ContactTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly List<string> _journal = new();

    public ContactTests() => new PhysicsWorld(_host);

    public void Dispose() => _host.Dispose();

    GameObject Floor(int layer = 0)
    {
        var floor = new GameObject("floor") { layer = layer };
        // Centred on the origin and 0.2 high, the floor has its top at y = 0.1; a chip 0.008 thick
        // rests with its centre near 0.104.
        floor.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 4);
        floor.AddComponent<ContactLog>().Journal = _journal;
        return floor;
    }

    Rigidbody Chip(string name, float y, float mass = 0.01f)
    {
        var chip = new GameObject(name);
        chip.transform.position = new Vector3(0, y, 0);
        chip.AddComponent<BoxCollider>().size = new Vector3(0.04f, 0.008f, 0.04f);
        chip.AddComponent<ContactLog>().Journal = _journal;
        var body = chip.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    void RunSeconds(float seconds) => _host.Run((int)MathF.Round(seconds * 60f));

    [Fact]
    public void A_dropped_body_lands_on_a_solid_collider_and_both_hear_the_contact_begin_not_its_resting()
    {
        Floor();
        var chip = Chip("chip", 0.5f);
        RunSeconds(1f);
        // The fall of about 0.4 m takes under 0.3 s, so the contact has begun by now. An unchanged
        // count a second later shows that resting adds no entries; Distinct allows for a bounce
        // that touches more than once.
        int landed = _journal.Count;
        RunSeconds(1f);
        Assert.InRange(chip.transform.position.Y, 0.1f, 0.12f);   // resting on the floor's top at 0.1
        Assert.Equal(["chip hit floor", "floor hit chip"], _journal.Distinct().ToList());
        Assert.Equal(landed, _journal.Count);
    }

    [Fact]
    public void Bodies_pile_on_each_other()
    {
        Floor();
        var low = Chip("low", 0.2f);
        var high = Chip("high", 0.3f);
        RunSeconds(2f);
        Assert.InRange(high.transform.position.Y - low.transform.position.Y, 0.004f, 0.012f);   // one chip thickness, 0.008, give or take the contact margin
        Assert.Contains("high hit low", _journal);
    }

    [Fact]
    public void A_ui_collider_blocks_nothing()
    {
        Floor(Layers.UI);
        var chip = Chip("chip", 0.5f);
        RunSeconds(0.5f);
        // Half a second of free fall covers about 1.2 m, enough to take the chip from 0.5 to well
        // below the floor.
        Assert.True(chip.transform.position.Y < 0f);
        Assert.Empty(_journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_force_pushes_for_one_step_only(bool solid)
    {
        // Both a body with a collider and one without are tried, since the force must be used up
        // in either case.
        var body = solid ? Chip("chip", 0f, mass: 2f) : new GameObject("ball").AddComponent<Rigidbody>();
        body.mass = 2f;
        body.useGravity = false;
        body.AddForce(new Vector3(100f, 0f, 0f));
        _host.Run(6);   // a tenth of a second: five fixed steps
        // One step of 0.02 s: 100 N on 2 kg gives 1 m/s.
        Assert.Equal(100f * GameTime.FixedDeltaTime / 2f, body.velocity.X, 3);
    }
}
