using System.Text.Json;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;

namespace Veskari.Game.platform;

/// <summary>
/// How the desktop advert stand-in behaves, from the content's "config/adverts.json": whether a video is
/// ready ("ready"), whether showing one works ("fails": it then ends at once as failed), and how many
/// seconds the placeholder plays ("seconds"). A missing or unreadable file reads as ready, working, 5 seconds.
/// </summary>
public sealed class DesktopAdvertSettings
{
    public const string FileName = "config/adverts.json";

    public bool ready { get; set; } = true;
    public bool fails { get; set; }
    public float seconds { get; set; } = 5f;

    public static DesktopAdvertSettings load(ContentRoot content)
    {
        var path = content.Resolve(FileName);
        if (path == null || !File.Exists(path)) return new DesktopAdvertSettings();
        try
        {
            var file = SettingsFile.Read(path);
            var defaults = new DesktopAdvertSettings();
            return new DesktopAdvertSettings
            {
                ready = file.Flag(nameof(ready), defaults.ready),
                fails = file.Flag(nameof(fails), defaults.fails),
                seconds = (float)file.Number(nameof(seconds), defaults.seconds),
            };
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"{FileName}: unreadable ({e.Message}); adverts play as ready");
            return new DesktopAdvertSettings();
        }
    }
}
