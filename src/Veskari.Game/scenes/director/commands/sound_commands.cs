/*
 * Maps script command names to sound calls on the director: each entry gives a name, the shapes of
 * its arguments and an action that receives the director and the command's payload. Actions read
 * arguments by position from 0. Those that take numbers or a vector make their call only once
 * these have been read, so a malformed one leaves the sound unplayed instead of falling back to a
 * default.
 */
namespace Veskari.Game.scenes;

/// <summary>The scene scripts' sound and music commands; each is done at once.</summary>
public static class sound_commands
{
    public static readonly director_command[] all =
    [
        director_command.done("play_sound", "sound integer number", (d, p) =>
        {
            // The reads run left to right and stop at the first failure, so the length is not
            // looked at when the loop value is bad.
            if (p.integer(1, out int loop) && p.number(2, out float length)) d.play_sound(p.text(0), loop, length);
        }),
        director_command.done("play_static_sound", "sound text integer", (d, p) =>
        {
            if (p.integer(2, out int loop)) d.play_static_sound(p.text(0), p.text(1), loop);
        }),
        director_command.done("stop_static_sound", "text", (d, p) => d.stop_static_sound(p.text(0))),
        director_command.done("play_sound_3d", "sound vector", (d, p) =>
        {
            if (p.vector(1, out var pos)) d.play_sound_3d(p.text(0), pos);
        }),
        director_command.done("add_unit_sound", "text sound integer number", (d, p) =>
        {
            if (p.integer(2, out int loop) && p.number(3, out float length)) d.add_unit_sound(p.text(0), p.text(1), loop, length);
        }),
        director_command.done("add_object_sound", "text sound integer number", (d, p) =>
        {
            if (p.integer(2, out int loop) && p.number(3, out float length)) d.add_object_sound(p.text(0), p.text(1), loop, length);
        }),
        // An empty or absent path ends the music.
        director_command.done("play_music", "sound?", (d, p) => d.play_mus(p.text(0), true)),
        director_command.done("play_music_volume", "sound number", (d, p) =>
        {
            if (p.number(1, out float volume)) d.play_mus_volume(p.text(0), volume, true);
        }),
    ];
}
