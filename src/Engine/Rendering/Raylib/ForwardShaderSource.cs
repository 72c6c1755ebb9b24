namespace Engine.Rendering.Raylib;

/// <summary>GLSL 330 source of the one forward shader: ambient (flat/trilight), up to 8 lights, emission, fog.</summary>
internal static partial class ForwardShaderSource
{
    public const int MaxLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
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
            fragColor = vertexColor;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>Inputs, lighting uniforms and <c>shade(base)</c>: ambient, lights, emission and fog of a base colour.</summary>
    public const string Lighting = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform vec3 viewPos;
        uniform vec4 emission;        // rgb emission, a: 1 = unlit
        uniform vec4 surface;         // x glossiness, y metallic, z alpha cutoff (<0 off)
        uniform int ambientMode;      // 0 sky, 1 trilight, 3 flat
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];    // xyz position or direction (to the light), w type (0 spot, 1 dir, 2 point)
        uniform vec4 lightColor[MAX_LIGHTS];  // rgb colour × intensity, a range
        uniform vec4 lightSpot[MAX_LIGHTS];   // xyz spot direction, w cos(half angle)
        uniform vec4 fogColor;
        uniform vec4 fogParams;       // x mode (0 off, 1 linear, 2 exp, 3 exp2), y start, z end, w density

        out vec4 finalColor;

        vec3 ambient(vec3 n)
        {
            if (ambientMode == 3) return ambientSky;
            float up = n.y;
            vec3 top = mix(ambientEquator, ambientSky, clamp(up, 0.0, 1.0));
            vec3 bottom = mix(ambientEquator, ambientGround, clamp(-up, 0.0, 1.0));
            return up >= 0.0 ? top : bottom;
        }

        vec4 shade(vec4 base)
        {
            vec3 rgb;
            if (emission.a > 0.5)
            {
                rgb = base.rgb;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPos - fragPosition);
                // Back faces light from their other side, unless the normal already faces the eye (grass cards).
                if (!gl_FrontFacing && dot(n, v) < 0.0) n = -n;
                vec3 diffuse = ambient(n);
                vec3 specular = vec3(0.0);
                float gloss = clamp(surface.x, 0.0, 1.0);
                float shininess = mix(8.0, 128.0, gloss);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 l;
                    float atten = 1.0;
                    int type = int(lightPos[i].w + 0.5);
                    if (type == 1)
                    {
                        l = normalize(lightPos[i].xyz);
                    }
                    else
                    {
                        vec3 d = lightPos[i].xyz - fragPosition;
                        float dist = length(d);
                        l = d / max(dist, 1e-4);
                        float r = clamp(dist / max(lightColor[i].a, 1e-4), 0.0, 1.0);
                        atten = (1.0 - r * r);
                        atten *= atten;
                        if (type == 0)
                        {
                            float c = dot(-l, normalize(lightSpot[i].xyz));
                            float outer = lightSpot[i].w;
                            atten *= smoothstep(outer, mix(outer, 1.0, 0.25), c);
                        }
                    }
                    float ndl = max(dot(n, l), 0.0);
                    diffuse += lightColor[i].rgb * ndl * atten;
                    vec3 h = normalize(l + v);
                    specular += lightColor[i].rgb * pow(max(dot(n, h), 0.0), shininess) * gloss * 0.5 * atten * step(0.0, ndl);
                }
                rgb = base.rgb * diffuse * (1.0 - surface.y * 0.5) + specular + emission.rgb;
            }
            if (fogParams.x > 0.5)
            {
                float dist = length(viewPos - fragPosition);
                float f;
                if (fogParams.x < 1.5) f = clamp((fogParams.z - dist) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
                else if (fogParams.x < 2.5) f = exp(-fogParams.w * dist);
                else { float e = fogParams.w * dist; f = exp(-e * e); }
                rgb = mix(fogColor.rgb, rgb, f);
            }
            return vec4(rgb, base.a);
        }

        """;

    public const string Fragment = Lighting + """
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (surface.z >= 0.0 && base.a < surface.z) discard;
            finalColor = shade(base);
        }
        """;

    /// <summary>
    /// The same without the alpha test, for materials that never discard: a program that can discard
    /// makes the software rasteriser shade every fragment before its depth test.
    /// </summary>
    public const string FragmentNoCutout = Lighting + """
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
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

    public const string SkyFragment = """
        #version 330
        in vec3 fragDir;
        uniform vec4 skyTop;
        uniform vec4 skyHorizon;
        uniform vec4 skyBottom;
        uniform vec4 skyParams;   // x exponent, y sun size, w: 1 = cubemap
        uniform vec3 sunDir;
        uniform vec4 sunColor;
        uniform samplerCube cubemap;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragDir);
            vec3 c;
            if (skyParams.w > 0.5)
            {
                // The faces hold our left-handed directions; d is in Raylib's mirrored-z space.
                c = texture(cubemap, vec3(d.x, d.y, -d.z)).rgb * skyTop.rgb;
            }
            else
            {
                float up = d.y;
                float t = pow(clamp(up, 0.0, 1.0), max(skyParams.x, 0.01));
                c = up >= 0.0 ? mix(skyHorizon.rgb, skyTop.rgb, t) : mix(skyHorizon.rgb, skyBottom.rgb, clamp(-up * 4.0, 0.0, 1.0));
                float s = max(dot(d, normalize(sunDir)), 0.0);
                c += sunColor.rgb * (pow(s, 512.0) * 2.0 + pow(s, 12.0) * 0.15) * step(0.0, skyParams.y);
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}
