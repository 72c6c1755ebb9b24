using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The numeric codes a modification stores for engine settings. They are this engine's own values:
/// mesh topology Triangles 0, Quads 2, Lines 3, LineStrip 4, Points 5; texture wrap Repeat 0, Clamp 1,
/// Mirror 2, MirrorOnce 3; light type Spot 0, Directional 1, Point 2, Area 3; shadows None 0, Hard 1,
/// Soft 2; ambient mode Sky 0, Trilight 1, Flat 3; physic combine Average 0, Minimum 1, Multiply 2,
/// Maximum 3; capsule axis x 0, y 1, z 2; collision detection Discrete 0, Continuous 1,
/// ContinuousDynamic 2, ContinuousSpeculative 3; body constraints the flags FreezePositionX 2, Y 4, Z 8,
/// FreezeRotationX 16, Y 32, Z 64; interpolation None 0, Interpolate 1, Extrapolate 2; animation
/// culling AlwaysAnimate 0, BasedOnRenderers 1; animation wrap Default 0, Once 1, Loop 2, PingPong 3,
/// ClampForever 4; blend Blend 0, Additive 1; LOD fade None 0, CrossFade 1, SpeedTree 2; text alignment
/// Left 0, Center 1, Right 2; text anchor UpperLeft 0 … LowerRight 8 (rows top to bottom); font style
/// Normal 0, Bold 1, Italic 2, BoldAndItalic 3; audio rolloff Logarithmic 0, Linear 1, Custom 2;
/// velocity update Auto 0, Fixed 1, Dynamic 2. Reflection modes, probe usage and terrain material
/// types are stored as read. A code outside its table is a record error.
/// </summary>
public static class ModCodes
{
    /// <summary>The mesh-collider cooking option that welds co-located vertices, the only one set on import.</summary>
    public const int WeldColocatedVertices = 4;

    static T Code<T>(int value, string what) where T : struct, Enum
    {
        var result = (T)Enum.ToObject(typeof(T), value);
        if (!Enum.IsDefined(result)) throw new InvalidDataException($"{what} code {value} is not defined");
        return result;
    }

    public static MeshTopology Topology(int v) => Code<MeshTopology>(v, "mesh topology");
    public static TextureWrapMode Wrap(int v) => Code<TextureWrapMode>(v, "texture wrap");
    public static LightType LightType(int v) => Code<LightType>(v, "light type");
    public static LightShadows Shadows(int v) => Code<LightShadows>(v, "shadow type");
    public static AmbientMode Ambient(int v) => Code<AmbientMode>(v, "ambient mode");
    public static CombineMode Combine(int v) => Code<CombineMode>(v, "physic material combine");
    public static CollisionDetectionMode Detection(int v) => Code<CollisionDetectionMode>(v, "collision detection");
    public static RigidbodyInterpolation Interpolation(int v) => Code<RigidbodyInterpolation>(v, "interpolation");
    public static AnimCulling Culling(int v) => Code<AnimCulling>(v, "animation culling");
    public static WrapMode AnimationWrap(int v) => Code<WrapMode>(v, "animation wrap");
    public static AnimBlendMode Blend(int v) => Code<AnimBlendMode>(v, "animation blend");
    public static LodFadeMode Fade(int v) => Code<LodFadeMode>(v, "LOD fade");
    public static TextAlignment Alignment(int v) => Code<TextAlignment>(v, "text alignment");
    public static TextAnchor Anchor(int v) => Code<TextAnchor>(v, "text anchor");
    public static FontStyle FontStyle(int v) => Code<FontStyle>(v, "font style");
    public static AudioRolloff Rolloff(int v) => Code<AudioRolloff>(v, "audio rolloff");
    public static VelocityUpdate VelocityUpdate(int v) => Code<VelocityUpdate>(v, "velocity update");

    public static int CapsuleAxis(int v) => v is >= 0 and <= 2 ? v : throw new InvalidDataException($"capsule axis code {v} is not defined");

    public static RigidbodyConstraints Constraints(int v)
    {
        if ((v & ~(int)RigidbodyConstraints.FreezeAll) != 0) throw new InvalidDataException($"body constraint flags {v} are not defined");
        return (RigidbodyConstraints)v;
    }
}
