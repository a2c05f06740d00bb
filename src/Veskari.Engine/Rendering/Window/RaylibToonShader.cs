namespace Veskari.Engine.Rendering;

/// <summary>
/// The character shader, lit per vertex for software GL: the key light's wrapped diffuse goes through a
/// soft two-band ramp in the fragment (lit, tinted shadow), plus hemisphere ambient and a thin rim toward
/// the sky. The outline pass draws the back faces pushed out along the normals in a dark tone of the colour.
/// Material floats: "_alpha" fade, "_while" white flash, "_Tex_Power" skin darkening (1 = base tone),
/// "_ShadeShift" how far round the surface the light band reaches (faces stay lit). A material's texture,
/// where it has one, multiplies colour and alpha.
/// </summary>
static class RaylibToonShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform float outline;
        out vec4 tint;
        out vec2 light;
        out float rim;
        out float sky;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            vec3 n = normalize(vertexNormal);
            vec3 p = vertexPosition;
            float dist = length(viewPos - p);
            p += n * outline * dist;
            float ndl = dot(n, -lightDir);
            light = vec2(ndl, -ndl) * 0.5 + 0.5;
            vec3 v = (viewPos - p) / max(dist, 1e-4);
            float edge = 1.0 - abs(dot(n, v));
            rim = edge * edge * edge;
            sky = n.y * 0.5 + 0.5;
            tint = vertexColor;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 tint;
        in vec2 light;
        in float rim;
        in float sky;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform float textured;
        uniform vec4 colDiffuse;
        uniform vec3 lightColor;
        uniform vec3 shadowColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float outline;
        uniform float alpha;
        uniform float whiten;
        uniform float tanning;
        uniform float shadeShift;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = textured > 0.5 ? texture(texture0, uv) : vec4(1.0);
            vec3 albedo = colDiffuse.rgb * tint.rgb * texel.rgb * mix(vec3(1.0), vec3(0.62, 0.45, 0.34), tanning);
            if (outline > 0.0)
            {
                finalColor = vec4(albedo * vec3(0.32, 0.26, 0.3), colDiffuse.a * alpha);
                return;
            }
            float l = gl_FrontFacing ? light.x : light.y;
            float band = smoothstep(0.42 - shadeShift, 0.5 - shadeShift, l);
            vec3 ambient = mix(ambientGround, ambientSky, sky);
            vec3 shade = mix(shadowColor * lightColor, lightColor * 0.86, band);
            vec3 color = albedo * (shade + ambient * 0.18) + ambientSky * rim * 0.3;
            color = mix(color, vec3(1.0), whiten);
            finalColor = vec4(color, colDiffuse.a * tint.a * texel.a * alpha);
        }
        """;
}
