/*
 * Throws chips onto a felt collider and follows them through the physics: which chip a label
 * makes, where it lands, its click and its removal. The constructor builds the felt, the thrower
 * and a target, and the thrower pushes each chip towards that target. Most throws arrive as
 * chip_py messages on the bus, while the speed test calls throw_chip directly to hold the chip it
 * measures.
 */
using System.Numerics;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Timing;
using Veskari.Game.framework;
using Veskari.Game.minigames.blackjack;
using Veskari.Tests.UI;

namespace Veskari.Tests.Minigames;

/// <summary>Chips thrown onto a table by the thrower, from the shipped chip resources.</summary>
public sealed class ChipThrowTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly chip_py _thrower;

    public ChipThrowTests()
    {
        _rig.Frame.Bus();
        _rig.Sys();
        var table = new GameObject("felt");
        table.transform.position = new Vector3(0, 0.76f, 0);
        var top = table.AddComponent<BoxCollider>();
        // The top lies at 0.76 - 0.044 plus half the height of 0.1, which gives 0.766.
        top.size = new Vector3(1.4f, 0.1f, 0.8f);
        top.center = new Vector3(0, -0.044f, 0);   // the felt's top at 0.766, as on the shipped table
        var thrower = new GameObject("chip_py");
        thrower.transform.position = new Vector3(0, 1f, -0.35f);
        var target = new GameObject("target");
        target.transform.SetParent(thrower.transform);
        // The offset from the thrower sets both the direction and the strength of the push, so
        // moving the target changes each throw.
        target.transform.localPosition = new Vector3(0, 0.03f, 0.045f);
        _thrower = thrower.AddComponent<chip_py>();
        _thrower.m_target = target;
        _thrower.m_random = new Random(3);
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The thrower's own name also begins with "chip_", so the component check is what keeps it out
    /// of the list.
    /// </summary>
    List<GameObject> Chips() => _rig.Host.Scenes.AllObjects().Where(o => o.name.StartsWith("chip_") && o.GetComponent<chip_py_item>() != null).ToList();

    void Throw(params string[] label) => _rig.Deliver(UiRig.Message("chip_py", label));

    /// <summary>
    /// A missing label and an empty one both fall back to the 1k chip.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "chip_1k")]
    [InlineData(new[] { "" }, "chip_1k")]
    [InlineData(new[] { "25" }, "chip_25")]
    public void A_throw_makes_the_chip_of_its_label(string[] label, string chip)
    {
        Throw(label);
        Assert.Equal([chip], Chips().Select(c => c.name));
    }

    [Fact]
    public void A_thrown_chip_lands_on_the_table_with_a_click_and_stays_until_the_chips_are_cleared()
    {
        Throw("5");
        bool clicked = false;
        // Stops at the first step where the clip is on a source, and gives up after 60 steps.
        for (int i = 0; i < 60 && !clicked; i++)
        {
            _rig.Step();
            clicked = sys._instance!.gameObject.GetComponents<AudioSource>().Any(s => s.clip?.name == "player_act_21beton01");
        }
        Assert.True(clicked, "the landing clicks");   // the table throws its chips a quarter second apart
        Throw("100");
        // Gives both chips time to come to rest, so the ranges below test where they lie and not
        // their flight.
        _rig.StepSeconds(2f);
        var chips = Chips();
        Assert.Equal(2, chips.Count);
        foreach (var c in chips)
        {
            Assert.InRange(c.transform.position.Y, 0.755f, 0.8f);     // on the felt (its top at 0.766), not through it
            Assert.InRange(c.transform.position.Z, -0.4f, 0.4f);
        }

        _rig.Deliver(new s_message("remove_chip_py"));
        _rig.Step();
        Assert.Empty(Chips());
        // Clearing with no chips left must pass without an error.
        _rig.Deliver(new s_message("remove_chip_py"));
    }

    [Fact]
    public void The_push_scales_with_the_distance_to_the_target()
    {
        // Measures the push alone: the same seed gives both throws the same random part, gravity
        // is off, and a single physics step turns the push into velocity. The chip is destroyed at
        // once so that it cannot touch the next one.
        float Speed(float far)
        {
            _thrower.m_target!.transform.localPosition = new Vector3(0, 0, far);
            _thrower.m_random = new Random(3);
            var chip = _thrower.throw_chip("5")!;
            var body = chip.GetComponent<Rigidbody>()!;
            body.useGravity = false;
            _rig.Host.Services.Get<PhysicsWorld>().Step(GameTime.FixedDeltaTime);
            float v = body.velocity.Length();
            GameObject.DestroyImmediate(chip);
            return v;
        }
        // Twice the distance, 0.1 against 0.05, must give twice the speed, to two decimals.
        Assert.Equal(2 * Speed(0.05f), Speed(0.1f), 2);
    }
}
