namespace Veskari.Game.framework;

/// <summary>
/// The bytes an archive may still unpack: its cap at first, less every byte as it is written. An entry's
/// header says what it inflates to but is not believed; only what comes out counts.
/// </summary>
public sealed class unpack_allowance(long cap)
{
    public long cap { get; } = cap;
    long _left = cap;

    /// <summary>Takes <paramref name="bytes"/> off what is left; false when that goes past the cap.</summary>
    public bool take(int bytes) => (_left -= bytes) >= 0;
}
