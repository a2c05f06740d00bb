using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// On the Huawei rig: waits until the headset SDK has built its three cameras under this object, puts the
/// rig content on the centre one and announces the rig once.
/// </summary>
[optional_children("Camera Center", "Left Camera", "Right Camera")]
public sealed class HvrCameraInit : Behaviour
{
    public GameObject? m_vr;
    public GameObject? m_cam;
    public bool m_bIsInit;
    public bool m_bLcamInit;
    public bool m_bRcamInit;

    /// <summary>The message type this class posts.</summary>
    public static class messages
    {
        /// <summary>The rig is ready; nothing in the game waits for it.</summary>
        public static readonly message_type hvr_init_hanelr = new("hvr_init_hanelr") { nobody_answers = true };
    }

    protected override void Update()
    {
        if (!m_bIsInit && transform.Find("Camera Center") is { } centre)
        {
            if (m_vr != null)
            {
                m_vr.transform.SetParent(centre, false);
                m_vr.transform.localPosition = default;
                m_vr.transform.localRotation = System.Numerics.Quaternion.Identity;
            }
            m_bIsInit = true;
        }
        if (!m_bLcamInit && transform.Find("Left Camera") != null) m_bLcamInit = true;
        if (!m_bRcamInit)
        {
            if (transform.Find("Right Camera") == null) return;
            m_bRcamInit = true;
        }
        if (!m_bIsInit || !m_bLcamInit) return;
        messages.hvr_init_hanelr.post();
        enabled = false;
    }
}
