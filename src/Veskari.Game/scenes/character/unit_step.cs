/*
 * Carries out one step of an action set on a unit, choosing by the step's type; an unknown type
 * does nothing. The first string and float are read up front, so a step without them works with
 * empty text or 0. A step calls back into the unit, uses the sys instance if there is one, or
 * posts a message.
 */
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>What each step type of a character's action set does when its time comes.</summary>
public static class unit_step
{
    /// <summary>Runs the step; true when the frame's step loop ends here.</summary>
    public static bool run(unit u, s_action step)
    {
        string s0 = step.m_string.Count > 0 ? step.m_string[0] : "";
        float f0 = step.m_floats.Count > 0 ? step.m_floats[0] : 0f;
        switch (step.m_type)
        {
            case "anim":
                if (u.player?.GetClip(s0) != null) u.player.CrossFade(s0, 0.3f);
                break;
            case "action": u.action(s0); break;
            case "mm_face": expression.messages.face_ex_name.post(s0); break;
            case "sound":
                if (sys._instance is not { } s) break;
                // The presence of a float picks the looping sound, not its value, so an explicit 0
                // still loops.
                if (step.m_floats.Count > 0) s.play_sound_loop(s0, f0);
                else if (u.m_config == "mm") s.play_sound_ex(s0);
                else s.play_sound(s0);
                break;
            case "game_speed": if (sys._instance is { } g) g.m_game_speed = f0; break;
            case "show_effect_object": u.show_effect_object(s0, true); break;
            case "hide_effect_object": u.show_effect_object(s0, false); break;
            case "shake_cam": sys._instance?.shake_cam(f0); break;
            case "shake_ui": shake.messages.shake_ui.post(f0); break;
            case "entity": u.entity(s0, null, 1, step.m_floats.Count > 0 ? f0 : 0f); break;
            case "entity_bone":
                u.entity(s0, step.m_string.Count > 1 ? step.m_string[1] : "", step.m_ints.Count > 0 ? step.m_ints[0] : 1, f0);
                break;
            // The one step that can end the loop: the set must stand at step 1, and step_target,
            // called just in that case, must return true.
            case unit.SkillEnd: return u.m_action_set?.m_step == 1 && u.step_target();
        }
        return false;
    }
}
