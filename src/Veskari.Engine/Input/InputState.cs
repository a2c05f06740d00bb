using System.Numerics;

namespace Veskari.Engine.Input;

/// <summary>
/// What the player's devices did this frame. A backend (the window, or a test's script) writes it
/// during the input phase; everything else only reads it.
/// </summary>
public sealed class InputState
{
    readonly HashSet<string> _keysDown = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> _keysPressed = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> _keysReleased = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 mousePosition { get; set; }
    public Vector2 mouseDelta { get; set; }
    public float scrollDelta { get; set; }
    public bool mouseDown { get; private set; }
    public bool mousePressed { get; private set; }
    public bool mouseReleased { get; private set; }
    /// <summary>The secondary button, held: desktop mouse-look turns the head while it is down.</summary>
    public bool rightMouseDown { get; set; }
    /// <summary>Window size in pixels, for turning the pointer into a ray.</summary>
    public Vector2 screenSize { get; set; } = new(1280, 720);

    public bool GetKey(string key) => _keysDown.Contains(key);
    public bool GetKeyDown(string key) => _keysPressed.Contains(key);
    public bool GetKeyUp(string key) => _keysReleased.Contains(key);

    /// <summary>Clears this frame's edges; called at the start of the input phase.</summary>
    public void BeginFrame()
    {
        _keysPressed.Clear();
        _keysReleased.Clear();
        mousePressed = false;
        mouseReleased = false;
        mouseDelta = Vector2.Zero;
        scrollDelta = 0f;
    }

    public void SetMouseButton(bool down)
    {
        if (down == mouseDown) return;
        mouseDown = down;
        if (down) mousePressed = true; else mouseReleased = true;
    }

    public void SetKey(string key, bool down)
    {
        if (down ? _keysDown.Add(key) : _keysDown.Remove(key))
            (down ? _keysPressed : _keysReleased).Add(key);
    }
}
