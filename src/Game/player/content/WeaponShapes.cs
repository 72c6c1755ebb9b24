using Engine;

namespace Game.Player;

/// <summary>
/// The weapons' looks as data: each is a list of primitive parts in its own frame, the grip at the origin,
/// the barrel along +z and up along +y, in metres. The same parts make the first-person, third-person,
/// dropped and icon forms.
/// </summary>
public static class WeaponShapes
{
    public enum Mesh { Box, Rod, Ball }

    /// <summary>The colours the parts are painted in.</summary>
    public enum Paint { Gunmetal, Steel, Black, Wood, Olive, Brass, Grip, Orange, Blade }

    /// <summary>One part: a box, a rod along z (Size.x its diameter, Size.z its length) or a ball.</summary>
    public sealed record Part(Mesh Mesh, Vector3 At, Vector3 Size, Paint Paint, Vector3 Euler = default);

    /// <summary>
    /// A weapon's parts, its muzzle, the height of its sight line above the grip, where the first-person
    /// view holds it at the hip, and where the supporting hand goes (none for one-handed weapons).
    /// </summary>
    public sealed record Shape(Part[] Parts, Vector3 Muzzle, float SightHeight, Vector3 Hip, Vector3? Support);

    static Part Box(float x, float y, float z, float w, float h, float d, Paint p, float pitch = 0f) => new(Mesh.Box, new(x, y, z), new(w, h, d), p, new(pitch, 0f, 0f));
    static Part Rod(float x, float y, float z, float diameter, float length, Paint p) => new(Mesh.Rod, new(x, y, z), new(diameter, diameter, length), p);
    static Part Ball(float x, float y, float z, float w, float h, float d, Paint p) => new(Mesh.Ball, new(x, y, z), new(w, h, d), p);

    /// <summary>An assault rifle: steel receiver, wooden stock and handguard, curved magazine.</summary>
    public static readonly Shape Rifle = new(
    [
        Box(0f, 0.055f, 0.08f, 0.062f, 0.085f, 0.40f, Paint.Gunmetal),
        Box(0f, 0.105f, 0.06f, 0.05f, 0.02f, 0.30f, Paint.Steel),
        Box(0f, 0.055f, 0.38f, 0.07f, 0.075f, 0.22f, Paint.Wood),
        Rod(0f, 0.075f, 0.56f, 0.022f, 0.34f, Paint.Steel),
        Rod(0f, 0.105f, 0.44f, 0.018f, 0.16f, Paint.Gunmetal),
        Rod(0f, 0.075f, 0.75f, 0.032f, 0.06f, Paint.Black),
        Box(0f, 0.112f, 0.66f, 0.006f, 0.03f, 0.01f, Paint.Black),
        Box(-0.013f, 0.118f, 0.0f, 0.008f, 0.024f, 0.03f, Paint.Black),
        Box(0.013f, 0.118f, 0.0f, 0.008f, 0.024f, 0.03f, Paint.Black),
        Box(0f, -0.07f, 0.17f, 0.042f, 0.17f, 0.085f, Paint.Gunmetal, 18f),
        Box(0f, -0.15f, 0.21f, 0.04f, 0.06f, 0.07f, Paint.Gunmetal, 32f),
        Box(0f, -0.045f, -0.01f, 0.038f, 0.11f, 0.05f, Paint.Wood, -18f),
        Box(0f, 0.03f, -0.14f, 0.05f, 0.07f, 0.10f, Paint.Gunmetal),
        Box(0f, 0.01f, -0.3f, 0.052f, 0.1f, 0.24f, Paint.Wood, 4f),
    ], Muzzle: new(0f, 0.075f, 0.8f), SightHeight: 0.125f, Hip: new(0.14f, -0.165f, 0.42f), Support: new(0f, 0.03f, 0.38f));

    /// <summary>A pistol: steel slide over a black frame.</summary>
    public static readonly Shape Pistol = new(
    [
        Box(0f, 0.06f, 0.055f, 0.032f, 0.036f, 0.19f, Paint.Steel),
        Box(0f, 0.028f, 0.05f, 0.03f, 0.03f, 0.17f, Paint.Black),
        Box(0f, -0.045f, -0.005f, 0.031f, 0.11f, 0.048f, Paint.Grip, -14f),
        Box(0f, -0.004f, 0.055f, 0.008f, 0.03f, 0.04f, Paint.Black),
        Rod(0f, 0.06f, 0.152f, 0.014f, 0.01f, Paint.Black),
        Box(0f, 0.08f, 0.14f, 0.005f, 0.014f, 0.008f, Paint.Black),
        Box(-0.009f, 0.082f, -0.025f, 0.006f, 0.014f, 0.01f, Paint.Black),
        Box(0.009f, 0.082f, -0.025f, 0.006f, 0.014f, 0.01f, Paint.Black),
    ], Muzzle: new(0f, 0.06f, 0.16f), SightHeight: 0.084f, Hip: new(0.1f, -0.12f, 0.36f), Support: new(-0.03f, -0.04f, 0.0f));

    /// <summary>A pump shotgun: long barrel over a tube, wooden pump and stock.</summary>
    public static readonly Shape Shotgun = new(
    [
        Box(0f, 0.05f, 0.06f, 0.06f, 0.08f, 0.26f, Paint.Gunmetal),
        Rod(0f, 0.07f, 0.46f, 0.034f, 0.56f, Paint.Steel),
        Rod(0f, 0.035f, 0.40f, 0.03f, 0.44f, Paint.Gunmetal),
        Box(0f, 0.035f, 0.36f, 0.062f, 0.058f, 0.2f, Paint.Wood),
        Box(0f, 0.095f, 0.72f, 0.012f, 0.02f, 0.012f, Paint.Orange),
        Box(0f, -0.045f, -0.02f, 0.04f, 0.11f, 0.05f, Paint.Wood, -18f),
        Box(0f, 0.02f, -0.25f, 0.056f, 0.11f, 0.3f, Paint.Wood, 5f),
        Box(0f, -0.022f, 0.06f, 0.01f, 0.03f, 0.05f, Paint.Black),
    ], Muzzle: new(0f, 0.07f, 0.75f), SightHeight: 0.1f, Hip: new(0.14f, -0.165f, 0.4f), Support: new(0f, 0.0f, 0.36f));

    /// <summary>A flamethrower: a red tank under a long nozzle.</summary>
    public static readonly Shape Flamer = new(
    [
        Box(0f, 0.05f, 0.1f, 0.07f, 0.09f, 0.34f, Paint.Gunmetal),
        Rod(0f, -0.06f, 0.16f, 0.11f, 0.34f, Paint.Orange),
        Rod(0f, 0.07f, 0.48f, 0.045f, 0.36f, Paint.Steel),
        Rod(0f, 0.07f, 0.68f, 0.06f, 0.06f, Paint.Black),
        Box(0f, -0.045f, -0.01f, 0.038f, 0.11f, 0.05f, Paint.Grip, -18f),
        Box(0f, 0.03f, -0.22f, 0.05f, 0.08f, 0.2f, Paint.Gunmetal),
        Box(0f, 0.11f, 0.1f, 0.015f, 0.025f, 0.12f, Paint.Black),
    ], Muzzle: new(0f, 0.07f, 0.72f), SightHeight: 0.135f, Hip: new(0.14f, -0.17f, 0.4f), Support: new(0f, -0.02f, 0.36f));

    /// <summary>A combat knife: black handle and guard, steel blade.</summary>
    public static readonly Shape Knife = new(
    [
        Rod(0f, 0f, 0f, 0.03f, 0.11f, Paint.Grip),
        Box(0f, 0f, 0.06f, 0.05f, 0.012f, 0.012f, Paint.Black),
        Box(0f, 0.004f, 0.15f, 0.004f, 0.03f, 0.17f, Paint.Blade),
        Box(0f, -0.004f, 0.245f, 0.004f, 0.014f, 0.03f, Paint.Blade, 40f),
    ], Muzzle: new(0f, 0f, 0.25f), SightHeight: 0f, Hip: new(0.15f, -0.15f, 0.34f), Support: null);

    /// <summary>A frag grenade: an olive ball with its fuse and lever.</summary>
    /// <summary>A time bomb: a dark charge with a timer face and a red lamp, held in one hand.</summary>
    public static readonly Shape Bomb = new(
    [
        Box(0f, 0.02f, 0.04f, 0.12f, 0.06f, 0.09f, Paint.Olive),
        Box(0f, 0.054f, 0.04f, 0.07f, 0.008f, 0.05f, Paint.Black),
        Rod(-0.035f, 0.06f, 0.04f, 0.01f, 0.07f, Paint.Orange),
        Ball(0.04f, 0.062f, 0.02f, 0.016f, 0.016f, 0.016f, Paint.Orange),
    ], Muzzle: new(0f, 0.03f, 0.09f), SightHeight: 0f, Hip: new(0.13f, -0.12f, 0.32f), Support: null);

    /// <summary>The DNA scanner: a grey handset with a screen and a short antenna.</summary>
    public static readonly Shape Scanner = new(
    [
        Box(0f, 0f, 0.02f, 0.035f, 0.1f, 0.03f, Paint.Grip),
        Box(0f, 0.06f, 0.06f, 0.06f, 0.04f, 0.11f, Paint.Steel),
        Box(0f, 0.082f, 0.06f, 0.045f, 0.004f, 0.07f, Paint.Black),
        Rod(0.02f, 0.07f, 0.13f, 0.008f, 0.05f, Paint.Orange),
    ], Muzzle: new(0f, 0.06f, 0.12f), SightHeight: 0f, Hip: new(0.14f, -0.14f, 0.33f), Support: null);

    public static readonly Shape Grenade = new(
    [
        Ball(0f, 0.02f, 0.03f, 0.07f, 0.08f, 0.07f, Paint.Olive),
        Rod(0f, 0.065f, 0.03f, 0.026f, 0.022f, Paint.Steel),
        Box(0f, 0.05f, 0.0f, 0.014f, 0.05f, 0.012f, Paint.Steel, -20f),
        Ball(0.022f, 0.072f, 0.045f, 0.02f, 0.02f, 0.006f, Paint.Brass),
    ], Muzzle: new(0f, 0.03f, 0.03f), SightHeight: 0f, Hip: new(0.13f, -0.12f, 0.32f), Support: null);

    public static Color Colour(Paint paint) => paint switch
    {
        Paint.Gunmetal => PlayerKit.Hex(0x30343B),
        Paint.Steel => PlayerKit.Hex(0x6E757E),
        Paint.Black => PlayerKit.Hex(0x17181B),
        Paint.Wood => PlayerKit.Hex(0x8A5530),
        Paint.Olive => PlayerKit.Hex(0x4E5A32),
        Paint.Brass => PlayerKit.Hex(0xC9A24A),
        Paint.Grip => PlayerKit.Hex(0x26221F),
        Paint.Orange => PlayerKit.Hex(0xB8412A),
        _ => PlayerKit.Hex(0xC8CDD3),
    };

    public static float Gloss(Paint paint) => paint switch
    {
        Paint.Steel or Paint.Blade => 0.65f,
        Paint.Gunmetal or Paint.Brass => 0.45f,
        Paint.Wood => 0.25f,
        _ => 0.15f,
    };
}
