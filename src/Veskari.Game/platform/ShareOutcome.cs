namespace Veskari.Game.platform;

/// <summary>Where a share went: to the device's share sheet, onto the clipboard, or nowhere.</summary>
public enum ShareOutcome
{
    Sent,
    Copied,
    Unavailable,
}
