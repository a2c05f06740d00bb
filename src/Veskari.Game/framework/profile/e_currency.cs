namespace Veskari.Game.framework;

/// <summary>The two purses of the profile.</summary>
public enum e_currency
{
    gold,
    dia,
}
