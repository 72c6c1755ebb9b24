namespace Engine.Rendering.Raylib;

internal static partial class ForwardShaderSource
{
    /// <summary>
    /// Per-instance world matrices from <c>DrawMeshInstanced</c>. The matrices are affine, so their bottom
    /// row carries the instance tint instead; it is read out and replaced by (0, 0, 0, 1).
    /// </summary>
    public const string InstancedVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec4 texTilingOffset;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * texTilingOffset.xy + texTilingOffset.zw;
            fragNormal = normalize(transpose(inverse(mat3(m))) * vertexNormal);
            fragColor = vertexColor * tint * colDiffuse;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Up to eight layers blended by two weight textures, each layer tiled over the terrain.</summary>
    public const string SplatFragment = Lighting + """
        in vec2 fragTexCoord;
        uniform sampler2D splat0;
        uniform sampler2D splat1;
        uniform sampler2D layer0;
        uniform sampler2D layer1;
        uniform sampler2D layer2;
        uniform sampler2D layer3;
        uniform sampler2D layer4;
        uniform sampler2D layer5;
        uniform sampler2D layer6;
        uniform sampler2D layer7;
        uniform vec4 layerTile[8];   // xy: metres per repeat, zw: offset in metres
        uniform vec2 splatSize;      // metres covered by uv 0..1

        vec3 layer(sampler2D tex, int i, vec2 metres)
        {
            vec4 t = layerTile[i];
            return texture(tex, (metres + t.zw) / max(t.xy, vec2(1e-3))).rgb;
        }

        void main()
        {
            vec2 metres = fragTexCoord * splatSize;
            vec4 w0 = texture(splat0, fragTexCoord);
            vec4 w1 = texture(splat1, fragTexCoord);
            vec3 c = w0.r * layer(layer0, 0, metres) + w0.g * layer(layer1, 1, metres)
                   + w0.b * layer(layer2, 2, metres) + w0.a * layer(layer3, 3, metres)
                   + w1.r * layer(layer4, 4, metres) + w1.g * layer(layer5, 5, metres)
                   + w1.b * layer(layer6, 6, metres) + w1.a * layer(layer7, 7, metres);
            float total = dot(w0, vec4(1.0)) + dot(w1, vec4(1.0));
            c = total > 1e-3 ? c / total : layer(layer0, 0, metres);
            finalColor = shade(vec4(c, 1.0));
        }
        """;
}
