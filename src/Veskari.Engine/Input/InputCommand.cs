namespace Veskari.Engine.Input;

/// <summary>What one line of a scripted-input file does.</summary>
public enum InputCommand
{
    Click,
    Head,
    Key,
    Nod,
    Shake,
    Screenshot,
    Quit,
}
