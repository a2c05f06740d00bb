/*
 * Holds the GLSL source that RaylibMeshPass compiles and feeds. The vertex stage passes world
 * position and normal on; the fragment stage sums ambient and lights per pixel. Uniform names are
 * a contract with that class, which looks them up as strings.
 */
namespace Veskari.Engine.Rendering;

/// <summary>
/// The mesh shader: hemisphere ambient, up to four directional or point lights with wrapped
/// diffuse and a soft highlight, and a rim toward the sky colour; lit in linear light (light and
/// ambient colours arrive linear, the surface colour as authored).
/// </summary>
static class RaylibLitShader
{
    /// <summary>
    /// Must equal MAX_LIGHTS in the fragment source, since the uniform arrays are filled at this
    /// length.
    /// </summary>
    public const int MaxLights = 4;

    /// <summary>
    /// The normal is transformed with w = 0, so a translation in the matrix cannot shift it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 worldNormal;
        void main()
        {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A lightKind of 0 is LightKind.Directional, whose lightVector is the direction the light
    /// travels, hence the negation; otherwise it is a world position. Point falloff is squared: at
    /// distance 5 with range 10 it is 0.5 * 0.5 = 0.25, and it reaches 0 at the range. The wrap
    /// lets diffuse run past the edge of the lit side, to a dot product of -0.3, while step() cuts
    /// the highlight once a surface faces away. The closing square root undoes the squaring in
    /// toLinear.
    /// </summary>
    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 4
        in vec3 worldPos;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform int lightKind[MAX_LIGHTS];
        uniform vec3 lightVector[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        out vec4 finalColor;

        // Gamma 2 rather than 2.2: a square and a square root are far cheaper under software rendering.
        vec3 toLinear(vec3 c) { return c * c; }

        void main()
        {
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - worldPos);
            vec3 albedo = toLinear(colDiffuse.rgb);
            vec3 diffuse = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 specular = vec3(0.0);
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 l;
                float falloff = 1.0;
                if (lightKind[i] == 0) l = -normalize(lightVector[i]);
                else
                {
                    vec3 d = lightVector[i] - worldPos;
                    float dist = length(d);
                    l = d / max(dist, 1e-4);
                    falloff = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    falloff *= falloff;
                }
                float ndl = dot(n, l);
                vec3 c = lightColor[i] * falloff;
                diffuse += c * max((ndl + 0.3) / 1.3, 0.0);
                vec3 h = normalize(l + v);
                specular += c * pow(max(dot(n, h), 0.0), 40.0) * 0.18 * step(0.0, ndl);
            }
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge * 0.35;
            vec3 color = albedo * diffuse + specular + ambientSky * rim;
            color = color / (1.0 + 0.12 * color);
            finalColor = vec4(sqrt(color), colDiffuse.a);
        }
        """;
}
