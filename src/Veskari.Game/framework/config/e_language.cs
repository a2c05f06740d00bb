namespace Veskari.Game.framework;

/// <summary>The text language; the language tables keep it in column 2 plus this value.</summary>
public enum e_language
{
    Simplified = 0,
    English = 1,
    Tranditional = 2,
}
