namespace Engine.Rendering.Raylib;

/// <summary>
/// GLSL 330 source of the forward programs. A program is compiled per <see cref="ForwardVariant"/>, with
/// only the features its draws use (alpha test, texture, lighting, fog mode, light counts): the software
/// rasteriser shades every multisample, so a pixel must not pay for branches or light slots it never takes.
/// </summary>
internal static partial class ForwardShaderSource
{
    public const int MaxLights = 8;

    /// <summary>The version line and the variant's switches, which must open every program.</summary>
    public static string Header(ForwardVariant v)
    {
        var s = new System.Text.StringBuilder("#version 330\n");
        if (v.Cutout) s.Append("#define CUTOUT\n");
        if (v.Textured) s.Append("#define TEXTURED\n");
        if (v.Unlit) s.Append("#define UNLIT\n");
        s.Append(System.Globalization.CultureInfo.InvariantCulture, $"#define FOG {v.Fog}\n#define DIR_LIGHTS {v.Directional}\n#define POS_LIGHTS {v.Positional}\n");
        return s.ToString();
    }

    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 texTilingOffset;
        uniform vec4 sway; // xyz: amplitude direction, w: time (0 = off)

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            vec3 p = vertexPosition;
            if (sway.w != 0.0)
                p += sway.xyz * sin(sway.w * 2.5 + p.y * 1.7) * clamp(vertexTexCoord.x, 0.0, 1.0);
            fragPosition = vec3(matModel * vec4(p, 1.0));
            fragTexCoord = vertexTexCoord * texTilingOffset.xy + texTilingOffset.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>
    /// Inputs, lighting uniforms and <c>shade(base)</c>: ambient, lights, emission and fog of a base colour.
    /// Lights come directional first, then positional (point and spot), with their constants worked out
    /// on upload; ambient and two-sided normals are selects, not branches.
    /// </summary>
    public const string Lighting = """
        #define LIGHTS (DIR_LIGHTS + POS_LIGHTS)
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform vec3 viewPos;
        uniform vec4 emission;        // rgb emission
        uniform vec4 surface;         // x specular strength, y diffuse scale, z alpha cutoff, w shininess
        uniform vec3 ambientSky;      // flat ambient: all three the same
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        #if LIGHTS > 0
        uniform vec4 lightPos[LIGHTS];    // xyz direction to a directional light, or position (w 1)
        uniform vec4 lightColor[LIGHTS];  // rgb colour × intensity, a 1 / range
        #endif
        #if POS_LIGHTS > 0
        uniform vec4 lightSpot[LIGHTS];   // spot: xyz direction × cone scale, w cone offset; (0, 0, 0, 1) otherwise
        #endif
        uniform vec3 fogColor;
        uniform vec2 fogParams;       // linear: offset and scale of the distance; exponential: the distance scale (y)

        out vec4 finalColor;

        void addLight(vec3 l, float atten, vec3 color, vec3 n, vec3 v, inout vec3 diffuse, inout vec3 specular)
        {
            diffuse += color * (max(dot(n, l), 0.0) * atten);
            vec3 h = normalize(l + v);
            specular += color * (pow(max(dot(n, h), 0.0), surface.w) * surface.x * atten);
        }

        vec4 shade(vec4 base)
        {
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 rgb = base.rgb;
        #ifndef UNLIT
            vec3 n = normalize(fragNormal);
            vec3 v = toEye / dist;
            // Back faces light from their other side, unless the normal already faces the eye (grass cards).
            n = (!gl_FrontFacing && dot(n, v) < 0.0) ? -n : n;
            vec3 diffuse = ambientEquator + (ambientSky - ambientEquator) * max(n.y, 0.0) + (ambientGround - ambientEquator) * max(-n.y, 0.0);
            vec3 specular = vec3(0.0);
        #if DIR_LIGHTS > 0
            for (int i = 0; i < DIR_LIGHTS; i++)
                addLight(lightPos[i].xyz, 1.0, lightColor[i].rgb, n, v, diffuse, specular);
        #endif
        #if POS_LIGHTS > 0
            for (int i = DIR_LIGHTS; i < LIGHTS; i++)
            {
                vec3 d = lightPos[i].xyz - fragPosition;
                float range = length(d);
                vec3 l = d / max(range, 1e-4);
                float r = min(range * lightColor[i].a, 1.0);
                float atten = 1.0 - r * r;
                float cone = clamp(dot(-l, lightSpot[i].xyz) + lightSpot[i].w, 0.0, 1.0);
                addLight(l, atten * atten * cone * cone * (3.0 - 2.0 * cone), lightColor[i].rgb, n, v, diffuse, specular);
            }
        #endif
            rgb = rgb * diffuse * surface.y + specular + emission.rgb;
        #endif
        #if FOG == 1
            rgb = mix(fogColor, rgb, clamp(fogParams.x + fogParams.y * dist, 0.0, 1.0));
        #elif FOG == 2
            rgb = mix(fogColor, rgb, exp2(fogParams.y * dist));
        #elif FOG == 3
            float e = fogParams.y * dist;
            rgb = mix(fogColor, rgb, exp2(-e * e));
        #endif
            return vec4(rgb, base.a);
        }

        """;

    /// <summary>The standard surface: texture (where the variant has one) times colour, alpha test, <c>shade</c>.</summary>
    public const string Fragment = Lighting + """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 base = fragColor;
        #endif
        #ifdef CUTOUT
            // A program that can discard makes the software rasteriser shade every fragment before its depth test.
            if (base.a < surface.z) discard;
        #endif
            finalColor = shade(base);
        }
        """;

    /// <summary>Sky gradient: a pass behind everything that reads the view ray direction.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragDir;
        void main()
        {
            fragDir = vertexPosition;
            // At the far plane (depth 1): it passes the depth test only where nothing has been drawn.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>The gradient with the sun's disc and glow (the sun colour is black without a sun).</summary>
    public const string SkyGradientFragment = """
        #version 330
        in vec3 fragDir;
        uniform vec4 skyTop;
        uniform vec4 skyHorizon;
        uniform vec4 skyBottom;
        uniform vec4 skyParams;   // x exponent
        uniform vec3 sunDir;      // unit length
        uniform vec4 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragDir);
            float up = d.y;
            float t = pow(clamp(up, 0.0, 1.0), skyParams.x);
            vec3 c = up >= 0.0 ? mix(skyHorizon.rgb, skyTop.rgb, t) : mix(skyHorizon.rgb, skyBottom.rgb, clamp(-up * 4.0, 0.0, 1.0));
            // s^512 and s^12 by squaring.
            float s = max(dot(d, sunDir), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16;
            float s64 = s32 * s32, s128 = s64 * s64, s256 = s128 * s128, s512 = s256 * s256;
            c += sunColor.rgb * (s512 * 2.0 + s8 * s4 * 0.15);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The cubemap times its tint and exposure.</summary>
    public const string SkyCubemapFragment = """
        #version 330
        in vec3 fragDir;
        uniform vec4 skyTop;
        uniform samplerCube cubemap;
        out vec4 finalColor;
        void main()
        {
            // The faces hold our left-handed directions; fragDir is in Raylib's mirrored-z space.
            finalColor = vec4(texture(cubemap, vec3(fragDir.x, fragDir.y, -fragDir.z)).rgb * skyTop.rgb, 1.0);
        }
        """;
}
