namespace Veskari.Engine.Core;

/// <summary>Draws shared by the shakes and jitters.</summary>
public static class RandomSpread
{
    /// <summary>A number drawn evenly between -amplitude and amplitude.</summary>
    public static float Spread(this Random random, float amplitude) => (random.NextSingle() * 2f - 1f) * amplitude;
}
