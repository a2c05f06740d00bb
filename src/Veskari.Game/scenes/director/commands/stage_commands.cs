/*
 * Script commands that change the ambient light of the current host, or objects and state held by
 * the director. Numbers, vectors and colours are read before anything is set, so a value that
 * cannot be read leaves the stage as it was. Commands that touch a director object directly check
 * it first and do nothing while it is unset.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The scene scripts' commands for the ambient light, the background, the shake and the captions; each is done at once.</summary>
public static class stage_commands
{
    public const float TypewriterSpeed = 10f;

    public static readonly director_command[] all =
    [
        director_command.done("ambientIntensity", "number", (_, p) =>
        {
            if (p.number(0, out float intensity)) AmbientLight.Of(EngineHost.Current).intensity = intensity;
        }),
        director_command.done("ambientColor", "vector vector vector", (_, p) =>
        {
            // All three colours are read before the light is touched, so a bad ground colour
            // cannot leave a new sky beside the old ground.
            if (!colour(p, 0, out var sky) || !colour(p, 1, out var equator) || !colour(p, 2, out var ground)) return;
            var ambient = AmbientLight.Of(EngineHost.Current);
            ambient.skyColor = sky;
            ambient.equatorColor = equator;
            ambient.groundColor = ground;
        }),
        director_command.done("set_back", "text", (d, p) =>
        {
            if (d.m_back?.GetComponent<UITexture>() is { } back) back.texture = d.get_texture(p.text(0)) ?? "";
        }),
        director_command.done("set_shake", "number", (d, p) =>
        {
            // The director's shake_step takes 10 per second off m_shake, so an m_shake of 5 dies
            // out in half a second.
            if (p.number(0, out float amplitude)) d.set_shake(amplitude);
        }),
        director_command.done("set_center_label", "lang", (d, p) => d.set_center_label(language(p))),
        director_command.done("set_film_label", "lang", (d, p) => d.set_film_label(language(p))),
        director_command.done("hide_center_label", "", (d, _) =>
        {
            if (d.m_center_label != null) director.fade_caption(d.m_center_label, 1f, 0f, director.CaptionFadeOut);
        }),
        // One effect per label, started over: stacked effects would fight over the same text.
        director_command.done("effect_label", "", (d, _) =>
        {
            if (d.m_effect_lable == null) return;
            var effect = d.m_effect_lable.GetComponent<TypewriterEffect>() ?? d.m_effect_lable.AddComponent<TypewriterEffect>();
            effect.charsPerSecond = TypewriterSpeed;
            effect.ResetToBeginning();
        }),
        director_command.done("set_uibase_angle", "vector", (d, p) =>
        {
            // The vector is read only when the base object exists; without one, a malformed
            // argument goes unnoticed.
            if (d.m_ui_base != null && p.vector(0, out var angles)) d.m_ui_base.transform.localEulerAngles = angles;
        }),
    ];

    // A missing key empties the caption.
    static string language(payload p) => game_data._instance.get_t_language(p.text(0)) ?? "";

    // "r,g,b" on a scale of 256, so 256 is full.
    static bool colour(payload p, int index, out Color value)
    {
        value = Color.White;
        var text = p.text(index);
        if (script_values.numbers(text, 3) is not { } c) return p.fault(index, $"'{text}' is not r,g,b");
        // "128,64,256" gives 0.5, 0.25 and 1, while 255 gives about 0.996, just short of full.
        // Alpha is fixed at 1, as scripts pass three parts only.
        value = new Color(c[0] / 256f, c[1] / 256f, c[2] / 256f, 1f);
        return true;
    }
}
