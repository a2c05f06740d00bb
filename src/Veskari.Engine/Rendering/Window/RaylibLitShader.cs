using System.Globalization;

namespace Veskari.Engine.Rendering;

/// <summary>
/// The mesh shader: hemisphere ambient, up to four directional or point lights with wrapped diffuse
/// and a soft highlight, and a rim toward the sky colour; lit in linear light (light and ambient colours
/// arrive linear, the surface colour as authored). Under software rendering a pixel costs far more than
/// a vertex, so the first <c>pixelLights</c> lights are lit per pixel and the rest per vertex: curved
/// shapes keep a crisp highlight from the key light; flat ones (lit per vertex on a fine grid) need none,
/// and their whole colour is worked out per vertex, so a pixel of floor or wall only takes it in.
/// </summary>
static class RaylibLitShader
{
    public const int MaxLights = 4;

    const string Lighting = """
        #define MAX_LIGHTS 4
        uniform vec3 viewPos;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform int lightKind[MAX_LIGHTS];
        uniform vec3 lightVector[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];

        void addLight(int i, vec3 p, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
        {
            vec3 l;
            float falloff = 1.0;
            if (lightKind[i] == 0) l = -normalize(lightVector[i]);
            else
            {
                vec3 d = lightVector[i] - p;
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

        vec3 rim(vec3 n, vec3 v)
        {
            float edge = 1.0 - max(dot(n, v), 0.0);
            return ambientSky * (edge * edge * edge * 0.35);
        }
        """;

    const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec3 vertexDiffuse;
        out vec3 vertexSpecular;
        void main()
        {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            worldNormal = n;
            vec3 v = normalize(viewPos - worldPos);
            vertexDiffuse = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vertexSpecular = vec3(0.0);
            for (int i = PIXEL_LIGHTS; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                addLight(i, worldPos, n, v, vertexDiffuse, vertexSpecular);
            }
        #if PIXEL_LIGHTS == 0
            vertexSpecular += rim(n, v);
            vec3 albedo = colDiffuse.rgb * colDiffuse.rgb;
            vec3 color = albedo * vertexDiffuse + vertexSpecular;
            color = color / (1.0 + 0.12 * color);
            vertexDiffuse = sqrt(color);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentBody = """
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec3 vertexDiffuse;
        in vec3 vertexSpecular;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
        #if PIXEL_LIGHTS == 0
            finalColor = vec4(vertexDiffuse, colDiffuse.a);
        #else
            vec3 diffuse = vertexDiffuse;
            vec3 specular = vertexSpecular;
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - worldPos);
            for (int i = 0; i < PIXEL_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                addLight(i, worldPos, n, v, diffuse, specular);
            }
            specular += rim(n, v);
            // Gamma 2 rather than 2.2: a square and a square root are far cheaper under software rendering.
            vec3 albedo = colDiffuse.rgb * colDiffuse.rgb;
            vec3 color = albedo * diffuse + specular;
            color = color / (1.0 + 0.12 * color);
            finalColor = vec4(sqrt(color), colDiffuse.a);
        #endif
        }
        """;

    public static string Vertex(int pixelLights) => Source(pixelLights, VertexBody);

    public static string Fragment(int pixelLights) => Source(pixelLights, FragmentBody);

    static string Source(int pixelLights, string body) =>
        "#version 330\n#define PIXEL_LIGHTS " + pixelLights.ToString(CultureInfo.InvariantCulture) + "\n" + Lighting + "\n" + body;
}
