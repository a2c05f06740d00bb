using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The scene scripts' sound and music commands; each is done at once.</summary>
public static class sound_commands
{
    public static readonly IReadOnlyDictionary<string, Func<director, s_message, bool>> table =
        new Dictionary<string, Func<director, s_message, bool>>(StringComparer.Ordinal)
        {
            ["play_sound"] = command_args.done((d, a) =>
            {
                if (a.text(0, out var clip) && a.integer(1, out int loop) && a.number(2, out float length)) d.play_sound(clip, loop, length);
            }),
            ["play_static_sound"] = command_args.done((d, a) =>
            {
                if (a.text(0, out var clip) && a.text(1, out var name) && a.integer(2, out int loop)) d.play_static_sound(clip, name, loop);
            }),
            ["stop_static_sound"] = command_args.done((d, a) =>
            {
                if (a.text(0, out var name)) d.stop_static_sound(name);
            }),
            ["play_sound_3d"] = command_args.done((d, a) =>
            {
                if (a.text(0, out var clip) && a.vector(1, out var pos)) d.play_sound_3d(clip, pos);
            }),
            ["add_unit_sound"] = command_args.done((d, a) =>
            {
                if (target_sound(a, out var unit, out var clip, out int loop, out float length)) d.add_unit_sound(unit, clip, loop, length);
            }),
            ["add_object_sound"] = command_args.done((d, a) =>
            {
                if (target_sound(a, out var obj, out var clip, out int loop, out float length)) d.add_object_sound(obj, clip, loop, length);
            }),
            // An empty or absent path ends the music.
            ["play_music"] = command_args.done((d, a) => d.play_mus(a.text(0), true)),
            ["play_music_volume"] = command_args.done((d, a) =>
            {
                if (a.number(1, out float volume)) d.play_mus_volume(a.text(0), volume, true);
            }),
        };

    static bool target_sound(command_args a, out string target, out string clip, out int loop, out float length)
    {
        clip = "";
        loop = 0;
        length = 0f;
        return a.text(0, out target) && a.text(1, out clip) && a.integer(2, out loop) && a.number(3, out length);
    }
}
