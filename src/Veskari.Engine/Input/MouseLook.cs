namespace Veskari.Engine.Input;

/// <summary>When mouse movement turns the head.</summary>
public enum MouseLook
{
    Off,
    /// <summary>While the right button is held (phone display on a desktop).</summary>
    RightButton,
    /// <summary>While the primary button is held, as a finger drags (phone display).</summary>
    Drag,
    /// <summary>Every movement, as a headset would (headset display).</summary>
    Always,
}
