namespace Veskari.Game.framework;

/// <summary>Why a gift-code reply pays nothing, or <see cref="none"/> when it pays.</summary>
public enum gift_refusal
{
    none,
    /// <summary>Not a reward the game can read: not JSON, a malformed entry, an unknown or repeated item.</summary>
    unreadable,
    /// <summary>An amount below 0 or past <see cref="gift_reward.MaxAmount"/>.</summary>
    out_of_range,
}
