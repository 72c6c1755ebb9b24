using Engine;
using Engine.Net;

namespace Game.Tests.Player.Weapons;

/// <summary>Helpers over an <see cref="ArenaRig"/> on the firing range: bodies by owner, their weapon parts, facing and placing.</summary>
public static class Range
{
    /// <summary>The clients in a match on the range once every body holds its first weapon; <paramref name="before"/> runs before the room opens.</summary>
    public static ArenaRig Open(int clients, Action<ArenaRig>? before = null)
    {
        var rig = new ArenaRig(clients, scene: FireRange.SceneName);
        before?.Invoke(rig);
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => ArenaRig.Bodies.All(b => b.Get<WeaponController>()!.HasLastWeapon)), 600);
        return rig;
    }

    public static int Actor(ArenaRig rig, int i) => rig.Get(i, () => Net.LocalPlayer!.ActorId);

    public static SceneObject Body(int actor) => ArenaRig.BodyOf(actor);
    public static WeaponController Holder(int actor) => Body(actor).Get<WeaponController>()!;
    public static InventoryMilitary Inventory(int actor) => Body(actor).Get<InventoryMilitary>()!;
    public static PlayerHealth Health(int actor) => Body(actor).Get<PlayerHealth>()!;

    /// <summary>
    /// Moves client <paramref name="i"/>'s own body (which faces +z, as it spawned) to <paramref name="at"/>.
    /// Copies glide to moves shorter than their jump distance and would shove whatever stands on the way,
    /// so the body first goes <see cref="Lift"/> up (a jump on every copy, wherever it stood), then down onto the
    /// spot once every copy shows it high above (another jump).
    /// </summary>
    public static void Place(ArenaRig rig, int i, Vector3 at)
    {
        int actor = Actor(rig, i);
        var lifted = at + new Vector3(0f, Lift, 0f);
        Put(rig, i, lifted);
        rig.Cluster.RunUntil(() => rig.All(() => Body(actor).Transform.Position.Y > at.Y + Lift / 2f), 120);
        Put(rig, i, at);
    }

    /// <summary>Far more than a copy's jump distance; half of it takes a body two seconds to fall.</summary>
    const float Lift = 50f;

    static void Put(ArenaRig rig, int i, Vector3 at) => rig.Run(i, () =>
    {
        var body = ArenaRig.MyBody!;
        body.Transform.Position = at;
        body.Get<Engine.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
    });

    /// <summary>
    /// Client <paramref name="shooter"/> <paramref name="distance"/> units behind client <paramref name="target"/>,
    /// both facing +z, every other body out of the way (placed one at a time, so no two capsules ever overlap).
    /// The default is close enough that the shots' kick keeps them on the target.
    /// </summary>
    public static void LineUp(ArenaRig rig, int shooter, int target, float distance = 1.5f)
    {
        for (int i = 0; i < rig.Count; i++)
            if (i != shooter && i != target)
            {
                Place(rig, i, new Vector3(12f + 2f * i, 1.05f, -12f));
                rig.StepSeconds(0.1);
            }
        Place(rig, target, new Vector3(0f, 1.05f, -8f));
        rig.StepSeconds(0.1);
        Place(rig, shooter, new Vector3(0f, 1.05f, -8f - distance));
        rig.StepSeconds(0.3);
    }

    /// <summary>Makes every body that client <paramref name="i"/> builds count the weapon calls that reach it.</summary>
    public static void CountCalls(ArenaRig rig, int i) => rig.Run(i, () =>
        Assets.RegisterPrefab(BodyTemplates.Walker.Resource, ctx =>
        {
            var body = BodyTemplates.Build(ctx, BodyTemplates.Walker);
            body.Add<CallCounter>();
            return body;
        }));

    public static CallCounter Counter(int actor) => Body(actor).Get<CallCounter>()!;

    /// <summary>Every client's copy of the body of <paramref name="actor"/> answers true.</summary>
    public static bool Everywhere(ArenaRig rig, int actor, Func<SceneObject, bool> test) => rig.All(() => test(Body(actor)));
}

/// <summary>Counts the weapon calls that reach a body copy.</summary>
public sealed class CallCounter : Behaviour
{
    public int Changes, Aims, FireOn, FireOff;

    [RemoteReceiver] void SyncChangeWeapon(string weapon, int id, string skin) => Changes++;

    [RemoteReceiver] void SyncAim(bool aim) => Aims++;

    [RemoteReceiver]
    void SyncFire(bool fire)
    {
        if (fire) FireOn++;
        else FireOff++;
    }
}
