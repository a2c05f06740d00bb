/*
 * Runs the position, scale, alpha, size, rotation and volume tweens through fixed frames and
 * compares the values they leave on their objects. Begin adds or reuses a tween that starts from
 * the object's current value; options such as delay, style or time scale are set on the returned
 * tween before the first step. The host then advances it, a quarter of the way per frame for a
 * duration of 1 s.
 */
using System.Numerics;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

public sealed class TweenTests : IDisposable
{
    // Quarter-second frames: every time below is exact in binary.
    readonly EngineHost _host = new(new FixedStepClock(0.25));

    public void Dispose() => _host.Dispose();

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _host.Step();
    }

    [Fact]
    public void A_tween_waits_its_delay_then_moves_over_its_duration_and_stops_at_the_end_once()
    {
        var go = new GameObject("card");
        var tween = TweenPosition.Begin(go, 1f, new Vector3(8, 0, 0));
        tween.delay = 0.5f;
        int finished = 0;
        tween.finished += _ => finished++;

        var xs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            xs.Add(go.transform.localPosition.X);
        }
        // The delay takes two frames at 0, then each frame adds a quarter of 8. The end is reached
        // on the sixth frame, and the last two show that it holds without finishing again.
        Assert.Equal(new[] { 0f, 0f, 2f, 4f, 6f, 8f, 8f, 8f }, xs);
        Assert.Equal(1, finished);
        Assert.False(tween.enabled);
    }

    [Theory]
    [InlineData(TweenEasing.Linear, 0.25f, 0.25f)]
    [InlineData(TweenEasing.EaseIn, 0.5f, 0.29289f)]
    [InlineData(TweenEasing.EaseOut, 0.5f, 0.70711f)]
    [InlineData(TweenEasing.EaseInOut, 0.25f, 0.14645f)]
    [InlineData(TweenEasing.EaseInOut, 0.5f, 0.5f)]
    [InlineData(TweenEasing.EaseInOut, 1f, 1f)]
    public void Easings_bend_the_progress_and_keep_both_ends(TweenEasing easing, float t, float expected)
    {
        // The expected values follow sine curves: at 0.5 ease-in gives 1 - cos 45° = 0.29289 and
        // ease-out sin 45° = 0.70711. Ease-in-out at 0.25 gives (1 - cos 45°) / 2 = 0.14645.
        Assert.Equal(expected, UITweener.Ease(easing, t), 4);
        Assert.Equal(0f, UITweener.Ease(easing, 0f), 5);
    }

    [Fact]
    public void Ping_pong_turns_back_at_each_end_and_loop_starts_over_neither_ever_finishing()
    {
        var a = new GameObject("a");
        var pingPong = TweenScale.Begin(a, 1f, new Vector3(3f));
        // Begin has already taken the current scale as the start; setting it here fixes the range
        // at 1 to 3 for the sums below.
        pingPong.from = Vector3.One;
        pingPong.style = TweenStyle.PingPong;
        var b = new GameObject("b");
        var loop = TweenPosition.Begin(b, 1f, new Vector3(4, 0, 0));
        loop.style = TweenStyle.Loop;
        bool ended = false;
        pingPong.finished += _ => ended = true;
        loop.finished += _ => ended = true;

        Step(6);   // 1.5 durations
        // The ping-pong has gone out once and halfway back, so its scale is 1 + 0.5 * 2 = 2. The
        // loop has started over and is halfway again, at 2 of 4.
        Assert.Equal(0.5f, pingPong.tweenFactor, 4);
        Assert.False(pingPong.forward);
        Assert.Equal(2f, a.transform.localScale.X, 4);
        Assert.Equal(2f, b.transform.localPosition.X, 4);
        Step(4);   // 2.5 durations
        // The scale is the same as a whole duration earlier, so only the direction tells the two
        // moments apart.
        Assert.True(pingPong.forward);
        Assert.Equal(2f, a.transform.localScale.X, 4);
        Assert.False(ended);
        Assert.True(pingPong.enabled && loop.enabled);
    }

    [Fact]
    public void UI_tweens_run_through_a_stopped_game_unless_told_to_follow_the_time_scale()
    {
        _host.Time.timeScale = 0f;
        var screen = new GameObject("screen");
        TweenPosition.Begin(screen, 1f, new Vector3(4, 0, 0));
        var world = new GameObject("world");
        // Only this tween follows the scaled time, which stands still at scale 0. The other gets
        // half a second from the two steps and reaches 2 of 4.
        TweenPosition.Begin(world, 1f, new Vector3(4, 0, 0)).ignoreTimeScale = false;
        Step(2);
        Assert.Equal(2f, screen.transform.localPosition.X, 4);
        Assert.Equal(0f, world.transform.localPosition.X);
    }

    [Fact]
    public void Alpha_fades_the_widget_or_else_the_panel_and_size_keeps_whole_units()
    {
        var sprite = new GameObject("sprite").AddComponent<UISprite>();
        var panel = new GameObject("panel").AddComponent<UIPanel>();
        // One object carries only a widget and the other only a panel, so each call has a single
        // thing to fade. After a quarter of the way the sprite has lost 0.25 of its alpha and the
        // panel a quarter of 0.5, giving 0.875.
        TweenAlpha.Begin(sprite.gameObject, 1f, 0f);
        TweenAlpha.Begin(panel.gameObject, 1f, 0.5f);
        var label = new GameObject("label").AddComponent<UILabel>();
        label.size = new Vector2(100, 40);
        TweenSize.Begin(label.gameObject, 1f, new Vector2(103, 40));
        Step(1);
        Assert.Equal(0.75f, sprite.alpha, 4);
        Assert.Equal(0.875f, panel.alpha, 4);
        Assert.Equal(new Vector2(101, 40), label.size);   // 100.75 rounds to whole units
        Step(3);
        // The end values are compared exactly: the last frame must leave the target itself.
        Assert.Equal((0f, 0.5f), (sprite.alpha, panel.alpha));
        Assert.Equal(new Vector2(103, 40), label.size);
    }

    [Fact]
    public void Beginning_again_reuses_the_object_tween_from_where_it_stands_and_forgets_old_listeners()
    {
        var go = new GameObject("card");
        var first = TweenPosition.Begin(go, 1f, new Vector3(4, 0, 0));
        bool oldHeard = false;
        first.finished += _ => oldHeard = true;
        Step(2);
        // Two frames have brought the card to x 2, and the new movement starts from there instead
        // of jumping back to 0. It lasts 0.5 s, so two more frames finish it.
        var second = TweenPosition.Begin(go, 0.5f, Vector3.Zero);
        Assert.Same(first, second);
        Assert.Single(go.GetComponents<TweenPosition>());
        Assert.Equal(new Vector3(2, 0, 0), second.from);
        Step(2);
        Assert.Equal(Vector3.Zero, go.transform.localPosition);
        // The second run has finished by now, so a listener kept from the first would have been
        // called.
        Assert.False(oldHeard);
    }

    [Fact]
    public void Rotation_turns_angle_by_angle_and_volume_fades_the_source()
    {
        var go = new GameObject("wheel");
        // 0 and 360 degrees are the same orientation, so a tween between rotations would not move
        // at all. Tweening the angle itself gives 90 after one frame and 180 after two.
        var spin = TweenRotation.Begin(go, 1f, new Vector3(0, 360, 0));
        var source = go.AddComponent<AudioSource>();
        // Set before Begin, which takes it as the start: a quarter of the way to 0.8 is 0.2.
        source.volume = 0f;
        TweenVolume.Begin(go, 1f, 0.8f);
        Step(1);
        Assert.Equal(90f, go.transform.localEulerAngles.Y, 3);
        Assert.Equal(0.2f, source.volume, 4);
        Step(1);
        Assert.Equal(180f, go.transform.localEulerAngles.Y, 3);
        Assert.True(spin.enabled);
    }
}
