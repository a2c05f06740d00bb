namespace Veskari.Engine.Animation;

/// <summary>Keys of one blend shape (0 to 100) on the skinned mesh of the named child object.</summary>
public sealed class ShapeTrack
{
    public string renderer { get; }
    public string shape { get; }
    public Keyframes keys { get; }
    public float[] weights { get; }

    public ShapeTrack(string renderer, string shape, Keyframes keys, float[] weights)
    {
        if (weights.Length != keys.times.Length) throw new ArgumentException($"shape '{shape}': one value per key");
        this.renderer = renderer;
        this.shape = shape;
        this.keys = keys;
        this.weights = weights;
    }

    public float Weight(float t)
    {
        var (a, b, f) = keys.Locate(t);
        return weights[a] + (weights[b] - weights[a]) * f;
    }
}
