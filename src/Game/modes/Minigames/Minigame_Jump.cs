using Engine;
using Engine.Net;

namespace Game.Modes;

/// <summary>
/// Sweeping lasers to jump over: every five seconds, while at most one moves, the owner of the view
/// launches one or two, each slower than the one before.
/// </summary>
public class Minigame_Jump : MinigamesBaseScript
{
    /// <summary>Seconds between batches.</summary>
    public const float BatchEvery = 5f;

    public NetView? PView;
    public MG_JumpContainer[] Pool = [];
    public float NextActivateTime;
    public float DefaultSpeed = 1f;
    /// <summary>Delay of the first batch.</summary>
    public float WaitTime = 1f;
    /// <summary>The sweep time the next laser gets.</summary>
    public float ActiveSpeed;

    [Serializable]
    public class MG_JumpContainer
    {
        public Minigame_JumpLaser? Laser;
        public bool ActiveNaw => Laser != null && Laser.ActiveNaw;
    }

    public NetView? View => PView;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var c in Pool)
                if (c.ActiveNaw) n++;
            return n;
        }
    }

    protected override void OnCreated() => PView ??= OwnView();

    public override void Activate()
    {
        ActiveSpeed = DefaultSpeed;
        NextActivateTime = Time.Now + WaitTime;
    }

    public override void DoUpdate()
    {
        if (!Owns(PView) || Time.Now <= NextActivateTime || ActiveCount > 1 || Pool.Length == 0) return;
        int count = Rand.Range(1, 3);
        for (int i = 0; i < count; i++)
        {
            var pick = Pool[Rand.Range(0, Pool.Length)];
            if (pick.ActiveNaw) pick = Array.Find(Pool, c => !c.ActiveNaw) ?? pick;
            // Each laser rests at its target a little less than its sweep takes.
            if (pick.Laser != null) pick.Laser.StartMove(ActiveSpeed, MathF.Max(0f, ActiveSpeed - 0.2f));
            ActiveSpeed += DefaultSpeed;
        }
        NextActivateTime = Time.Now + BatchEvery;
    }

    public override void ResetToDefault()
    {
        if (!Owns(PView)) return;
        foreach (var c in Pool)
            if (c.ActiveNaw) c.Laser!.Stop();
        ActiveSpeed = DefaultSpeed;
        NextActivateTime = WaitTime;
    }
}
