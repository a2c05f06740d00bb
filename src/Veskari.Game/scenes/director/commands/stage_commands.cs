using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>The scene scripts' commands for the ambient light, the background, the shake and the captions; each is done at once.</summary>
public static class stage_commands
{
    public const float TypewriterSpeed = 10f;

    public static readonly IReadOnlyDictionary<string, Func<director, s_message, bool>> table =
        new Dictionary<string, Func<director, s_message, bool>>(StringComparer.Ordinal)
        {
            ["ambientIntensity"] = command_args.done((_, a) =>
            {
                if (a.number(0, out float intensity)) AmbientLight.Of(EngineHost.Current).intensity = intensity;
            }),
            ["ambientColor"] = command_args.done((_, a) =>
            {
                if (!colour(a, 0, out var sky) || !colour(a, 1, out var equator) || !colour(a, 2, out var ground)) return;
                var ambient = AmbientLight.Of(EngineHost.Current);
                ambient.skyColor = sky;
                ambient.equatorColor = equator;
                ambient.groundColor = ground;
            }),
            ["set_back"] = command_args.done((d, a) =>
            {
                if (d.m_back?.GetComponent<UITexture>() is { } back) back.texture = d.get_texture(a.text(0)) ?? "";
            }),
            ["set_shake"] = command_args.done((d, a) =>
            {
                if (a.number(0, out float amplitude)) d.set_shake(amplitude);
            }),
            ["set_center_label"] = command_args.done((d, a) => d.set_center_label(language(a))),
            ["set_film_label"] = command_args.done((d, a) => d.set_film_label(language(a))),
            ["hide_center_label"] = command_args.done((d, _) =>
            {
                if (d.m_center_label != null) director.fade_caption(d.m_center_label, 1f, 0f, director.CaptionFadeOut);
            }),
            // One effect per label, started over: stacked effects would fight over the same text.
            ["effect_label"] = command_args.done((d, _) =>
            {
                if (d.m_effect_lable == null) return;
                var effect = d.m_effect_lable.GetComponent<TypewriterEffect>() ?? d.m_effect_lable.AddComponent<TypewriterEffect>();
                effect.charsPerSecond = TypewriterSpeed;
                effect.ResetToBeginning();
            }),
            ["set_uibase_angle"] = command_args.done((d, a) =>
            {
                if (d.m_ui_base != null && a.vector(0, out var angles)) d.m_ui_base.transform.localEulerAngles = angles;
            }),
        };

    // A missing key empties the caption.
    static string language(command_args a) => game_data._instance.get_t_language(a.text(0)) ?? "";

    // "r,g,b" on a scale of 256, so 256 is full.
    static bool colour(command_args a, int index, out Color value)
    {
        value = Color.White;
        if (!a.text(index, out var text)) return false;
        if (script_values.numbers(text, 3) is not { } c) return a.fault(index, $"'{text}' is not r,g,b");
        value = new Color(c[0] / 256f, c[1] / 256f, c[2] / 256f, 1f);
        return true;
    }
}
