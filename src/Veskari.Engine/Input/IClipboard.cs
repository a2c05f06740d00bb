namespace Veskari.Engine.Input;

/// <summary>The system clipboard; only a window has one, so a headless run has none.</summary>
public interface IClipboard
{
    void SetText(string text);
}
