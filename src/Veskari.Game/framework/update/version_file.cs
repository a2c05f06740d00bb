using System.Globalization;
using System.Xml.Linq;
using Veskari.Engine.Logging;
using Veskari.Engine.SceneData;

namespace Veskari.Game.framework;

/// <summary>
/// The edition's version file, a "ver" element: its attributes set the store review, addresses, storage mode,
/// advert mode, price factor, newest version and resource address, and its "value" rows replace table rows.
/// Addresses that would re-point the game server or the gift codes are taken only over https. It comes from a
/// server, so it is read as a data file is: nested past <see cref="DataLimits.MaxDepth"/> it is refused on a
/// streaming pass before any tree is built (a tree thousands of levels deep takes seconds to build).
/// </summary>
public sealed class version_file
{
    /// <summary>The price factor's range, a tenth of the price to the full price; a "sale" outside it is ignored.</summary>
    public const float MinSale = 0.1f, MaxSale = 1f;

    public string image_url = "";
    public string advert_url = "";
    public string key_url = "";
    public int high_ver;
    /// <summary>The resource groups in document order, each the resource version it brings and its files (address, file).</summary>
    public readonly List<(int low_ver, List<(string url, string file)> files)> groups = [];

    /// <summary>The file read and applied; null (logged) when it does not parse, nests too deep or has no "res_url".</summary>
    public static version_file? apply(string text, game_data config)
    {
        XElement ver;
        try { ver = DataLimits.Parse(text).Root!; }
        catch (System.Xml.XmlException e)
        {
            Log.Error($"update: the version file does not parse ({e.Message})");
            return null;
        }
        if (ver.Name.LocalName != "ver" || ver.Attribute("res_url") is not { } res)
        {
            Log.Error("update: the version file has no \"ver\" with a \"res_url\"");
            return null;
        }
        var read = new version_file();
        string? a(string name) => (string?)ver.Attribute(name);
        bool google = config.m_distribution_channel == e_distribution_channel.channel_android_google;
        int.TryParse(a("review"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int review);
        config.m_review = google ? 0 : review;
        if (!google && review == 1) config.m_bIsOpenAdMob = false;
        if (secure(a("key_url"), "key_url") is { } key) read.key_url = key;
        read.image_url = a("advertImage_url") ?? "";
        read.advert_url = a("advert_url") ?? "";
        if (secure(a("server_save_url"), "server_save_url") is { } save) config.m_server_save_url = save;
        if (secure(a("server_load_url"), "server_load_url") is { } load) config.m_server_load_url = load;
        if (secure(a("server_new_url"), "server_new_url") is { } made) config.m_server_new_url = made;
        if (secure(a("server_code_url"), "server_code_url") is { } code) config.m_server_code_url = code;
        // Its presence is the switch, whatever it says.
        if (a("server_mode") != null) config.m_server_mode = 1;
        if (a("ads_mode") is { } ads) config.m_ads_mode = ads;
        if (a("QRCode_url") is { } qr) config.m_QRCode_url = qr;
        if (a("sale") is { } sale) take_sale(sale, config);
        if (int.TryParse(a("hight_ver"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int high)) read.high_ver = high;
        config.m_reg_url = res.Value;
        foreach (var row in ver.Elements("value"))
            if ((string?)row.Attribute("key") is { } k)
                config.m_values[k] = new s_t_value { key = k, value_0 = (string?)row.Attribute("v0") ?? "", value_1 = (string?)row.Attribute("v1") ?? "", value_2 = (string?)row.Attribute("v2") ?? "" };
        foreach (var group in ver.Elements("downloads"))
        {
            if (!int.TryParse((string?)group.Attribute("low_ver"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int low))
            {
                Log.Warn("update: a resource group without a whole \"low_ver\" is passed over");
                continue;
            }
            read.groups.Add((low, group.Elements("download").Select(d => ((string?)d.Attribute("url") ?? "", (string?)d.Attribute("file") ?? "")).ToList()));
        }
        return read;
    }

    static void take_sale(string text, game_data config)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float sale) && sale is >= MinSale and <= MaxSale)
            config.m_sale = sale;
        else Log.Warn(string.Create(CultureInfo.InvariantCulture,
            $"update: the version file's sale '{text}' is not a price factor from {MinSale} to {MaxSale}; kept {config.m_sale}"));
    }

    static string? secure(string? address, string what)
    {
        if (address == null) return null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return address;
        Log.Warn($"update: the version file's {what} '{address}' is not an https address; kept the one in use");
        return null;
    }
}
