using Engine;
using Engine.Physics;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A course's finish trigger: a body entering it is announced as a finisher by the client that owns it,
/// once per entry; colliders without a player's health are ignored.
/// </summary>
public abstract class CourseVictoryCube : Behaviour
{
    protected override void OnTriggerBegin(Collider other)
    {
        if (other == null) return;
        var health = other.Object.GetInParent<PlayerHealth>();
        if (health == null || health.PView == null || !health.PView.IsMine) return;
        var ctx = Virtual.instance;
        var me = ctx == null ? null : ctx.MyPlayer;
        var mode = ctx == null ? null : ctx.GameModeBase;
        if (me == null || mode == null) return;
        mode.ShowVictory(me.ViewID);
        var side = mode.Get<CourseSideList>();
        if (side != null) side.Show(me, true);
    }
}

public class Surf_VictoryCube : CourseVictoryCube { }

public class Bhop_VictoryCube : CourseVictoryCube { }
