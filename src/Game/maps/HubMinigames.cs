using Engine;
using Game.Modes;

namespace Game.Maps;

/// <summary>
/// The minigames of a hub map: the five arenas in a row beyond the plaza's far wall, a portal arch on each
/// minigame spot facing the plaza, and the hub that runs them. Spots past the fifth open the minigames again in turn.
/// </summary>
public static class HubMinigames
{
    public const int HubView = 90, FirstArenaView = 100;
    /// <summary>How far past the plaza's far edge the arenas stand, and the distance between their centres.</summary>
    const float Beyond = 40f, Spacing = 42f;

    static readonly Color[] Veils = [new(1f, 0.4f, 0.3f), new(1f, 0.8f, 0.3f), new(0.4f, 0.9f, 0.4f), new(0.3f, 0.7f, 1f), new(0.8f, 0.4f, 1f)];

    public static void Build(SceneBuildContext ctx, FloorPlan plan)
    {
        FloorPlanBuilder.Build(ctx, plan);
        Place(ctx, plan);
    }

    public static MinigamesMainSystem Place(SceneBuildContext ctx, FloorPlan plan)
    {
        float z = plan.Depth * plan.Cell / 2f + Beyond;
        Vector3 Slot(int i) => new((i - 2) * Spacing, 0f, z);
        MinigameArena[] arenas =
        [
            MinigameArenas.Balls(ctx, Slot(0), FirstArenaView),
            MinigameArenas.Lasers(ctx, Slot(1), FirstArenaView + MinigameArenas.Views),
            MinigameArenas.Floor(ctx, Slot(2), FirstArenaView + 2 * MinigameArenas.Views),
            MinigameArenas.Choppers(ctx, Slot(3), FirstArenaView + 3 * MinigameArenas.Views),
            MinigameArenas.Sweepers(ctx, Slot(4)),
        ];
        var portals = ctx.Create("Minigame portals");
        var spots = plan.All('G').Select(c => FloorPlanBuilder.At(plan, c.X, c.Row)).ToArray();
        MinigamesPack Portal(int spot, int game) =>
            MinigameArenas.Portal(ctx, portals.Transform, spots[spot], Facing(plan, spots[spot]), arenas[game], Veils[game]);
        var packs = Enumerable.Range(0, Math.Min(spots.Length, arenas.Length)).Select(i => Portal(i, i)).ToArray();
        for (int i = arenas.Length; i < spots.Length; i++) Portal(i, i % arenas.Length).Portal!.Prepare(i % arenas.Length);
        if (packs.Length < arenas.Length) Engine.Storage.Log.Error($"{plan.MapName}: {spots.Length} minigame spots for {arenas.Length} minigames");
        return MinigameArenas.Hub(ctx, HubView, packs);
    }

    /// <summary>The arch faces the plaza square on, along whichever axis the spot lies off the centre.</summary>
    static Quaternion Facing(FloorPlan plan, Vector3 spot)
    {
        var along = MathF.Abs(spot.Z) * plan.Width >= MathF.Abs(spot.X) * plan.Depth
            ? new Vector3(0f, 0f, spot.Z > 0f ? -1f : 1f)
            : new Vector3(spot.X > 0f ? -1f : 1f, 0f, 0f);
        return Quaternion.LookAlong(along);
    }
}
