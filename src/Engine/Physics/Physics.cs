using Engine.Storage;

namespace Engine.Physics;

/// <summary>World settings, the layer matrix and queries of the running context.</summary>
public static partial class Physics
{
    public const int AllLayers = -1;
    /// <summary>Every layer but 2 (NoRayHits).</summary>
    public const int DefaultMask = ~(1 << 2);
    public const int NoRayHitsLayer = 2;

    static PhysicsSpace? Space => PhysicsModule.Current?.Space;

    public static Vector3 Gravity
    {
        get => Space?.World.Gravity.ToEngine() ?? new Vector3(0f, -9.81f, 0f);
        set
        {
            if (!JConv.IsFinite(value)) { Log.Error($"physics: gravity {value} refused"); return; }
            if (Space is { } s) s.World.Gravity = value.ToJ();
        }
    }

    /// <summary>Substeps per fixed step (1).</summary>
    public static int SubSteps
    {
        get => Space?.World.SubstepCount ?? 1;
        set { if (Space is { } s) s.World.SubstepCount = Math.Clamp(value, 1, 100); }
    }

    public static int SolverIterations
    {
        get => Space?.World.SolverIterations.solver ?? 6;
        set { if (Space is { } s) s.World.SolverIterations = (Math.Clamp(value, 1, 1024), s.World.SolverIterations.relaxation); }
    }

    /// <summary>Whether queries with <see cref="TriggerQuery.Default"/> report triggers (true).</summary>
    public static bool QueriesHitTriggers
    {
        get => Space?.QueriesHitTriggers ?? true;
        set { if (Space is { } s) s.QueriesHitTriggers = value; }
    }

    /// <summary>Terrain colliders use every n-th height sample (1 or 2); applies to terrains built afterwards.</summary>
    public static int TerrainCollisionStep
    {
        get => PhysicsModule.Current?.TerrainCollisionStep ?? 1;
        set { if (PhysicsModule.Current is { } m) m.TerrainCollisionStep = Math.Clamp(value, 1, 2); }
    }

    /// <summary>Whether layers a and b collide (all pairs do by default); applies from the next step.</summary>
    public static void SetLayersCollide(int a, int b, bool collide)
    {
        if (Space is not { } s) return;
        if (!s.Layers.Set(a, b, collide)) Log.Error($"physics: layers {a} and {b} must be 0..31");
    }

    public static bool LayersCollide(int a, int b) => Space?.Layers.Collide(a, b) ?? true;

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => SetLayersCollide(a, b, !ignore);

    /// <summary>The layers colliding with <paramref name="layer"/>, as a mask.</summary>
    public static int CollisionMaskOf(int layer) => Space?.Layers.MaskFor(layer) ?? AllLayers;
}
