using Engine;
using Game.Shell;

namespace Game.Player;

public partial class PlayerHealth
{
    public const string FirstDeath = "firstdeath", EndDeath = "enddeath";

    /// <summary>
    /// The owner's death: best-player candidates, the ragdoll, the round time, the kill and the death
    /// counted, then the base death (the inventory drops everything, the spectator takes over, the body goes).
    /// </summary>
    public override void Die()
    {
        var ctx = Virtual.instance;
        ReportBestPlayers(ctx);
        SpawnRagdoll();
        AddTimeToRound();
        CountKill();
        base.Die();
    }

    void ReportBestPlayers(Virtual? ctx)
    {
        var best = ctx == null ? null : ctx.GlobalInGameEvents.BestPlayers;
        var clock = ctx == null ? null : ctx.RoundClock;
        if (best == null || clock == null) return;
        best.AddMyPretendent(FirstDeath, clock.LastTimeInSeconds);
        best.AddMyPretendent(EndDeath, clock.RoundTime - clock.LastTimeInSeconds);
    }

    /// <summary>The loaded model's ragdoll where the model stands; every copy of the player learns it.</summary>
    void SpawnRagdoll()
    {
        var models = ModelController;
        var row = models == null ? null : models.LastModel;
        if (row == null || row.RagdollResource.Length == 0 || models!.ModelTransform == null) return;
        var ragdoll = Virtual.Instantiate(row.RagdollResource, models.ModelTransform.Position, models.ModelTransform.Rotation);
        if (ragdoll == null) return;
        var fall = ragdoll.Get<Ragdoll>();
        if (fall != null) fall.Push(LastPush());
        if (MyPlayer != null) MyPlayer.SetRagdoll(ragdoll);
        if (ragdoll.Get<TraceMark>() is { } trace) trace.UpdateDNA_ToOther(DeathRecord());
    }

    public const string LastUserInfo = "LastUser", PlayerDeadInfo = "PlayerDead";

    /// <summary>The body's trace: the last hit's weapon, damage, fire and attacker, or the world's when nothing hit.</summary>
    public AttackerInfo DeathRecord()
    {
        var last = LastAttackers.Count > 0 ? LastAttackers[^1] : null;
        return last == null
            ? new AttackerInfo("World", 1000, false, 0, [LastUserInfo, PlayerDeadInfo])
            : new AttackerInfo(last.Weapon ?? "World", last.DMG, last.Flamethrower, last.AtackerPlayerID, [LastUserInfo, PlayerDeadInfo]);
    }

    /// <summary>The direction the last hit came from, flattened; backwards when unknown.</summary>
    Vector3 LastPush()
    {
        var attacker = LastAttackers.Count > 0 ? LastAttackers[^1].FindPlayer : null;
        var from = attacker != null && attacker.SpawnedPlayerTransform != null ? attacker.SpawnedPlayerTransform.Position : Transform.Position + Transform.Forward;
        var away = Transform.Position - from;
        away.Y = 0f;
        return away.LengthSquared > 1e-6f ? away.Normalized : -Transform.Forward;
    }

    /// <summary>Adds the local player's role's <c>DeadAddTime</c> to the round clock.</summary>
    public virtual void AddTimeToRound()
    {
        var ctx = Virtual.instance;
        var clock = ctx == null ? null : ctx.RoundClock;
        var me = ctx == null ? null : ctx.MyPlayer;
        var role = me == null ? null : me.getMyRole;
        if (clock != null && role != null) clock.AddTime(role.DeadAddTime);
    }

    /// <summary>A death for this player; a kill for the newest attacker when that is another player.</summary>
    void CountKill()
    {
        if (MyPlayer == null) return;
        MyPlayer.AddDeath(1);
        var killer = LastAttackers.Count > 0 ? LastAttackers[^1].FindPlayer : null;
        if (killer != null && killer != MyPlayer) killer.AddKill(1);
    }

    public override void DestroyOrNot()
    {
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.InvokeOnMyPlayerDie();
        base.DestroyOrNot();
    }

    public void InvokeOnPlayerDie() => InvokeOnDie();
}
