using System.Reflection;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;

namespace Veskari.Game.framework;

/// <summary>
/// Opens one built screen on the main scene without the road to it, for a developer to look at and click.
/// The tables load, the display mode is set, and the main scene comes up without its bootstrap, so no scene
/// plays and no title opens; once the UI root has started, the screen's opening message is posted (a
/// screen that declares none is made and shown as it is). A screen the UI root never makes (one only a scene
/// would carry) is made from "ui/" + its name and sent its first answered message alone, so no built screen
/// that answers the same message opens with it; a panel nested in another prefab is named by its path under
/// "ui/" ("new_ui/calendar/update_gui"), and texts after a colon ride in that message.
/// </summary>
public sealed class screen_sandbox : Behaviour
{
    public const string MainScene = "game_main";

    /// <summary>The screen shown as it is, when there is no opening message.</summary>
    public string m_screen = "";
    public s_message? m_opening;

    /// <summary>
    /// Whether the name is a built screen's prefab name, or a message type ("type:text|text" with texts) that a
    /// built screen or a panel of the main scene (the menu, the fade) declares it answers.
    /// </summary>
    public static bool knows(string name) => row_named(name) != null || unmade(name) != null || answered(message_of(name).m_type);

    static bool answered(string? type) =>
        screen_catalog.rows.Any(r => r.answers(type))
        || typeof(screen_sandbox).Assembly.GetTypes().Any(t => typeof(IMessage).IsAssignableFrom(t) && message_vocabulary.answered_by(t)?.Contains(type ?? "") == true);

    /// <summary>Loads the main scene for one screen; the profile in use must be a fresh one.</summary>
    public static void open(EngineHost host, string name, bool headset)
    {
        var config = game_data._instance;
        config.load_txt();
        config.m_vr_mode = headset ? 2 : 0;
        var scene = host.Services.Get<SceneLoader>().Load(MainScene)
            ?? throw new FileNotFoundException($"the content folder has no main scene 'scenes/{MainScene}.xml'");
        foreach (var root in scene.rootObjects)
            if (root.GetComponent<IStoryOpening>() != null)
            {
                root.SetActive(false);
                GameObject.Destroy(root);
            }
        var row = row_named(name);
        var sandbox = new GameObject("screen_sandbox").AddComponent<screen_sandbox>();
        sandbox.m_screen = row?.name ?? (unmade(name) != null ? name : "");
        sandbox.m_opening = row == null ? message_of(name) : row.opens == null ? null : message_of(row.opens);
        Log.Info($"screen sandbox: {name}");
    }

    // The UI root has started by now: it wakes with the main scene, before this object.
    protected override void Start()
    {
        if (row_named(m_screen) == null && unmade(m_screen) is { } type) open_unmade(type);
        else if (m_opening != null) ui_helper.post(m_opening);
        else ui_base._instance?.make_screen(m_screen)?.SetActive(true);
    }

    static screen_row? row_named(string name) => screen_catalog.rows.FirstOrDefault(r => r.name == name);

    /// <summary>A bus-handler screen class that the UI root does not make, named by the last part of the prefab path.</summary>
    static Type? unmade(string name)
    {
        if (row_named(name) != null) return null;
        var path = prefab_path(name);
        var type_name = path[(path.LastIndexOf('/') + 1)..];
        return typeof(screen_sandbox).Assembly.GetTypes().FirstOrDefault(t => t.Name == type_name && typeof(Component).IsAssignableFrom(t) && typeof(IMessage).IsAssignableFrom(t) && first_answered(t) != null);
    }

    static string prefab_path(string name) => message_of(name).m_type ?? "";

    void open_unmade(Type type)
    {
        if (ui_base._instance?.add_gui(prefab_of(prefab_path(m_screen))) is not { } screen || screen_component.find(screen, type) is not { } handler) return;
        cmessage_center._instance?.add_handle(handler);
        var opening = message_of(m_screen);
        opening.m_type = first_answered(type)!;
        handler.message(opening);
    }

    /// <summary>"ui/" + the name, or a panel's prefab of that name deeper under "ui/" (a calendar panel's "ui/new_ui/calendar/...").</summary>
    static string prefab_of(string name)
    {
        var library = EngineHost.Current.Services.Get<ResourceLibrary>();
        var resources = Path.Combine(library.Content.FullPath, "resources");
        var file = library.Exists("ui/" + name) || !Directory.Exists(Path.Combine(resources, "ui")) ? null
            : Directory.EnumerateFiles(Path.Combine(resources, "ui"), name + ".xml", SearchOption.AllDirectories).FirstOrDefault();
        return file == null ? "ui/" + name : Path.GetRelativePath(resources, file)[..^4].Replace(Path.DirectorySeparatorChar, '/');
    }

    // The first type its table answers: its opening.
    static string? first_answered(Type type) => message_vocabulary.handlers_of(type)?.types.FirstOrDefault()?.name;

    static s_message message_of(string text)
    {
        int colon = text.IndexOf(':');
        if (colon < 0) return new s_message(text);
        var m = new s_message(text[..colon]);
        m.m_string.AddRange(text[(colon + 1)..].Split('|'));
        return m;
    }
}
