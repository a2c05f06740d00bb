namespace Veskari.Game.scenes;

/// <summary>The field the in-headset keyboard types into.</summary>
public enum eVRKEYBOARDSTATE
{
    ACCOUNT = 0,
    PASSWORD = 1,
}
