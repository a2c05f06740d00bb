namespace Veskari.Game.scenes;

/// <summary>What "select_text_y_n" sets on the nod/shake answer: the scene references played on a nod and on a shake.</summary>
public interface ISelectYesNo
{
    string m_yes_director { get; set; }
    string m_no_director { get; set; }
}
