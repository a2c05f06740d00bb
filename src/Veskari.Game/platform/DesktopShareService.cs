using Veskari.Engine.Input;
using Veskari.Engine.Logging;

namespace Veskari.Game.platform;

/// <summary>
/// The desktop has no share sheet: the invitation goes onto the clipboard as one text (title, text, address
/// on their own lines) for the player to paste where they like. Without a window there is no clipboard, and
/// the invitation is only logged.
/// </summary>
public sealed class DesktopShareService(IClipboard? clipboard) : IShareService
{
    public ShareOutcome Share(ShareRequest request)
    {
        var text = string.Join("\n", new[] { request.title, request.text, request.url }.Where(s => s.Length > 0));
        if (clipboard == null)
        {
            Log.Info("share: no clipboard; the invitation was: " + text.Replace('\n', ' '));
            return ShareOutcome.Unavailable;
        }
        clipboard.SetText(text);
        Log.Info("share: the invitation is on the clipboard");
        return ShareOutcome.Copied;
    }
}
