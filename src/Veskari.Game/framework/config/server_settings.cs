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
            return JsonSerializer.Deserialize(File.ReadAllText(path), ConfigJson.Default.server_settings) ?? new server_settings();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"{FileName}: unreadable ({e.Message}); no game server is set");
            return new server_settings();
        }
    }
}
