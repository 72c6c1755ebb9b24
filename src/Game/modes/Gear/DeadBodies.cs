using Engine;
using Engine.Net;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A dead body takes no damage and never dies; a flamethrower hit sets it on fire on its owner, who
/// removes it <see cref="FireTime"/> seconds later.
/// </summary>
public class DeadBodyHealth : Damager
{
    public SceneObject[] FireObject = [];
    public bool PlayerFire_Active;
    public float FireTime = 10f;

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var fire in FireObject)
            if (fire != null && fire.Active) fire.Active = false;
    }

    public override void SyncDamage(AttackerInfo info)
    {
        if (info.Flamethrower && (PView == null || PView.IsMine)) SyncFireState(true);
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
        foreach (var fire in FireObject)
            if (fire != null) fire.Active = a;
        if (PView == null || PView.IsMine) CallLater(nameof(Delete), FireTime);
    }

    public void Delete()
    {
        if (PView != null && Virtual.inNetwork) Virtual.Destroy(PView);
        else World.Destroy(Object);
    }
}

/// <summary>
/// A body's trace: its killer's record, kept for good (the expiry only marks it unreadable). The body's name
/// is unknown until the first player inspects it; that tells everyone, once.
/// </summary>
public class DeadPlayer_Info : PlayerDNA
{
    public new const string Tag = "DeadPlayer";

    public string ThisPlayerName = "";
    public bool Body_Identified;

    public override void UpdateDNA_ToMe() { }

    [RemoteReceiver(From = Sender.Master)]
    public override void SyncDNA_Remove()
    {
        hasDNA = false;
        SyncedDNA_Remove();
    }

    public override void StartDelete() { }

    /// <summary>The dead player's record: the one whose view the body's owner owns; none after they left.</summary>
    public PlayerOnServer_Main? Player
    {
        get
        {
            var root = MainModeLoad.instance;
            var owner = PView == null ? null : PView.Owner;
            return root == null || owner == null ? null : root.GetPlayer(owner);
        }
    }

    public void IdentifyBody()
    {
        if (Body_Identified) return;
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(SyncBodyIdentified), CallTarget.AllBuffered);
        else SyncBodyIdentified();
    }

    [RemoteReceiver]
    public void SyncBodyIdentified()
    {
        var player = Player;
        ThisPlayerName = player == null ? "" : player.Name;
        Body_Identified = true;
    }
}

/// <summary>Points a body's collider at the body's trace.</summary>
public class ToDeadPlayerDNA : Behaviour
{
    public DeadPlayer_Info? DNA;
}
