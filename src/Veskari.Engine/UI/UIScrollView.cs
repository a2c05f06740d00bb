using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;

namespace Veskari.Engine.UI;

/// <summary>
/// Drags its object (the content, under its clipping panel) along one axis while the pointer is held
/// after a press on anything below it. When the drag ends it raises <see cref="onDragFinished"/> and,
/// with a grid below it, springs to the nearest cell, never past the first or the last. Gaze has no
/// drag: screens page with <see cref="SpringTo"/>.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    public UIScrollMovement movement = UIScrollMovement.Horizontal;
    public bool snapToCells = true;
    public float springStrength = 8f;

    /// <summary>Raised when a drag ends, before any snapping starts.</summary>
    public event Action? onDragFinished;

    public bool isDragging { get; private set; }

    Vector3 _startPosition;
    Vector2 _startClipOffset;
    Vector3 _lastPoint;

    protected override void Awake()
    {
        _startPosition = transform.localPosition;
        _startClipOffset = GetComponent<UIPanel>()?.clipOffset ?? Vector2.Zero;
    }

    /// <summary>Back to where it started, with its clip window; a running spring stops.</summary>
    public void ResetPosition()
    {
        if (GetComponent<SpringPanel>() is { } spring) spring.enabled = false;
        isDragging = false;
        transform.localPosition = _startPosition;
        if (GetComponent<UIPanel>() is { } panel) panel.clipOffset = _startClipOffset;
    }

    /// <summary>Springs the content to a local position of this object.</summary>
    public SpringPanel SpringTo(Vector3 localPosition) => SpringPanel.Begin(gameObject, localPosition, springStrength);

    /// <summary>The position that shows a cell first, counted from the start position.</summary>
    public Vector3 CellPosition(int cell, float cellSize) => movement == UIScrollMovement.Horizontal
        ? _startPosition - new Vector3(cell * cellSize, 0f, 0f)
        : _startPosition + new Vector3(0f, cell * cellSize, 0f);

    protected override void Update()
    {
        var input = EngineHost.Current.Services.Find<InputSystem>()?.state;
        if (input == null) return;
        if (!isDragging)
        {
            if (input.mousePressed && PressedHere() && PointerOnPlane(input) is { } start)
            {
                isDragging = true;
                _lastPoint = start;
                if (GetComponent<SpringPanel>() is { } spring) spring.enabled = false;
            }
            return;
        }
        if (input.mouseDown && PointerOnPlane(input) is { } point)
        {
            var delta = point - _lastPoint;
            _lastPoint = point;
            SpringPanel.Slide(gameObject, movement == UIScrollMovement.Horizontal ? new Vector3(delta.X, 0f, 0f) : new Vector3(0f, delta.Y, 0f));
        }
        if (input.mouseDown) return;
        isDragging = false;
        onDragFinished?.Invoke();
        if (snapToCells) SnapToNearestCell();
    }

    void SnapToNearestCell()
    {
        var grid = GetComponentInChildren<UIGrid>(includeInactive: true);
        if (grid == null || grid.cellCount == 0) return;
        bool across = movement == UIScrollMovement.Horizontal;
        float size = across ? grid.cellWidth : grid.cellHeight;
        if (size <= 0f) return;
        var moved = transform.localPosition - _startPosition;
        float cells = across ? -moved.X / size : moved.Y / size;
        int cell = Math.Clamp((int)MathF.Round(cells), 0, grid.cellCount - 1);
        SpringTo(CellPosition(cell, size));
    }

    bool PressedHere()
    {
        var events = Camera.main?.GetComponent<EventCamera>();
        if (events == null || events.useGaze) return false;
        return events.hoveredObject is { } hovered && hovered.transform.IsChildOf(transform);
    }

    /// <summary>Where the pointer's ray meets this object's plane, in the parent's space (the space it moves in).</summary>
    Vector3? PointerOnPlane(InputState input)
    {
        var camera = Camera.main;
        if (camera == null) return null;
        var ray = Projection.ScreenPointToRay(camera, input.mousePosition, input.screenSize);
        var normal = transform.forward;
        float facing = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return null;
        float along = Vector3.Dot(transform.position - ray.origin, normal) / facing;
        if (along < 0f) return null;
        var world = ray.origin + ray.direction * along;
        return transform.parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }
}
