using Raylib_cs;

namespace Veskari.Engine.Input;

/// <summary>The window's clipboard; valid while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
