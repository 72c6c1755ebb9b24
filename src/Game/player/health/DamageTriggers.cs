using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Shell;

namespace Game.Player;

/// <summary>A trigger that deals 1000 world damage to the damager on each entering collider's own object.</summary>
public class DeathTrigger : Behaviour
{
    public const float Damage = 1000f;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other == null) return;
        var damager = other.Object.Get<Damager>();
        if (damager != null) damager.ApplyDamage(Damage);
    }
}

/// <summary>On the owner, removes the object <see cref="TimeToDestroy"/> seconds after a collider of the tag enters.</summary>
public class DestroyTimeByTrigger : Behaviour
{
    public NetView? PView;
    public string ColliderTag = "DestroyEnters";
    public float TimeToDestroy = 3f;

    bool Mine => PView == null || PView.IsMine;

    protected override void OnStarted()
    {
        if (PView == null) PView = GetInParent<NetView>();
        Enabled = Mine;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other == null || !Mine || other.Object.Tag != ColliderTag) return;
        CallLater(nameof(DoDestroy), TimeToDestroy);
    }

    /// <summary>Each entry asks once; the first removal wins and the later ones find nothing.</summary>
    public void DoDestroy()
    {
        if (PView != null && Virtual.inNetwork) Virtual.Destroy(PView);
        else if (PView != null) World.Destroy(PView.Object);
    }
}
