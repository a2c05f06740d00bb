namespace Veskari.Game.scenes;

/// <summary>The scene scripts' commands that steer the flow of scenes.</summary>
public static class flow_commands
{
    public static readonly director_command[] all =
    [
        // v0 seconds, replacing any remaining wait.
        director_command.done("wait", "number", (d, p) =>
        {
            if (p.number(0, out float seconds)) d.m_wait = seconds;
        }),
        director_command.later("play_director", "scene"),
        director_command.later("insert_director", "scene"),
        director_command.later("add_director", "scene"),
        director_command.later("once_director", "scene scene"),
        director_command.later("random_director", "pool*"),
        director_command.later("random_insert", "pool*"),
        director_command.later("random_add", "pool*"),
        director_command.later("select_sz_director", "integer scene scene"),
        director_command.later("register_trigger", "text scene_spaced"),
        director_command.later("skip", "scene"),
        director_command.later("load_scene", "place"),
        director_command.later("course_end", ""),
        director_command.later("set_Amb_color", "scene"),
        // Left in old scripts; the commands that need the gaze reticle turn it on themselves.
        director_command.nothing("guide", "text*"),
        director_command.nothing("hide_phone", "text*"),
        director_command.nothing("show_head_point", "text*"),
        director_command.nothing("hide_head_point", "text*"),
    ];
}
