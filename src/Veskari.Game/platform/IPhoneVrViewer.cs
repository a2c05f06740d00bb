namespace Veskari.Game.platform;

/// <summary>The phone-VR rig's viewer of the editions that ship one; the desktop has none.</summary>
public interface IPhoneVrViewer
{
    /// <summary>Turns the view back to straight ahead.</summary>
    void Recenter();
}
