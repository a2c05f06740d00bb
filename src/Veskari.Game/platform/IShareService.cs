namespace Veskari.Game.platform;

/// <summary>The device's share sheet: sends an invitation (the download page, a title, a text) to another app.</summary>
public interface IShareService
{
    ShareOutcome Share(ShareRequest request);
}
