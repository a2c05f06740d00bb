/*
 * Sets up a clipped panel one cell wide over a grid of four buttons, then drags it with pointer
 * frames or springs it directly. The view's local x and the panel's clipOffset must move by equal
 * and opposite amounts, which is what holds the window still, so the tests check the two together.
 * After a release, further frames have to run before the resting place can be read.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;

namespace Veskari.Tests.Engine.UI;

/// <summary>A scroll view dragged by the pointer: the content moves under a still window, and a release springs to a whole cell.</summary>
public sealed class ScrollDragTests : IDisposable
{
    const float Cell = 200f;

    readonly UiScene _ui = new();
    readonly GameObject _view;
    readonly UIScrollView _scroll;
    readonly List<GameObject> _cells = new();

    public ScrollDragTests()
    {
        _view = new GameObject("view");
        _view.transform.SetParent(_ui.Root.transform, false);
        var panel = _view.AddComponent<UIPanel>();
        panel.clipping = true;
        panel.clipSize = new Vector2(Cell, 200);
        _scroll = _view.AddComponent<UIScrollView>();
        var grid = new GameObject("grid");
        grid.transform.SetParent(_view.transform, false);
        var g = grid.AddComponent<UIGrid>();
        g.cellWidth = Cell;
        for (int i = 0; i < 4; i++) _cells.Add(_ui.Button("cell" + i, 0, parent: grid.transform, size: new Vector2(180, 180)));
        // A frame runs before anything is measured, with the pointer off in a corner. The buttons
        // are all made at x 0, and PixelsPerCell would be 0 until the grid has spread them out.
        _ui.Frame(new Vector2(5, 5));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Only the height is taken from the cell; X is the screen's middle, so the point stays inside
    /// the window wherever the content has moved.
    /// </summary>
    Vector2 Centre => _ui.PixelOf(_cells[0]) with { X = UiScene.Screen.X / 2 };
    float PixelsPerCell => _ui.PixelOf(_cells[1]).X - _ui.PixelOf(_cells[0]).X;

    /// <summary>Presses at the view's centre, drags by that many cells, lets go and lets the spring land.</summary>
    void Drag(float cells)
    {
        // Read once, before the content starts to move, so that each later position is an offset
        // from the same press. The move is made in two held steps, and the release happens where
        // the second one ended.
        var start = Centre;
        _ui.Frame(start, down: true);
        _ui.Frame(start + new Vector2(cells * PixelsPerCell / 2, 0), down: true);
        _ui.Frame(start + new Vector2(cells * PixelsPerCell, 0), down: true);
        _ui.Frame(start + new Vector2(cells * PixelsPerCell, 0));
    }

    [Fact]
    public void The_grid_lays_its_cells_side_by_side()
    {
        Assert.Equal([0f, Cell, 2 * Cell, 3 * Cell], _cells.Select(c => c.transform.localPosition.X));
    }

    [Fact]
    public void Dragging_moves_the_content_while_the_window_stays_put()
    {
        var start = Centre;
        _ui.Frame(start, down: true);
        _ui.Frame(start - new Vector2(PixelsPerCell * 0.5f, 0), down: true);
        Assert.True(_scroll.isDragging);
        // Half a cell to the left is 100 units: the view goes to -100 and the clip offset to +100.
        // Both are compared in whole units, as the drag is converted from pixels.
        Assert.Equal(-Cell * 0.5f, _view.transform.localPosition.X, 0);
        Assert.Equal(Cell * 0.5f, _view.GetComponent<UIPanel>()!.clipOffset.X, 0);
        Assert.Equal(0f, _view.transform.localPosition.Y);
    }

    [Theory]
    [InlineData(-0.4f, 0)]
    [InlineData(-0.6f, 1)]
    [InlineData(-2.3f, 2)]
    [InlineData(-9f, 3)]
    [InlineData(1.5f, 0)]
    public void A_release_springs_to_the_nearest_cell_never_past_the_first_or_the_last(float cells, int landed)
    {
        int finished = 0;
        _scroll.onDragFinished += () => finished++;
        Drag(cells);
        // The event comes with the release frame itself, before the spring has run.
        Assert.Equal(1, finished);
        for (int i = 0; i < 120; i++) _ui.Frame(new Vector2(5, 5));
        // Compared exactly, so the spring must end on the target and not just near it. A drag of
        // -2.3 cells rounds to cell 2 and lands at -400; -9 is held to the last cell, 3, and 1.5
        // to the first.
        Assert.Equal(new Vector3(-Cell * landed, 0, 0), _view.transform.localPosition);
        Assert.Equal(new Vector2(Cell * landed, 0), _view.GetComponent<UIPanel>()!.clipOffset);
        // Only the cell in the window can be pointed at.
        Assert.Equal([$"cell{landed} hover on"], _ui.Frame(Centre));
    }

    [Fact]
    public void In_gaze_mode_nothing_drags()
    {
        _ui.Events.useGaze = true;
        // The same press and move would shift the view by a cell with the pointer.
        Drag(-1f);
        Assert.Equal(Vector3.Zero, _view.transform.localPosition);
    }

    [Fact]
    public void A_spring_lands_exactly_once_and_reset_goes_back_to_the_start()
    {
        int landed = 0;
        // The target is the view's local position, so minus two cells brings the third cell into
        // the window.
        var spring = _scroll.SpringTo(new Vector3(-2 * Cell, 0, 0));
        spring.onFinished += () => landed++;
        for (int i = 0; i < 120; i++) _ui.Frame(new Vector2(5, 5));
        Assert.Equal(1, landed);
        Assert.False(spring.enabled);
        _scroll.ResetPosition();
        // No frame runs after the reset, so the position and the clip offset must both go back
        // within the call.
        Assert.Equal(Vector3.Zero, _view.transform.localPosition);
        Assert.Equal(Vector2.Zero, _view.GetComponent<UIPanel>()!.clipOffset);
    }
}
