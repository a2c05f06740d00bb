using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>The scene's ambient light: a sky, equator and ground colour and an intensity; one per host, made on first use.</summary>
public sealed class AmbientLight
{
    public Color skyColor = new(0.62f, 0.66f, 0.74f);
    public Color equatorColor = new(0.49f, 0.5f, 0.52f);
    public Color groundColor = new(0.36f, 0.33f, 0.31f);
    public float intensity = 1f;

    public static AmbientLight Of(EngineHost host)
    {
        var ambient = host.Services.Find<AmbientLight>();
        if (ambient == null) host.Services.Set(ambient = new AmbientLight());
        return ambient;
    }
}
