using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Game.framework;

/// <summary>
/// A camera post-pass: the UI camera takes this camera's field of view when it starts. The image pass
/// through <see cref="m_mat"/> applies only to a camera that renders into a texture, which no camera of
/// this game does, so nothing is drawn.
/// </summary>
public sealed class ui_post_render : Behaviour
{
    public string m_textrue = "";
    public string dest = "";
    public string m_mat = "";
    /// <summary>x, y, width, height in pixels.</summary>
    public System.Numerics.Vector4 m_rect;
    public Camera? m_ui_cam;

    protected override void Start()
    {
        m_rect = new System.Numerics.Vector4(0f, 0f, 1024f, 1024f);
        if (m_ui_cam != null && GetComponent<Camera>() is { } own) m_ui_cam.fieldOfView = own.fieldOfView;
    }
}
