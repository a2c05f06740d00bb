namespace Veskari.Engine.Rendering;

/// <summary>
/// Widget panels and rings: vertex colour only. On software GL a texture read is most of a pixel's
/// cost, and panels have no texture to read. The colour is interpolated across the screen, not in depth:
/// a screen faces the eye, so the two agree, and the rasteriser saves a division a pixel.
/// </summary>
static class RaylibFlatShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        noperspective out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        noperspective in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
