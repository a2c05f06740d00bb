using System.Numerics;
using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>One build of the shape shader (with the pattern texture or without), its material and uniforms.</summary>
sealed class RaylibShapeProgram : IDisposable
{
    readonly Shader _shader;
    readonly int _fogRange, _fogColor, _wave;

    public Material Material { get; }

    public RaylibShapeProgram(bool textured)
    {
        Material = RaylibShaderMaterial.Load(RaylibShapeShader.Vertex, RaylibShapeShader.Fragment(textured));
        _shader = Material.Shader;
        _fogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _wave = Raylib.GetShaderLocation(_shader, "wave");
    }

    public unsafe Texture2D Texture
    {
        get => Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        set => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = value;
    }

    public void SetFog(Vector2 range, Vector4 color)
    {
        Raylib.SetShaderValue(_shader, _fogRange, range, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _fogColor, color, ShaderUniformDataType.Vec4);
    }

    /// <summary>Height, wavelength, speed and time; no height for still shapes.</summary>
    public void SetWave(Vector4 wave) => Raylib.SetShaderValue(_shader, _wave, wave, ShaderUniformDataType.Vec4);

    // The material's maps are raylib's; the shader is ours and goes with them.
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
