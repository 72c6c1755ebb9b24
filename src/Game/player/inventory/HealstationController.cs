using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// A heal station used where it stands: every frame E is held on it, the local body heals 1 point and
/// the station loses one charge on every client. Pressed once more when empty, it goes.
/// </summary>
public class HealstationController : ItemDataBase
{
    public const string HealToken = "Healstation";

    /// <summary>Charges left.</summary>
    public float HealthPersent = 100;
    public AttackerInfo? LastUser;

    public HealstationController()
    {
        MyType = ItemDataType.InvokeMe;
        Token = HealToken;
    }

    /// <summary>The owner has the station removed at the round end.</summary>
    protected override void OnStarted()
    {
        if (PView != null && !PView.IsMine) return;
        var rounds = Virtual.instance == null ? null : Virtual.instance.RoundRules;
        if (rounds != null) rounds.ClearOnRoundEnd(Object, true);
    }

    public override void InvokeMePress()
    {
        if (!(HealthPersent > 0))
        {
            SyncDestroy();
            return;
        }
        var ctx = Virtual.instance;
        var hook = ctx == null ? null : ctx.PlayerGameModeControllerBase;
        var health = hook == null ? null : hook.MyPlayerHealth;
        if (health == null || health.Health >= health.MaxHealth) return;
        if (PView != null && Virtual.inNetwork) PView.Call(nameof(SyncMinus), CallTarget.All);
        else SyncMinus();
        health.AddHealth(1);
        TraceMark.MarkMine(Object);
    }

    [RemoteReceiver]
    public void SyncMinus() => HealthPersent -= 1;
}
