using Veskari.Engine.Core;

namespace Veskari.Game.framework;

/// <summary>
/// Hovers one of six buttons by where the head points: left or right by yaw, up, middle or down by
/// pitch (within 5 degrees of level is the middle). A change waits until the head has pointed at other
/// buttons for half a second in all; it only hovers, clicks come from the dwell.
/// </summary>
public sealed class ui_angle_select : Behaviour
{
    public const float ChangeWait = 0.5f;

    public GameObject? m_angle_root;
    /// <summary>Left-up, left-middle, left-down, right-up, right-middle, right-down.</summary>
    public GameObject?[] m_select_list = new GameObject?[6];
    public GameObject? m_old_select;
    public float m_wait = ChangeWait;

    /// <summary>The slot for a pitch and yaw in degrees (either range, 0..360 or -180..180).</summary>
    public static int slot(float pitch, float yaw)
    {
        pitch = signed(pitch);
        yaw = signed(yaw);
        int column = yaw <= 0f ? 0 : 3;
        int row = MathF.Abs(pitch) < 5f ? 1 : pitch < 0f ? 0 : 2;
        return column + row;
    }

    static float signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    protected override void Update()
    {
        if (m_angle_root == null) return;
        var angles = m_angle_root.transform.localEulerAngles;
        int index = slot(angles.X, angles.Y);
        if (index >= m_select_list.Length) return;
        var pointed = m_select_list[index];
        if (pointed == m_old_select) return;
        if (m_wait > 0f)
        {
            m_wait -= EngineHost.Current.Time.deltaTime;
            return;
        }
        m_old_select?.SendMessage("OnHover", false);
        pointed?.SendMessage("OnHover", true);
        m_old_select = pointed;
        m_wait = ChangeWait;
    }
}
