using System.Text.Json;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;

namespace Veskari.Game.framework;

/// <summary>
/// Where the game server is and the keys some editions carry: the content's "config/server.json", a JSON
/// object with "server_host" (the address the server paths are added to, no "/" at the end),
/// "mta_appkey" (the analytics key of the editions that order with it) and "request_timeout_seconds"
/// (how long a request to the server may take), "advert_game_id" (the product's id at the advert
/// service), "gift_code_url" (where gift codes are checked), "show_account", "show_password" (the show
/// edition's demo sign-in) and "steam_notice" (the Steam edition's notice for players in China). A missing
/// file or value reads empty: no server, no key.
/// </summary>
public sealed class server_settings
{
    public const string FileName = "config/server.json";

    public string server_host { get; init; } = "";
    public string mta_appkey { get; init; } = "";
    public string advert_game_id { get; init; } = "";
    public string gift_code_url { get; init; } = "";
    public string show_account { get; init; } = "";
    public string show_password { get; init; } = "";
    public string steam_notice { get; init; } = "";
    public double request_timeout_seconds { get; init; } = 20;

    public TimeSpan request_timeout => TimeSpan.FromSeconds(request_timeout_seconds > 0 ? request_timeout_seconds : 20);

    public static server_settings load(ContentRoot content)
    {
        var path = content.Resolve(FileName);
        if (path == null || !File.Exists(path))
        {
            Log.Info($"{FileName}: not in the content; no game server is set");
            return new server_settings();
        }
        try
        {
            var file = SettingsFile.Read(path);
            var defaults = new server_settings();
            return new server_settings
            {
                server_host = file.Text(nameof(server_host), defaults.server_host),
                mta_appkey = file.Text(nameof(mta_appkey), defaults.mta_appkey),
                advert_game_id = file.Text(nameof(advert_game_id), defaults.advert_game_id),
                gift_code_url = file.Text(nameof(gift_code_url), defaults.gift_code_url),
                show_account = file.Text(nameof(show_account), defaults.show_account),
                show_password = file.Text(nameof(show_password), defaults.show_password),
                steam_notice = file.Text(nameof(steam_notice), defaults.steam_notice),
                request_timeout_seconds = file.Number(nameof(request_timeout_seconds), defaults.request_timeout_seconds),
            };
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"{FileName}: unreadable ({e.Message}); no game server is set");
            return new server_settings();
        }
    }
}
