using Engine;
using Engine.Physics;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A course's checkpoint: when the local body passes it, the local player's next body of this round starts
/// there instead of at the start. Later checkpoints of the course replace earlier ones; a new round forgets them.
/// </summary>
public class CourseCheckpoint : Behaviour
{
    /// <summary>Its place in the course, from 1; a lower number never replaces a higher one.</summary>
    public int Number;
    /// <summary>Where the body stands when it starts here.</summary>
    public Vector3 StartAt;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other == null) return;
        var health = other.Object.GetInParent<PlayerHealth>();
        if (health == null || health.PView == null || !health.PView.IsMine) return;
        var returns = CourseReturn.Current;
        if (returns != null) returns.Reached(this);
    }
}

/// <summary>The scene's record of the local player's last checkpoint, which moves each new body of the round there.</summary>
public class CourseReturn : Behaviour
{
    [NonCloned] CourseCheckpoint? last;
    [NonCloned] Gamemode_Main? mode;
    [NonCloned] GlobalInGame? hub;

    public static CourseReturn? Current => World.FindFirst<CourseReturn>();

    /// <summary>The checkpoint the next body starts at, or none.</summary>
    public CourseCheckpoint? Last => last;

    public void Reached(CourseCheckpoint checkpoint)
    {
        if (last == null || checkpoint.Number > last.Number) last = checkpoint;
    }

    protected override void OnStarted()
    {
        var ctx = Virtual.instance;
        if (ctx == null) return;
        hub = ctx.GlobalInGameEvents;
        hub.OnMyPlayerSpawned += MoveNewBody;
    }

    protected override void OnFrame()
    {
        if (mode != null) return;
        var ctx = Virtual.instance;
        mode = ctx == null ? null : ctx.GameModeBase;
        if (mode != null) mode.OnStartingNewRound += Forget;
    }

    protected override void OnDestroyed()
    {
        if (hub != null) hub.OnMyPlayerSpawned -= MoveNewBody;
        if (mode != null) mode.OnStartingNewRound -= Forget;
    }

    public void Forget() => last = null;

    /// <summary>The owner moves its own new body; its transform reaches the others as usual.</summary>
    public void MoveNewBody()
    {
        if (last == null) return;
        var ctx = Virtual.instance;
        var me = ctx == null ? null : ctx.MyPlayer;
        var body = me == null ? null : me.SpawnedPlayerTransform;
        if (body == null) return;
        body.Position = last.StartAt;
        var rb = body.Object.Get<Rigidbody>();
        if (rb != null) rb.Velocity = Vector3.Zero;
    }
}
