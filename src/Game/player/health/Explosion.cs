using Engine;
using Engine.Physics;
using Game.Shell;

namespace Game.Player;

/// <summary>Radial blast damage, worked out on the client that sets the blast off; the receivers pass it on.</summary>
public static class Explosion
{
    /// <summary>Share of the damage at <paramref name="distance"/> from the centre: 1 − d / radius.</summary>
    public static float Falloff(float distance, float radius) => radius > 0 ? 1f - distance / radius : 0f;

    /// <summary>
    /// Spawns the effect for everyone, then damages every collider in the sphere by the falloff of its
    /// object's distance (a receiver with several colliders is hit once per collider).
    /// </summary>
    public static void Apply(string WeaponName, float Radius, float DMGArround, string effect, Vector3 position)
    {
        if (!string.IsNullOrEmpty(effect)) Virtual.InstantiateGlobal(effect, position, Quaternion.Identity, []);
        if (!(DMGArround > 0)) return;
        var ctx = Virtual.instance;
        var me = ctx == null ? null : ctx.MyPlayer;
        var attacker = me == null ? 0 : me.ViewID;
        foreach (var collider in Physics.OverlapSphere(position, Radius))
        {
            var receiver = Damager.FindOn(collider.Object);
            if (receiver == null) continue;
            var f = Falloff(Vector3.Distance(position, collider.Transform.Position), Radius);
            if (!(f > 0)) continue;
            receiver.ApplyDamage(new AttackerInfo(WeaponName, f * DMGArround, false, attacker));
        }
    }
}
