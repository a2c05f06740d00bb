using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using toast_box = Veskari.Game.framework.prompt_dialog_box;

namespace Veskari.Game.framework;

public sealed partial class sys
{
    /// <summary>Unpacked texts larger than this are refused: a packed record may come from a server.</summary>
    public const int MaxUnpackedBytes = 16 * 1024 * 1024;

    static string Num(ulong v) => v.ToString(CultureInfo.InvariantCulture);

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Asks for a switch to another place: the loading screen answers "load_scene" and loads
    /// <see cref="m_load_name"/>. During a load, or for the place already loaded, only unused resources are released.
    /// </summary>
    public static void load_scene(string name, bool add = false)
    {
        if ((_instance != null && _instance.m_is_loading) || EngineHost.Current.ActiveScene.name == name)
        {
            messages.resources_release.post(0.2f);
            return;
        }
        if (_instance != null) _instance.m_load_name = name;
        toast_box.messages.load_scene.post();
        messages.set_map_seleted.post(name);
    }

    /// <summary>Counts reticle requests up and down; the reticle shows while the count is above 0.</summary>
    public void look_at_show(int index)
    {
        m_look_at_show += index;
        if (m_show_select != null) m_show_select.SetActive(m_look_at_show > 0);
    }

    /// <summary>Destroys every child of the object.</summary>
    public static void remove_child(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var child in obj.transform.children.ToArray()) GameObject.Destroy(child.gameObject);
    }

    /// <summary>Returns every child of that name to the object pool.</summary>
    public static void remove_child(GameObject? obj, string name)
    {
        if (obj == null) return;
        foreach (var child in obj.transform.children.ToArray())
            if (child.name == name) object_pool._instance?.remove(child.gameObject);
    }

    /// <summary>The item ids worn in the clothing slots 1, 3, 5 and 6, in that order, for the slots that have one.</summary>
    public static List<int> get_girl_cloths()
    {
        var player = game_player._instance;
        var worn = new List<int>();
        foreach (var slot in new[] { "sz_1", "sz_3", "sz_5", "sz_6" })
            if (player.has_value(slot)) worn.Add(player.get_value_int(slot));
        return worn;
    }

    /// <summary>A file address in the app's streaming assets, such as "/photograph/" + name + ".jpg".</summary>
    public static string get_platform_path(string filePath)
    {
        var content = EngineHost.Current.Services.Find<ResourceLibrary>()?.Content.FullPath ?? "";
        return "file://" + content + "/StreamingAssets" + filePath;
    }

    /// <summary>The text's UTF-8 bytes, gzip-compressed, as Base64.</summary>
    public static string Gzip_data(string data)
    {
        using var packed = new MemoryStream();
        using (var zip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            zip.Write(Encoding.UTF8.GetBytes(data));
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>The inverse of <see cref="Gzip_data"/>; empty (logged) for a text that is not packed or unpacks too large.</summary>
    public static string Dec_date(string indata)
    {
        try
        {
            using var zip = new GZipStream(new MemoryStream(Convert.FromBase64String(indata)), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            var block = new byte[4096];
            int n;
            while ((n = zip.Read(block, 0, block.Length)) > 0)
            {
                if (plain.Length + n > MaxUnpackedBytes)
                {
                    Log.Error($"packed text unpacks to more than {MaxUnpackedBytes} bytes; ignored");
                    return "";
                }
                plain.Write(block, 0, n);
            }
            return Encoding.UTF8.GetString(plain.ToArray());
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            Log.Error($"packed text is unreadable ({e.Message}); ignored");
            return "";
        }
    }

    /// <summary>Random lower-case letters followed by random digits.</summary>
    public static string CreateRandom(int Letter, int num) => CreateRandomLetter(Letter) + CreateRandomNum(num);

    public static string CreateRandomLetter(int count) => random_text(count, "abcdefghijklmnopqrstuvwxyz");

    public static string CreateRandomNum(int count) => random_text(count, "0123456789");

    static string random_text(int count, string alphabet)
    {
        var sb = new StringBuilder(Math.Max(0, count));
        for (int i = 0; i < count; i++) sb.Append(alphabet[EngineHost.Current.Random.Next(alphabet.Length)]);
        return sb.ToString();
    }

    public void set_select_time(float time) => m_select_time = time;

    public float get_select_time() => m_select_time;

    /// <summary>True when the object and every object above it are active.</summary>
    public static bool is_show(GameObject? obj) => obj != null && obj.activeInHierarchy;

    static InputState? input => EngineHost.Current.Services.Find<InputSystem>()?.state;

    /// <summary>Whether the primary pointer is held (the desktop has no touches; the mouse stands in).</summary>
    public static bool get_mouse_button(int id) => input?.mouseDown ?? false;

    /// <summary>The pointer's position in pixels, z 0.</summary>
    public static Vector3 get_mouse_position() => input is { } state ? new Vector3(state.mousePosition, 0f) : Vector3.Zero;

    public void InitMessagePush() { }

    /// <summary>The device's identifier on Android; the desktop has none.</summary>
    public static string getDeviceID() => "";

    /// <summary>Whole hours since the last stamp of "LastLoginTime_NEW" (0 without one), which it renews.</summary>
    public static int getOfflineHour()
    {
        var player = game_player._instance;
        var old = player.get_value_string("LastLoginTime_NEW");
        ulong now = timer.now();
        player.set_value_string("LastLoginTime_NEW", Num(now), false);
        if (!ulong.TryParse(old, NumberStyles.None, CultureInfo.InvariantCulture, out ulong then) || then > now) return 0;
        return (int)Math.Min(int.MaxValue, (now - then) / 3_600_000UL);
    }
}
