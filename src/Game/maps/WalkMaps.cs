using Engine;
using Game.Modes;

namespace Game.Maps;

/// <summary>Registers the scenes of the built-in hidden-role, surf, bunny-hop and minigame maps, with their modes' objects and bodies.</summary>
public static class WalkMaps
{
    public static void Register()
    {
        ModeTemplates.Register();
        ModeBodies.Register();
        MinigameArenas.Register();
        foreach (var plan in HiddenRoleMaps.All)
        {
            var p = plan;
            Scenes.Register(p.MapName, ctx => FloorPlanBuilder.Build(ctx, p));
        }
        foreach (var plan in HubMaps.All)
        {
            var p = plan;
            Scenes.Register(p.MapName, ctx => HubMinigames.Build(ctx, p));
        }
        foreach (var course in SurfMaps.All)
        {
            var c = course;
            Scenes.Register(c.MapName, ctx => SurfBuilder.Build(ctx, c));
        }
        foreach (var course in BhopMaps.All)
        {
            var c = course;
            Scenes.Register(c.MapName, ctx => HopBuilder.Build(ctx, c));
        }
    }

    /// <summary>Every built-in walking map's scene name.</summary>
    public static IEnumerable<string> Names =>
        HiddenRoleMaps.All.Concat(HubMaps.All).Select(p => p.MapName).Concat(SurfMaps.All.Select(c => c.MapName)).Concat(BhopMaps.All.Select(c => c.MapName));
}
