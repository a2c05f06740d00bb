/*
 * Fills a table of commands that play clips, queue character animations, give a face its spoken
 * text and scale engine time. Each target is looked up by name among the director's registered
 * objects or characters, through payload readers that log a miss, so a command with a bad target
 * ends without effect. The entries are made with director_command.done, so none of them holds the
 * script.
 */
using Veskari.Engine.Animation;
using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The scene scripts' commands that animate characters and objects and give the girl her lines.</summary>
public static class anim_commands
{
    /// <summary>The character's clip queue: start at once, or after the clips playing now.</summary>
    public const int PlayNow = 2;
    public const int AfterPlaying = 0;

    /// <summary>
    /// Serves play_anim, whose arguments carry no fade; unit_anim and unit_anim_queued read theirs
    /// from v2.
    /// </summary>
    const float ObjectFade = 0.3f;

    public static readonly director_command[] all =
    [
        director_command.done("play_anim", "text text", (d, p) =>
        {
            if (p.registered(d, 0) is not { } obj) return;
            if (obj.GetComponent<Animation>() is not { } player) p.complain($"'{obj.name}' has no clip player");
            else if (player.CrossFade(p.text(1), ObjectFade) == null) p.fault(1, $"'{p.text(1)}' is no clip of '{obj.name}'");
        }),
        unit_anim("unit_anim", PlayNow),
        unit_anim("unit_anim_queued", AfterPlaying),
        director_command.done("unit_random_anim", "text text", (d, p) => p.unit(d, 0)?.add_rand_anim(p.text(1))),
        director_command.done("add_anim_clip", "text text", (d, p) => p.unit(d, 0)?.add_anim_clip(p.text(1))),
        director_command.done("unit_action", "text text", (d, p) => p.unit(d, 0)?.action(p.text(1))),
        director_command.done("unit_speak", "text text", (d, p) =>
        {
            if (p.character(d, 0) is not { } c) return;
            // The search covers children, so the face need not sit on the character's root object.
            if (c.GetComponentInChildren<IFace>() is { } face) face.set_speak_text(p.text(1));
            else p.complain($"'{c.name}' has no face");
        }),
        director_command.done("film_speed", "number", (_, p) =>
        {
            if (p.number(0, out float scale)) EngineHost.Current.Time.timeScale = scale;
        }),
    ];

    // v2 the fade in seconds, v3 the speed.
    static director_command unit_anim(string name, int mode) =>
        director_command.done(name, "text text number number", (d, p) =>
        {
            // The script gives fade before speed but play_anim takes speed first: v2 "0.2" and v3
            // "1" become play_anim(clip, 1, 0.2, mode).
            if (p.unit(d, 0) is { } unit && p.number(2, out float fade) && p.number(3, out float speed))
                unit.play_anim(p.text(1), speed, fade, mode);
        });
}
