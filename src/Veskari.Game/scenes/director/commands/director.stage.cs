using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

public sealed partial class director
{
    /// <summary>The centre caption and the film caption: labels the scripts write language texts on.</summary>
    public GameObject? m_center_label;
    public GameObject? m_film_label;
    /// <summary>The last text given to the centre caption.</summary>
    public string m_center_text = "";

    /// <summary>Texture resource paths that "set_back" picks by file name, and the texture widget that shows the pick.</summary>
    public List<string> m_textures = new();
    public GameObject? m_back;

    /// <summary>The nod/shake answer's object ("select_text_y_n"); its component implements <see cref="ISelectYesNo"/>.</summary>
    public GameObject? m_select_y_n;

    /// <summary>The UI root's object, turned by "set_uibase_angle".</summary>
    public GameObject? m_ui_base;

    public const float CaptionFadeIn = 0.2f;
    public const float CaptionFadeOut = 0.5f;

    public void set_center_label(string text)
    {
        m_center_text = text;
        show_caption(m_center_label, text);
    }

    public void set_film_label(string text) => show_caption(m_film_label, text);

    public void set_shake(float value) => m_shake = value;

    /// <summary>The first of <see cref="m_textures"/> whose file name is the name, or null.</summary>
    public string? get_texture(string name) => m_textures.FirstOrDefault(t => Path.GetFileNameWithoutExtension(t) == name);

    /// <summary>Fades a caption between alphas with the UI kit's eased alpha tween; a later fade replaces an earlier one.</summary>
    public static void fade_caption(GameObject caption, float from, float to, float duration)
    {
        var tween = TweenAlpha.Begin(caption, duration, to);
        tween.from = from;
        tween.easing = TweenEasing.EaseInOut;
        tween.Sample(0f);
    }

    static void show_caption(GameObject? caption, string text)
    {
        if (caption == null) return;
        if (caption.GetComponent<UILabel>() is { } label) label.text = text;
        fade_caption(caption, 0f, 1f, CaptionFadeIn);
    }
}
