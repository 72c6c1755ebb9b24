using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A planted bomb. Its owner (the planter's client) alone counts down, one beep a second, decides a cut
/// wire and explodes it; every copy knows the right wire and the time left for the markers.
/// </summary>
public class BombController : Behaviour
{
    public new const string Tag = "Bomb";
    public const int Wires = 3;
    static readonly ContextStatic<List<BombController>> bombs = new(() => []);

    /// <summary>Every bomb that exists on this client.</summary>
    public static List<BombController> BombOnMap => bombs.Value;

    public string WeaponName = "Bomb";
    public float Radius = 10f;
    public float DMGArround = 200f;
    public string ExplosionPrefab = WeaponEffects.Blast;
    public float Timer = 45f;
    public NetView? PView;
    public AudioSource? Source;
    public AudioClip? Beep;
    public int myWire;
    public Vector3 position;
    [NonCloned] bool gone;

    public NetView? View => PView;

    bool Mine => PView == null || PView.IsMine;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
    }

    protected override void OnStarted()
    {
        position = Transform.Position;
        BombOnMap.Add(this);
        if (!Mine)
        {
            Enabled = false;
            return;
        }
        Virtual.ClearOnRoundEnd(Object, true);
        myWire = Rand.Range(0, Wires);
        if (PView != null && Virtual.inNetwork)
        {
            PView.Call(nameof(SyncWire), CallTarget.AllBuffered, myWire);
            PView.Call(nameof(SyncLastTime), CallTarget.Others, Timer);
        }
        CallRepeating(nameof(UpdateTimer), 1f, 1f);
    }

    protected override void OnDestroyed() => BombOnMap.Remove(this);

    public void UpdateTimer()
    {
        if (gone) return;
        Timer -= 1f;
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(SyncLastTime), CallTarget.Others, Timer);
        SyncLastTime(Timer);
        if (Timer <= 0f) DestroyMe();
    }

    /// <summary>Cuts wire <paramref name="id"/>: decided here on the owner, else sent to it.</summary>
    public void CheckUnPlant(int id)
    {
        if (Mine) TryUnPlant(id);
        else if (PView != null) PView.CallOwner(nameof(TryUnPlant), id);
    }

    /// <summary>The right wire removes the bomb quietly; any other wire sets it off. Numbers past the wires are dropped.</summary>
    [RemoteReceiver]
    public void TryUnPlant(int id)
    {
        if (!Mine || gone) return;
        if (id < 0 || id >= Wires)
        {
            Log.Warning($"Refused {nameof(TryUnPlant)} on {PView}: wire {id} out of range");
            return;
        }
        if (id != myWire)
        {
            DestroyMe();
            return;
        }
        gone = true;
        CancelCalls(nameof(UpdateTimer));
        if (PView != null && Virtual.inNetwork) Virtual.Destroy(PView);
        else World.Destroy(Object);
    }

    /// <summary>The blast, dealt by this client, then the bomb goes for everyone.</summary>
    public void DestroyMe()
    {
        if (gone) return;
        gone = true;
        CancelCalls(nameof(UpdateTimer));
        GameHelper.Explosion(WeaponName, Radius, DMGArround, ExplosionPrefab, Transform.Position);
        Virtual.Destroy(Object);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncWire(int w) => myWire = w;

    [RemoteReceiver(From = Sender.Owner)]
    public void SyncLastTime(float time)
    {
        Timer = time;
        if (Source != null && Beep != null) Source.PlayOnce(Beep);
    }
}
