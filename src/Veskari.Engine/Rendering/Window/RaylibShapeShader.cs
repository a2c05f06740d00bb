namespace Veskari.Engine.Rendering;

/// <summary>
/// The shape shader: colours lit ahead of time arrive per vertex, a grey pattern texture multiplies them,
/// distance fog fades them toward the horizon, and water rolls with two crossing waves (crests lighter).
/// Almost nothing per pixel, for software rendering: a texture read costs more than the rest, so shapes
/// without a pattern (and the sky) are drawn by a build that reads none.
/// </summary>
static class RaylibShapeShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 fogRange;
        // height, wavelength, speed, time
        uniform vec4 wave;
        out vec2 uv;
        out vec4 tint;
        out float fogAmount;
        void main()
        {
            vec3 p = vertexPosition;
            tint = vertexColor;
            if (wave.x > 0.0)
            {
                float k = 6.2831853 / wave.y;
                float t = wave.z * wave.w;
                float h = 0.6 * sin(k * (p.x * 0.8 + p.z * 0.6) + t) + 0.4 * sin(k * 1.7 * (p.z * 0.9 - p.x * 0.4) - t * 1.3);
                p.y += wave.x * h;
                tint.rgb *= 1.0 + 0.12 * h;
            }
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(p, 1.0);
            fogAmount = fogRange.y > fogRange.x ? clamp((gl_Position.w - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
        }
        """;

    public static string Fragment(bool textured) => (textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n") + FragmentBody;

    const string FragmentBody = """
        in vec2 uv;
        in vec4 tint;
        in float fogAmount;
        uniform sampler2D texture0;
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 c = tint * texture(texture0, uv);
        #else
            vec4 c = tint;
        #endif
            finalColor = vec4(mix(c.rgb, fogColor.rgb, fogAmount), c.a);
        }
        """;
}
