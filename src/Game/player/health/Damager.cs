using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Networked health of a damageable object. Any copy may be hit, but only the owner's copy applies the
/// damage and decides death; it then tells the other copies the new health. A respawnable object is
/// hidden on death and revived at the next round start instead of being destroyed.
/// </summary>
public partial class Damager : Behaviour
{
    public bool ReSpawneable;
    public bool SpawnOnDestroy;
    /// <summary>Network resources spawned at the object on death.</summary>
    public string[] SpawnObjects = [];
    public NetView? PView;
    public bool ReturnAttacked;
    public bool head;
    /// <summary>The crosshair shows its aggressive colour over this object.</summary>
    public bool Agresive;
    /// <summary>The object has a network view; set when it starts.</summary>
    public bool NetworkHas;
    public float Health = 100;
    /// <summary>The health a respawnable object gets back at each round start.</summary>
    public float NormalHealth;
    /// <summary>Every record that did positive damage, oldest first.</summary>
    public List<AttackerInfo> LastAttackers = [];
    /// <summary>Destroyed (or hidden, when respawnable) on death.</summary>
    public SceneObject? DestroyObject;
    public bool dead;
    public DamagerParticleType ParticleType;
    /// <summary><see cref="OnDie"/> was raised for this non-respawnable object.</summary>
    public bool DeadInvoked;
    [NonCloned] IRoundRules? rounds;

    /// <summary>Raised once per life when the object dies.</summary>
    public event VoidMethod? OnDie;

    public NetView? View => PView;

    bool Mine => PView == null || PView.IsMine;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        if (DestroyObject == null) DestroyObject = Object;
    }

    protected override void OnStarted() => StartDamager();

    /// <summary>Networking needs a view; a respawnable object re-arms at every round start.</summary>
    public virtual void StartDamager()
    {
        if (PView == null) return;
        NetworkHas = true;
        if (!ReSpawneable) return;
        NormalHealth = Health;
        WaitGamemode();
    }

    /// <summary>Subscribes to the round starts once the round controller exists, retrying every 0.1 s.</summary>
    public void WaitGamemode()
    {
        var ctx = Virtual.instance;
        var found = ctx == null ? null : ctx.RoundRules;
        if (found == null)
        {
            CallLater(nameof(WaitGamemode), 0.1f);
            return;
        }
        rounds = found;
        rounds.OnStartingNewRound += RefreshState;
    }

    public virtual void ApplyDamage(float dmg) => ApplyDamage(AttackerInfo.GenerateWorld(dmg));

    /// <summary>Applied here without a view, sent to the owner from another copy, else applied and shared.</summary>
    public virtual void ApplyDamage(AttackerInfo info)
    {
        if (info == null) return;
        if (!NetworkHas || !Virtual.inNetwork)
        {
            SyncDamage(info);
            return;
        }
        if (!PView!.IsMine)
        {
            PView.CallOwner(nameof(ApplyDamageOwner), info);
            return;
        }
        SyncDamage(info);
        ShareHealth();
    }

    void ShareHealth()
    {
        if (NetworkHas && Virtual.inNetwork) PView!.Call(nameof(SyncHealth), CallTarget.OthersBuffered, Health);
    }

    /// <summary>
    /// A copy's hit reaching the owner. The record may name only the sender's own player or the world,
    /// and its damage must be a finite amount of zero or more; anything else is refused and logged.
    /// </summary>
    [RemoteReceiver]
    public void ApplyDamageOwner(AttackerInfo info, CallInfo call)
    {
        if (info == null || !PlayerSenders.IsSenderOrWorld(info.AtackerPlayerID, call, nameof(ApplyDamageOwner))) return;
        if (!float.IsFinite(info.DMG) || info.DMG < 0f)
        {
            Log.Warning($"Refused {nameof(ApplyDamageOwner)} from {call.SenderActorId}: damage {info.DMG}");
            return;
        }
        if (!Mine) return;
        SyncDamage(info);
        ShareHealth();
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncHealth(float newHealth, CallInfo call)
    {
        if (!float.IsFinite(newHealth))
        {
            Log.Warning($"Refused {nameof(SyncHealth)} from {call.SenderActorId}: health {newHealth}");
            return;
        }
        Health = newHealth;
    }

    /// <summary>Lowers the health (a negative amount raises it), records a positive hit, and dies once on the owner.</summary>
    public virtual void SyncDamage(AttackerInfo info)
    {
        Health -= info.DMG;
        if (info.DMG > 0f) LastAttackers.Add(info);
        if (Health <= 0f && PView != null && PView.IsMine && !dead)
        {
            dead = true;
            Die();
        }
    }

    public virtual void InvokeOnDie() => OnDie?.Invoke();

    public virtual void Die()
    {
        InvokeOnDie();
        DestroyOrNot();
    }

    public virtual void DestroyOrNot()
    {
        if (SpawnOnDestroy)
            foreach (var resource in SpawnObjects)
                Virtual.Instantiate(resource, Transform.Position, Quaternion.Identity, 0);
        if (!ReSpawneable)
        {
            DeadInvoked = true;
            if (DestroyObject != null) Virtual.Destroy(DestroyObject);
        }
        else SendActivate(false);
    }

    void SendActivate(bool b)
    {
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(SetActivate), CallTarget.AllBuffered, b);
        else SetActivate(b);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public virtual void SetActivate(bool b)
    {
        if (DestroyObject != null) DestroyObject.Active = b;
    }

    /// <summary>At a round start the owner revives the object with its starting health.</summary>
    public virtual void RefreshState()
    {
        if (!Mine) return;
        dead = false;
        Health = NormalHealth;
        SendActivate(true);
    }

    protected override void OnDestroyed()
    {
        if (NetworkHas && !ReSpawneable && PView != null && PView.IsMine)
        {
            if (Virtual.inNetwork) Virtual.RemoveRPCs(PView);
            if (!DeadInvoked)
            {
                DeadInvoked = true;
                InvokeOnDie();
            }
        }
        if (ReSpawneable && rounds != null && (rounds is not EngineObject mode || EngineObject.Exists(mode)))
            rounds.OnStartingNewRound -= RefreshState;
    }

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
