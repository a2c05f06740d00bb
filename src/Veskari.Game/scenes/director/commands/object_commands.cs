namespace Veskari.Game.scenes;

/// <summary>The scene scripts' commands that place, move and dress characters and scene objects.</summary>
public static class object_commands
{
    public static readonly director_command[] all =
    [
        director_command.later("add_unit", "unit_template text placement text?"),
        director_command.later("add_object", "prefab text vector vector"),
        director_command.later("add_object_unit", "prefab text text text vector vector"),
        director_command.later("show_object", "text"),
        director_command.later("hide_object", "text"),
        director_command.later("remove_object", "text"),
        director_command.later("show_unit", "text"),
        director_command.later("hide_unit", "text"),
        director_command.later("unit_pos", "text vector"),
        director_command.later("object_pos", "text vector"),
        director_command.later("unit_angle", "text number"),
        director_command.later("object_angle", "text number"),
        director_command.later("object_angle_v3", "text vector"),
        director_command.later("object_moveto", "text number vector"),
        director_command.later("unit_moveto", "text number vector"),
        director_command.later("object_link", "text text"),
        director_command.later("object_link_bone", "text text text vector vector"),
        director_command.later("object_unlink", "text"),
        director_command.later("unit_link", "text text"),
        director_command.later("sample_height", "text"),
        director_command.later("unit_target_ex", "text text"),
        director_command.later("add_part", "text text integer?"),
        director_command.later("remove_part_type", "text text"),
        director_command.later("default_parts", "text text*"),
    ];
}
