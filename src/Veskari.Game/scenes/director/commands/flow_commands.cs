using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The scene scripts' commands that steer the flow of scenes. A scene command switches the script frame
/// whether or not its scene could be loaded: one that replaces the stack runs again on the next frame,
/// one that pushes or appends has already moved past itself.
/// </summary>
public static class flow_commands
{
    public static readonly director_command[] all =
    [
        // v0 seconds, replacing any remaining wait.
        director_command.done("wait", "number", (d, p) =>
        {
            if (p.number(0, out float seconds)) d.m_wait = seconds;
        }),
        new("play_director", "scene", (d, p) => load(d, p, 0, Mode.Replace)),
        new("insert_director", "scene", (d, p) => load(d, p, 0, Mode.Push)),
        new("add_director", "scene", (d, p) => load(d, p, 0, Mode.Append)),
        new("once_director", "scene scene", (d, p) =>
        {
            var first = p.text(0);
            if (d.m_once_director.ContainsKey(first)) return load(d, p, 1, Mode.Replace);
            bool result = load(d, p, 0, Mode.Replace);
            d.m_once_director[first] = first;
            return result;
        }),
        new("random_director", "pool*", (d, p) => load(d, p, pick(p), Mode.Replace)),
        new("random_insert", "pool*", (d, p) => load(d, p, pick(p), Mode.Push)),
        new("random_add", "pool*", (d, p) => load(d, p, pick(p), Mode.Append)),
        // v0 an item type: the worn outfit of that type plays v1, anything else v2.
        new("select_sz_director", "integer scene scene", (d, p) =>
        {
            if (!p.integer(0, out int type)) return true;
            int worn = game_player._instance.get_value_int("sz_1");
            bool match = worn > 0 && game_data._instance.get_t_item(worn)?.type == type;
            return load(d, p, match ? 1 : 2, Mode.Replace);
        }),
        director_command.done("register_trigger", "text scene_spaced", (d, p) => d.m_trigger[p.text(0)] = p.text(1)),
        director_command.done("skip", "scene", (d, p) =>
        {
            d.m_skip = p.text(0);
            speak_gui_ex.messages.show_speak_skip.post();
        }),
        director_command.done("load_scene", "place", (_, p) =>
        {
            if (sys._instance != null) sys.load_scene(p.text(0), false);
        }),
        director_command.done("course_end", "", (_, _) =>
        {
            Log.Info("<---Course_end--->");
            game_player._instance.set_value_int("passCourse", 1, true);
            game_data._instance.m_bIsCourse = false;
        }),
        director_command.done("set_Amb_color", "scene", (_, p) =>
        {
            if (reference(p, 0, out var file, out var name)) IStage.messages.add_play_director.post(file, name);
        }),
        // Left in old scripts; the commands that need the gaze reticle turn it on themselves.
        director_command.nothing("guide", "text*"),
        director_command.nothing("hide_phone", "text*"),
        director_command.nothing("show_head_point", "text*"),
        director_command.nothing("hide_head_point", "text*"),
    ];

    enum Mode { Replace, Push, Append }

    /// <summary>
    /// Loads the reference in place of the stack, as a pushed frame, or appended to the current frame. A
    /// reference that is no scene at all (none picked, no comma) is a script fault: logged and done, so the
    /// director does not try it again every frame.
    /// </summary>
    static bool load(director d, payload p, int? index, Mode mode)
    {
        if (index is not { } i || !reference(p, i, out var file, out var name)) return true;
        if (mode != Mode.Replace && d.m_director != null) d.m_director.pos++;
        d.play_director(file, name, mode != Mode.Append, mode == Mode.Replace);
        return false;
    }

    static bool reference(payload p, int index, out string file, out string name) =>
        script_values.scene(p.text(index), out file, out name) || p.fault(index, $"'{p.text(index)}' is not file,scene");

    /// <summary>The index of one entry of the weighted pool, drawn uniformly; null (logged) when the pool is empty.</summary>
    static int? pick(payload p)
    {
        var pool = random_pool(p);
        if (pool.Count > 0) return pool[EngineHost.Current.Random.Next(pool.Count)];
        p.fault(0, "gives an empty pool: no scene to pick");
        return null;
    }

    /// <summary>
    /// The index of each "file,scene[,weight]" argument as often as its weight says (once without one, never below 1);
    /// an unreadable weight is logged and the entry left out.
    /// </summary>
    public static List<int> random_pool(payload p)
    {
        var pool = new List<int>();
        for (int i = 0; i < p.count; i++)
        {
            var parts = p.text(i).Split(',');
            int weight = 1;
            if (parts.Length > 2 && !script_values.integer(parts[2], out weight))
            {
                p.fault(i, $"'{parts[2]}' is not a whole weight");
                continue;
            }
            for (int n = 0; n < weight; n++) pool.Add(i);
        }
        return pool;
    }
}
