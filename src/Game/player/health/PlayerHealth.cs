using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The player body's damager. On the owner a hit is scaled by the armour factor and a random spread,
/// rounded to whole points, and a flamethrower hit sets the body burning: the last fire record is
/// applied again every second for 14 seconds. Heals are capped at <see cref="MaxHealth"/>.
/// </summary>
public partial class PlayerHealth : Damager
{
    public const string DeathTag = "Death";
    /// <summary>Seconds one flamethrower hit adds to the burning.</summary>
    public const int BurnSeconds = 15;

    public float MaxHealth = 100;
    public ModelController? ModelController;
    /// <summary>Damage multiplier (armour).</summary>
    public float DamagePersent = 1;
    /// <summary>The per-player object that owns this body.</summary>
    public PlayerOnServer_Main? MyPlayer;
    public PlayerRules? MyRules;
    /// <summary>Shown on every copy while the body burns.</summary>
    public SceneObject? FireObject;
    public bool PlayerFire_Active;
    /// <summary>Seconds of burning left.</summary>
    public int FireTime;
    /// <summary>The fire record each burning tick applies again.</summary>
    public AttackerInfo? FireLastAttack;

    bool Owner => PView == null || PView.IsMine;

    /// <summary>On the owner: the hub's local health, and every copy learns whose body this is.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (FireObject != null) FireObject.Active = false;
        if (PView == null || !PView.IsMine) return;
        var ctx = Virtual.instance;
        if (ctx == null) return;
        ctx.GlobalInGameEvents.Health = this;
        MyPlayer = ctx.MyPlayer;
        if (MyPlayer != null && Virtual.inNetwork) PView.Call(nameof(SyncPlayer), CallTarget.OthersBuffered, MyPlayer.ViewID);
    }

    /// <summary>Looked up once; a player not registered yet leaves it empty.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    void SyncPlayer(int id)
    {
        var root = MainModeLoad.instance;
        MyPlayer = root == null ? null : root.GetPlayer(id);
    }

    public void UpdateDamagePersent(float howMuch)
    {
        DamagePersent = howMuch;
        Send(nameof(SetDamagePersent), howMuch);
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SetDamagePersent(float f, CallInfo info)
    {
        if (Finite(f, nameof(SetDamagePersent), info)) DamagePersent = f;
    }

    /// <summary>Heals by at most what is missing to <see cref="MaxHealth"/> and tells the other copies.</summary>
    public void AddHealth(float howMuch)
    {
        float amount = MathF.Min(howMuch, MaxHealth - Health);
        Health += amount;
        Send(nameof(addHealth), amount);
    }

    [RemoteReceiver(From = Sender.Owner)]
    void addHealth(float v, CallInfo info)
    {
        if (Finite(v, nameof(addHealth), info)) Health += v;
    }

    public void SyncFireState(bool b)
    {
        SyncFireActive(b);
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(SyncFireActive), CallTarget.Others, b);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncFireActive(bool a)
    {
        PlayerFire_Active = a;
        if (FireObject != null) FireObject.Active = a;
    }

    void Send(string method, float value)
    {
        if (PView != null && Virtual.inNetwork) PView.Call(method, CallTarget.OthersBuffered, value);
    }

    static bool Finite(float v, string method, CallInfo info)
    {
        if (float.IsFinite(v)) return true;
        Log.Warning($"Refused {method} from {info.SenderActorId}: {v}");
        return false;
    }

    /// <summary>The owner's damage rule: armour, spread, whole points, burning, death once.</summary>
    public override void SyncDamage(AttackerInfo info)
    {
        if (!Owner) return;
        float d = info.DMG * DamagePersent * Rand.Range(0.8f, 1f);
        info.DMG = MathF.Round(d, MidpointRounding.ToEven);
        Health -= info.DMG;
        if (info.Flamethrower)
        {
            if (!PlayerFire_Active) SyncFireState(true);
            FireLastAttack = info;
            FireTime += BurnSeconds;
            CancelCalls(nameof(BurnTick));
            CallRepeating(nameof(BurnTick), 1f, 1f);
        }
        if (info.DMG > 0f) LastAttackers.Add(info);
        if (Health <= 0f && !dead)
        {
            dead = true;
            Die();
        }
    }

    /// <summary>One second of burning: the fire record again (its flag cleared), or the fire goes out.</summary>
    public void BurnTick()
    {
        FireTime--;
        if (FireTime > 0 && FireLastAttack != null && !dead)
        {
            FireLastAttack.Flamethrower = false;
            ApplyDamage(FireLastAttack);
            return;
        }
        FireTime = Math.Max(0, FireTime);
        CancelCalls(nameof(BurnTick));
        SyncFireState(false);
    }

    /// <summary>A trigger tagged "Death" kills the owner's body at once.</summary>
    protected override void OnTriggerBegin(Collider other)
    {
        if (other == null || other.Object.Tag != DeathTag || !Owner || dead) return;
        dead = true;
        Die();
    }
}
