using Raylib_cs;

namespace Veskari.Engine.Rendering;

/// <summary>raylib's default material drawn through a shader of ours; unloading the material unloads the shader too.</summary>
static class RaylibShaderMaterial
{
    public static Material Load(string vertex, string fragment)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        return material;
    }
}
