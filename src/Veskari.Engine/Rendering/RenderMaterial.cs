namespace Veskari.Engine.Rendering;

/// <summary>
/// A named surface: a main colour and float properties read by the shader ("_alpha" fades it, "_while"
/// whitens it, "_Tex_Power" darkens a skin tint from 1 to 3, "_Outline" scales the dark edge, 0 for none,
/// "_ZWrite" 0 keeps an overlay out of the depth buffer), and a main texture that multiplies the colour
/// and alpha at the mesh's texture coordinates.
/// </summary>
public sealed class RenderMaterial
{
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public string name { get; set; }
    public Color color { get; set; }
    public Texture? mainTexture { get; set; }

    public RenderMaterial(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public float GetFloat(string property, float fallback = 0f) => _floats.GetValueOrDefault(property, fallback);
    public void SetFloat(string property, float value) => _floats[property] = value;
    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public Color GetColor(string property, Color fallback) => _colors.GetValueOrDefault(property, fallback);
    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>A copy with its own properties, so a change to one renderer's material leaves the others alone.</summary>
    public RenderMaterial Clone()
    {
        var m = new RenderMaterial(name, color) { mainTexture = mainTexture };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        return m;
    }
}
