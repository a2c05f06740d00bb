namespace Veskari.Game.platform;

/// <summary>The device's language as far as the game cares: the Chinese variants, or anything else.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Other,
}
