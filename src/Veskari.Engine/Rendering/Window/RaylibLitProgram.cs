/*
 * Builds a lit material from shader source generated for a given pixel-light count, and looks up
 * its uniform locations once in the constructor. Each frame's lights and eye then go to the shader
 * through SetLights, and SetColor tints the material before a draw. Dispose unloads material and
 * shader together, so neither may be used afterwards.
 */
using System.Numerics;
using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>One build of the lit shader (lit per vertex, or with its key light per pixel), its material and uniforms.</summary>
sealed class RaylibLitProgram : IDisposable
{
    readonly Shader _shader;
    readonly int _viewPos, _ambientSky, _ambientGround, _lightCount, _lightKind, _lightVector, _lightColor, _lightRange;

    public Material Material { get; }

    public RaylibLitProgram(int pixelLights)
    {
        Material = RaylibShaderMaterial.Load(RaylibLitShader.Vertex(pixelLights), RaylibLitShader.Fragment(pixelLights));
        _shader = Material.Shader;
        // Names must match the GLSL uniforms exactly: raylib returns -1 for one it can't find
        // instead of throwing.
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _ambientSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _lightCount = Raylib.GetShaderLocation(_shader, "lightCount");
        _lightKind = Raylib.GetShaderLocation(_shader, "lightKind");
        _lightVector = Raylib.GetShaderLocation(_shader, "lightVector");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(_shader, "lightRange");
    }

    /// <summary>
    /// Material comes back as a struct copy, but Maps points to native memory, so the write reaches
    /// the shared map.
    /// </summary>
    public unsafe void SetColor(Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);

    /// <summary>
    /// Values stay in the shader until set again, so call this whenever the eye or lights change.
    /// </summary>
    public void SetLights(RaylibLightSet lights, Vector3 eye)
    {
        Raylib.SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientSky, lights.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientGround, lights.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightCount, lights.Count, ShaderUniformDataType.Int);
        // Whole arrays are sent; after four lights drop to two, slots 2 and 3 still hold old
        // values, and only lightCount tells them apart.
        Raylib.SetShaderValueV(_shader, _lightKind, lights.Kinds, ShaderUniformDataType.Int, RaylibLitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _lightVector, lights.Vectors, ShaderUniformDataType.Vec3, RaylibLitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _lightColor, lights.Colors, ShaderUniformDataType.Vec3, RaylibLitShader.MaxLights);
        Raylib.SetShaderValueV(_shader, _lightRange, lights.Ranges, ShaderUniformDataType.Float, RaylibLitShader.MaxLights);
    }

    // The material's maps are raylib's; the shader is ours and goes with them.
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
