using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>Networked health of a damageable object; damage is applied by the owner of the object.</summary>
public class Damager : Behaviour
{
    /// <summary>The crosshair shows its aggressive colour over this object.</summary>
    public bool Agresive;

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
    public PlayerRules? MyRules;

    /// <summary>On the owner: the hub's local health, and every copy learns whose body this is.</summary>
    protected override void OnCreated()
    {
        var view = Get<NetView>();
        if (view == null || !view.IsMine) return;
        var ctx = Virtual.instance;
        if (ctx == null) return;
        ctx.GlobalInGameEvents.Health = this;
        MyPlayer = ctx.MyPlayer;
        if (MyPlayer != null && Virtual.inNetwork) view.Call(nameof(SyncPlayer), CallTarget.OthersBuffered, MyPlayer.ViewID);
    }

    /// <summary>Looked up once; a player not registered yet leaves it empty.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    void SyncPlayer(int id)
    {
        var root = MainModeLoad.instance;
        MyPlayer = root == null ? null : root.GetPlayer(id);
    }
}
