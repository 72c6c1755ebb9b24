using Engine;
using Engine.Net;

namespace Game.Tests.Player.Weapons;

/// <summary>Helpers over an <see cref="ArenaRig"/> on the firing range: bodies by owner, their weapon parts, facing and placing.</summary>
public static class Range
{
    public static ArenaRig Open(int clients)
    {
        var rig = new ArenaRig(clients, FireRange.SceneName);
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => ArenaRig.Bodies.All(b => b.Get<WeaponController>()!.HasLastWeapon)), 600);
        return rig;
    }

    public static int Actor(ArenaRig rig, int i) => rig.Get(i, () => Net.LocalPlayer!.ActorId);

    public static SceneObject Body(int actor) => ArenaRig.BodyOf(actor);
    public static WeaponController Holder(int actor) => Body(actor).Get<WeaponController>()!;
    public static InventoryMilitary Inventory(int actor) => Body(actor).Get<InventoryMilitary>()!;
    public static PlayerHealth Health(int actor) => Body(actor).Get<PlayerHealth>()!;

    /// <summary>Moves client <paramref name="i"/>'s own body to <paramref name="at"/>, facing <paramref name="towards"/> level.</summary>
    public static void Place(ArenaRig rig, int i, Vector3 at, Vector3 towards) => rig.Run(i, () =>
    {
        var body = ArenaRig.MyBody!;
        var flat = towards - at;
        flat.Y = 0f;
        var body3 = body.Get<Engine.Physics.Rigidbody>()!;
        body.Transform.SetPositionAndRotation(at, Quaternion.LookAlong(flat.Normalized));
        body3.Velocity = Vector3.Zero;
    });

    /// <summary>Every client's copy of the body of <paramref name="actor"/> answers true.</summary>
    public static bool Everywhere(ArenaRig rig, int actor, Func<SceneObject, bool> test) => rig.All(() => test(Body(actor)));
}
