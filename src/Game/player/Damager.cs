using Engine;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>Networked health of a damageable object; damage is applied by the owner of the object.</summary>
public class Damager : Behaviour
{
    /// <summary>Not built yet: logs and applies nothing.</summary>
    public virtual void ApplyDamage(AttackerInfo info) =>
        Log.Warning("Damager.ApplyDamage is not available yet; damage " + info.DMG + " from " + info.Weapon + " dropped");

    /// <summary>The damager of a hit object: its own, else the one its link points to, else none.</summary>
    public static Damager? FindOn(SceneObject obj)
    {
        if (obj == null) return null;
        var own = obj.Get<Damager>();
        if (own != null) return own;
        var link = obj.Get<ToDamager>();
        return link == null ? null : link.MainDamager;
    }
}

/// <summary>Points a hit object at the damager that takes its hits.</summary>
public class ToDamager : Behaviour
{
    public Damager? MainDamager;
}

/// <summary>The player body's damager.</summary>
public class PlayerHealth : Damager
{
    public float MaxHealth = 100;
    public float DamagePersent = 1;
    /// <summary>The per-player object that owns this body.</summary>
    public PlayerOnServer_Main? MyPlayer;
}
