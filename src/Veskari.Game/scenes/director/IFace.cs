namespace Veskari.Game.scenes;

/// <summary>What the director needs of a character's face: her lips follow a line of lip-sync text.</summary>
public interface IFace
{
    void set_speak_text(string text);
}
