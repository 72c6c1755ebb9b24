using Engine;
using Game.Modes;

namespace Game.Maps;

public static partial class BodyArena
{
    public const int OnePlayerPadView = 40;

    /// <summary>The key that works the arena's button pad.</summary>
    public const string PadButton = "Use";

    /// <summary>
    /// Teleporter pads: an instant pad by the spawn up to the surf platform, a pad in the far corner
    /// that sends back to the spawn after three seconds, a pad that sends to one of two places on the
    /// use key, and a one-player pad onto the low roof.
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

        var violet = new Color(0.75f, 0.45f, 1f);
        var lucky = TeleportPads.Pad(ctx, parent, "Pad on the key", new Vector3(-8f, 0f, 8f), Quaternion.Identity, violet);
        (lucky.buttonTeleport, lucky.buttonName, lucky.randomTeleport) = (true, PadButton, true);
        TeleportPads.Link(lucky, TeleportPads.Pad(ctx, parent, "Key arrival by the pool", new Vector3(22f, 0f, 8f), Quaternion.Identity, violet));
        TeleportPads.Link(lucky, TeleportPads.Pad(ctx, parent, "Key arrival by the crates", new Vector3(9f, 0f, 12f), Quaternion.Identity, violet));

        TeleportPads.OnePlayer(ctx, parent, "One-player pad", new Vector3(-26f, 0f, 26f), OnePlayerPadView, new Vector3(-1f, 1.9f, 17f));
    }
}
