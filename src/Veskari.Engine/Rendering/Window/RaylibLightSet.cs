using System.Numerics;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The frame's lights as the lit shader takes them, in arrays kept from frame to frame: at most four,
/// directional lights first, so the key light is the one lit per pixel. With no light in the scene,
/// a soft key light from above and behind the viewer keeps shapes readable.
/// </summary>
sealed class RaylibLightSet
{
    static readonly Vector3 FallbackDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
    static readonly Vector3 FallbackColor = new(0.9f);
    static readonly LightKind[] KeyFirst = { LightKind.Directional, LightKind.Point };

    public int[] Kinds { get; } = new int[RaylibLitShader.MaxLights];
    public Vector3[] Vectors { get; } = new Vector3[RaylibLitShader.MaxLights];
    public Vector3[] Colors { get; } = new Vector3[RaylibLitShader.MaxLights];
    public float[] Ranges { get; } = new float[RaylibLitShader.MaxLights];
    public int Count { get; private set; }
    public Vector3 AmbientSky { get; private set; }
    public Vector3 AmbientGround { get; private set; }

    public void Set(List<Light> lights, AmbientLight ambient)
    {
        Count = 0;
        foreach (var kind in KeyFirst)
            foreach (var l in lights)
                if (l.kind == kind && Count < RaylibLitShader.MaxLights) Add(kind, kind == LightKind.Directional ? l.transform.forward : l.transform.position, Linear(l.color) * l.intensity, l.range);
        if (Count == 0) Add(LightKind.Directional, FallbackDirection, FallbackColor, 0f);
        AmbientSky = Linear(ambient.skyColor) * ambient.intensity;
        AmbientGround = Linear(ambient.groundColor) * ambient.intensity;
    }

    void Add(LightKind kind, Vector3 vector, Vector3 color, float range)
    {
        Kinds[Count] = (int)kind;
        Vectors[Count] = vector;
        Colors[Count] = color;
        Ranges[Count] = MathF.Max(range, 1e-3f);
        Count++;
    }

    static Vector3 Linear(Color c) => new(c.r * c.r, c.g * c.g, c.b * c.b);
}
