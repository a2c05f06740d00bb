using Veskari.Engine.Core;

namespace Veskari.Engine.Rendering;

/// <summary>A scene's ambient light: sets the host's <see cref="AmbientLight"/> when the scene wakes.</summary>
public sealed class SceneAmbient : Behaviour
{
    public Color skyColor = new(0.62f, 0.66f, 0.74f);
    public Color equatorColor = new(0.49f, 0.5f, 0.52f);
    public Color groundColor = new(0.36f, 0.33f, 0.31f);
    public float intensity = 1f;

    protected override void Awake()
    {
        var ambient = AmbientLight.Of(EngineHost.Current);
        ambient.skyColor = skyColor;
        ambient.equatorColor = equatorColor;
        ambient.groundColor = groundColor;
        ambient.intensity = intensity;
    }
}
