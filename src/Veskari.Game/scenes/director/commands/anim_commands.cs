namespace Veskari.Game.scenes;

/// <summary>The scene scripts' commands that animate characters and objects and give the girl her lines.</summary>
public static class anim_commands
{
    public static readonly director_command[] all =
    [
        director_command.later("play_anim", "text text"),
        director_command.later("unit_anim", "text text number number"),
        director_command.later("unit_anim_queued", "text text number number"),
        director_command.later("unit_random_anim", "text text"),
        director_command.later("add_anim_clip", "text text"),
        director_command.later("unit_action", "text text"),
        director_command.later("unit_speak", "text text"),
        director_command.later("film_speed", "number"),
    ];
}
