using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// Frame animation of the texture widget on its object, one frame every <see cref="m_dur"/> seconds
/// while shown: through a list of images, or else through the cells of one sprite sheet.
/// </summary>
public sealed class texture_anim : Behaviour
{
    public float m_dur = 0.1f;
    /// <summary>Image resource paths, one a frame; empty to walk the sprite sheet instead.</summary>
    public string[] m_textures = [];
    /// <summary>The sheet's frames: texture offsets, column by column.</summary>
    public List<Vector2> m_anims = new();
    public float m_height = 1f;
    public float m_width = 1f;
    public float m_cut_height;
    public float m_cut_width;
    public int m_anim_num = 1;
    public bool m_loop = true;
    public int m_anim_cur;
    public Vector3 m_scale;

    protected override void Start()
    {
        if (m_textures.Length == 0) build_sheet();
    }

    /// <summary>Cells of m_width × m_height pixels (or the sheet cut m_cut_width × m_cut_height), at most m_anim_num + 1 of them.</summary>
    void build_sheet()
    {
        if (GetComponent<UITexture>() is not { } widget) return;
        var size = widget.textureSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        if (m_cut_height > 1f || m_cut_width > 1f)
        {
            m_height = size.Y / m_cut_height;
            m_width = size.X / m_cut_width;
        }
        if (m_width <= 0f || m_height <= 0f)
        {
            Log.Warn($"texture_anim on '{name}': a cell of {m_width} x {m_height} pixels has no frames");
            return;
        }
        for (float x = 0f; x <= size.X && m_anims.Count <= m_anim_num; x += m_width)
            for (float y = 0f; y <= size.Y && m_anims.Count <= m_anim_num; y += m_height)
                m_anims.Add(new Vector2(x / size.X, y / size.Y));
        widget.uvScale = new Vector2(m_width / size.X, m_height / size.Y);
    }

    protected override void OnEnable() => InvokeRepeating(nameof(update_anim), m_dur, m_dur);

    protected override void OnDisable() => CancelInvoke(nameof(update_anim));

    /// <summary>One frame on; at the last it starts over when looping, else stays.</summary>
    public void update_anim()
    {
        int count = m_textures.Length > 0 ? m_textures.Length : m_anims.Count;
        if (count == 0) return;
        if (m_anim_cur < count - 1) m_anim_cur++;
        else if (m_loop) m_anim_cur = 0;
        if (GetComponent<UITexture>() is not { } widget) return;
        if (m_textures.Length > 0) widget.texture = m_textures[m_anim_cur];
        else widget.uvOffset = m_anims[m_anim_cur];
    }
}
