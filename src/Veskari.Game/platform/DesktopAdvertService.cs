using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;

namespace Veskari.Game.platform;

/// <summary>
/// The desktop stand-in for the advert service. A "video" is a placeholder panel, plainly labelled as one,
/// made in front of the player under the UI root's dialogs: it counts down and reports finished when it
/// reaches the end, skipped when the player closes it first. Readiness and failure come from
/// <see cref="Settings"/>; while a video plays no other is ready.
/// </summary>
public sealed class DesktopAdvertService(ResourceLibrary resources, DesktopAdvertSettings settings) : IAdvertService
{
    public const string PanelPrefab = "ui/ad_video";
    const string Parent = "ui_root/dialogs";

    public DesktopAdvertSettings Settings { get; } = settings;

    /// <summary>The panel playing now, if any.</summary>
    public AdvertPlaceholder? Playing { get; private set; }

    public void Initialize(string gameId, bool testMode) =>
        Log.Info($"adverts: desktop stand-in for game id {gameId}{(testMode ? " (test mode)" : "")}");

    public bool IsReady(string placement) => Settings.ready && Playing == null;

    public void Show(string placement, Action<AdvertResult>? done)
    {
        if (!IsReady(placement) || Settings.fails)
        {
            Log.Info($"adverts: '{placement}' could not be shown");
            done?.Invoke(AdvertResult.Failed);
            return;
        }
        var panel = resources.Instantiate(PanelPrefab, GameObject.Find(Parent)?.transform)?.GetComponent<AdvertPlaceholder>();
        if (panel == null)
        {
            Log.Error($"adverts: the placeholder '{PanelPrefab}' is missing or has no {nameof(AdvertPlaceholder)}");
            done?.Invoke(AdvertResult.Failed);
            return;
        }
        Playing = panel;
        panel.play(Settings.seconds, result =>
        {
            Playing = null;
            Log.Info($"adverts: '{placement}' {result.ToString().ToLowerInvariant()}");
            done?.Invoke(result);
        });
    }
}
