/*
 * Copies the Raylib window's pointer, mouse buttons and keys into the InputState it is given. The
 * key table is built once, and Poll walks it, passing each key's held state to SetKey, which turns
 * changes into pressed and released edges. InputState.BeginFrame has to clear the last frame's
 * edges before Poll runs, as InputSystem's step does.
 */
using Raylib_cs;

namespace Veskari.Engine.Input;

/// <summary>The window's mouse and keyboard, written into the frame's input under the names scripts use ("Space", "Up", "A", "F1"...).</summary>
public sealed class RaylibInputSource : IInputSource
{
    static readonly (string name, KeyboardKey key)[] Keys = BuildKeys();

    static (string, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(string, KeyboardKey)>
        {
            ("Space", KeyboardKey.Space), ("Enter", KeyboardKey.Enter), ("Escape", KeyboardKey.Escape),
            ("Tab", KeyboardKey.Tab), ("Backspace", KeyboardKey.Backspace),
            ("Up", KeyboardKey.Up), ("Down", KeyboardKey.Down), ("Left", KeyboardKey.Left), ("Right", KeyboardKey.Right),
        };
        // These loops rely on KeyboardKey numbering letters, digits and function keys
        // consecutively: 'C' is A + 2 and "F12" is F1 + 11.
        for (char c = 'A'; c <= 'Z'; c++) keys.Add((c.ToString(), KeyboardKey.A + (c - 'A')));
        for (int d = 0; d <= 9; d++) keys.Add((d.ToString(System.Globalization.CultureInfo.InvariantCulture), KeyboardKey.Zero + d));
        for (int f = 1; f <= 12; f++) keys.Add(($"F{f}", KeyboardKey.F1 + (f - 1)));
        return keys.ToArray();
    }

    public void Poll(InputState state)
    {
        state.screenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        state.mousePosition = Raylib.GetMousePosition();
        state.mouseDelta = Raylib.GetMouseDelta();
        state.scrollDelta = Raylib.GetMouseWheelMove();
        state.rightMouseDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        // Pressed and let go between two frames: still one press and one release.
        bool mouse = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!mouse && Raylib.IsMouseButtonPressed(MouseButton.Left)) state.SetMouseButton(true);
        state.SetMouseButton(mouse);
        foreach (var (name, key) in Keys)
        {
            bool down = Raylib.IsKeyDown(key);
            // SetKey records an edge only when the held set changes, so a tap shorter than a frame
            // would otherwise leave no trace.
            if (!down && Raylib.IsKeyPressed(key)) state.SetKey(name, true);
            state.SetKey(name, down);
        }
    }
}
