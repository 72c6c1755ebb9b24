/*
 * Describes how a surface rubs and bounces, and blends the values of two touching surfaces.
 * CombineFriction and CombineBounce replace a missing material with Default, then Combine applies
 * the one mode that wins.
 */
namespace Engine.Physics;

/// <summary>How two materials' values are combined; on a mismatch the later entry wins.</summary>
public enum CombineMode { Average = 0, Minimum = 1, Multiply = 2, Maximum = 3 }

/// <summary>Surface friction and bounciness of a collider.</summary>
public sealed class PhysicsMaterial : Asset
{
    public float DynamicFriction { get; set; } = 0.6f;
    /// <summary>Stored only; contacts use <see cref="DynamicFriction"/>.</summary>
    public float StaticFriction { get; set; } = 0.6f;
    public float Bounciness { get; set; }
    public CombineMode FrictionCombine { get; set; } = CombineMode.Average;
    public CombineMode BounceCombine { get; set; } = CombineMode.Average;

    public PhysicsMaterial() => Name = "PhysicsMaterial";
    public PhysicsMaterial(string name) => Name = name;

    /// <summary>
    /// Stands in for colliders without a material: friction 0.6, no bounce, both averaged.
    /// </summary>
    internal static readonly PhysicsMaterial Default = new("Default");

    /// <summary>
    /// The enum's numeric order is the priority, so renumbering it changes results. Values 0.6 and
    /// 0.2 give 0.4 when both sides say Average, but 0.6 once either says Maximum.
    /// </summary>
    internal static float Combine(float a, float b, CombineMode ma, CombineMode mb) =>
        (CombineMode)Math.Max((int)ma, (int)mb) switch
        {
            CombineMode.Minimum => MathF.Min(a, b),
            CombineMode.Multiply => a * b,
            CombineMode.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };

    internal static PhysicsMaterial OrDefault(PhysicsMaterial? m) => m == null ? Default : m;

    internal static float CombineFriction(PhysicsMaterial? a, PhysicsMaterial? b)
    {
        a = OrDefault(a); b = OrDefault(b);
        return Combine(a.DynamicFriction, b.DynamicFriction, a.FrictionCombine, b.FrictionCombine);
    }

    /// <summary>
    /// Bounciness 1 against a collider without material averages to 0.5.
    /// </summary>
    internal static float CombineBounce(PhysicsMaterial? a, PhysicsMaterial? b)
    {
        a = OrDefault(a); b = OrDefault(b);
        return Combine(a.Bounciness, b.Bounciness, a.BounceCombine, b.BounceCombine);
    }
}
