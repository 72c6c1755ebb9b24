using Engine;
using Game.Modes;

namespace Game.Maps;

public static partial class BodyArena
{
    public const int OnePlayerPadView = 40;

    /// <summary>
    /// Teleporter pads: an instant pad by the spawn up to the surf platform, a pad in the far corner
    /// that sends back to the spawn after three seconds, and a one-player pad onto the low roof.
    /// </summary>
    static void Pads(SceneBuildContext ctx, Transform parent)
    {
        var up = TeleportPads.Pad(ctx, parent, "Pad to the roof", new Vector3(8f, 0f, -18f), Quaternion.Identity, new Color(0.3f, 0.65f, 1f));
        up.instantTeleport = true;
        var roof = TeleportPads.Pad(ctx, parent, "Roof arrival", new Vector3(RidgeX, Steps * StepHeight, RoofStartZ - 1.5f), Quaternion.Identity, new Color(0.3f, 0.65f, 1f));
        TeleportPads.Link(up, roof);

        var home = TeleportPads.Pad(ctx, parent, "Pad home", new Vector3(26f, 0f, 26f), Quaternion.AngleAxis(180f, Vector3.Up), new Color(1f, 0.62f, 0.25f));
        home.delayedTeleport = true;
        var spawn = TeleportPads.Pad(ctx, parent, "Home arrival", new Vector3(-8f, 0f, -18f), Quaternion.Identity, new Color(1f, 0.62f, 0.25f));
        TeleportPads.Link(home, spawn);

        TeleportPads.OnePlayer(ctx, parent, "One-player pad", new Vector3(-26f, 0f, 26f), OnePlayerPadView, new Vector3(-1f, 1.9f, 17f));
    }
}
