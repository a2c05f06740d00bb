using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.Resources;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.scenes;
using Veskari.Tests.Engine.Audio;
using Veskari.Tests.Framework;

namespace Veskari.Tests.SystemObject;

/// <summary>
/// The system object on a fresh host: the shipped tables and the system object's template copied into a
/// content folder of the test's own (with two sound files and the server settings the test gives), a
/// recording audio device and notification service, a live bus and the trackers wired as in the game.
/// The edition and storage mode are chosen before the profile first loads.
/// </summary>
public sealed class SystemRig : IDisposable
{
    public FrameworkRig Rig { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public RecordingNotifications Notifications { get; } = new();

    public SystemRig(e_distribution_channel edition = e_distribution_channel.channel_android_google, int serverMode = 0,
        string serverHost = "", double timeoutSeconds = 5, double frameSeconds = 1.0 / 60.0)
    {
        Rig = new FrameworkRig(frameSeconds).WithTables(ShippedTables());
        var content = Rig.TempContent!;
        Directory.CreateDirectory(Path.Combine(content, "resources", "ui"));
        File.Copy(Path.Combine(ContentRoot.Locate().FullPath, "resources", "ui", "sys.xml"), Path.Combine(content, "resources", "ui", "sys.xml"));
        Directory.CreateDirectory(Path.Combine(content, "resources", "sound"));
        File.WriteAllBytes(Path.Combine(content, "resources", "sound", "click.wav"), [0]);
        File.WriteAllBytes(Path.Combine(content, "resources", "sound", "wave.ogg"), [0]);
        File.WriteAllText(Path.Combine(content, "config", "server.json"),
            $"{{ \"server_host\": \"{serverHost}\", \"mta_appkey\": \"KEY-FROM-SETTINGS\", \"request_timeout_seconds\": {timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}");

        AudioSystem.Install(Rig.Host, Audio);
        Rig.Host.Services.Set<ILocalNotificationService>(Notifications);
        var data = game_data._instance;
        data.m_distribution_channel = edition;
        data.m_server_mode = serverMode;
        data.load_txt();
        Rig.Bus();
        var ear = new GameObject("ear").AddComponent<RecordingHandler>();
        ear.OnMessage = (_, m) => Heard.Add(m);
        cmessage_center._instance!.add_handle(ear);
    }

    /// <summary>Every message the bus delivered, in order.</summary>
    public List<s_message> Heard { get; } = new();

    public List<s_message> HeardOf(string type) => Heard.Where(m => m.m_type == type).ToList();

    // The other editions read their items from "t_item": they get the same rows.
    static (string, string)[] ShippedTables()
    {
        var tables = Directory.GetFiles(Path.Combine(ContentRoot.Locate().FullPath, "config"), "*.txt")
            .Select(f => (Path.GetFileNameWithoutExtension(f), File.ReadAllText(f))).ToList();
        tables.Add(("t_item", tables.Single(t => t.Item1 == "t_item_google").Item2));
        return tables.ToArray();
    }

    public EngineHost Host => Rig.Host;
    public static game_data Data => game_data._instance;
    public static game_player Player => game_player._instance;

    /// <summary>The system object made from its template, started by one frame.</summary>
    public sys Sys()
    {
        var made = Host.Services.Get<ResourceLibrary>().Instantiate("ui/sys")!.GetComponent<sys>()!;
        Step();
        return made;
    }

    public void Step(int frames = 1) => Rig.Step(frames);

    /// <summary>Posted and not yet delivered.</summary>
    public List<s_message> Pending => Rig.Pending;

    public List<s_message> Posted(string type) => Pending.Where(m => m.m_type == type).ToList();

    /// <summary>The texts of the toasts waiting to be shown.</summary>
    public List<string> Toasts => Posted("prompt_dialog_box").Select(m => m.m_string[0]).ToList();

    public static string Text(string key) => Data.get_t_language(key)!;

    /// <summary>Delivers a message to the bus's handlers on the next frame.</summary>
    public void Deliver(string type, params string[] texts)
    {
        var m = new s_message(type);
        m.m_string.AddRange(texts);
        cmessage_center._instance!.add_message(m);
        Step();
    }

    public void Dispose() => Rig.Dispose();
}
