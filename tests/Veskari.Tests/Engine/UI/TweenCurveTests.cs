/*
 * Checks how an AnimationCurve is sampled, how a tween follows one, and how UIGrid wraps its cells
 * into rows. The two curve tests share the Overshoot curve, and the host advances 0.1 s a step.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

public sealed class TweenCurveTests : IDisposable
{
    readonly EngineHost _host = new(new FixedStepClock(0.1));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stays at 0 until 0.5, peaks at 1.1, dips to 0.95 and ends at 1. Time 0.6 is halfway up to
    /// the peak, giving 0.55; 0.75 is halfway from 1.1 to 0.95, giving 1.025.
    /// </summary>
    static readonly AnimationCurve Overshoot = new(new(0, 0), new(0.5f, 0), new(0.5f, 0), new(0.7f, 1.1f), new(0.8f, 0.95f), new(1, 1));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.6f, 0.55f)]
    [InlineData(0.7f, 1.1f)]
    [InlineData(0.75f, 1.025f)]
    [InlineData(2f, 1f)]
    public void A_curve_runs_straight_between_its_keys_and_flat_past_the_ends(float time, float value) =>
        Assert.Equal(value, Overshoot.Evaluate(time), 4);

    [Fact]
    public void A_tween_with_a_curve_overshoots_and_settles_and_begin_drops_the_curve()
    {
        var go = new GameObject("piece");
        var tween = TweenPosition.Begin(go, 1f, new Vector3(100, 0, 0));
        tween.animationCurve = Overshoot;
        var seen = new List<float>();
        // One step more than the duration needs, so rounding in the 0.1 s steps can't leave the
        // tween short of its end. The peak falls at 0.7 s, where 1.1 times 100 gives 110.
        for (int i = 0; i < 11; i++)
        {
            _host.Step();
            seen.Add(go.transform.localPosition.X);
        }
        Assert.Equal(110f, seen.Max(), 2);
        Assert.Equal(100f, seen[^1], 3);
        // Begin reuses the object's tween, so a curve left in place would bend the next movement
        // too.
        Assert.Null(TweenPosition.Begin(go, 1f, Vector3.Zero).animationCurve);
    }

    [Fact]
    public void A_grid_of_two_a_line_fills_rows_across_then_down()
    {
        var grid = new GameObject("grid").AddComponent<UIGrid>();
        grid.cellWidth = 10;
        grid.cellHeight = 20;
        grid.maxPerLine = 2;
        var cells = Enumerable.Range(0, 5).Select(i => new GameObject("c" + i)).ToList();
        foreach (var c in cells) c.transform.SetParent(grid.transform, false);
        // An inactive cell takes no slot: c2 moves up into the second column, and c3 and c4 fill
        // the next row, 20 units lower.
        cells[1].SetActive(false);
        grid.Reposition();
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(0, -20, 0), new Vector3(10, -20, 0)],
            cells.Where(c => c.activeSelf).Select(c => c.transform.localPosition));
        Assert.Equal(4, grid.cellCount);
    }
}
