using Engine;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>A thrown grenade: on its owner it explodes <see cref="TimeToExplosion"/> seconds after it starts, then goes for everyone.</summary>
public class GrenadeEXPBase : Behaviour
{
    public string ExplosionPrefab = "";
    /// <summary>Damage at the centre.</summary>
    public float DMGArround = 100;
    public Transform? tr;
    public float Radius = 10;
    /// <summary>The weapon name the damage records carry.</summary>
    public string GrenadeName = "";
    public NetView? PView;
    /// <summary>Removed after the blast only when set.</summary>
    public SceneObject? go;
    public float TimeToExplosion = 2;

    bool Mine => PView == null || PView.IsMine;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        if (tr == null) tr = Transform;
    }

    protected override void OnStarted()
    {
        if (Mine) CallLater(nameof(DoExplosion), TimeToExplosion);
    }

    public virtual void DoExplosion()
    {
        if (!Mine) return;
        Explosion.Apply(GrenadeName, Radius, DMGArround, ExplosionPrefab, (tr ?? Transform).Position);
        if (CrosshairController.instance is { } crosshair) crosshair.ShowHit();
        DestroyMe();
    }

    public void DestroyMe()
    {
        if (go == null) return;
        if (PView != null && Virtual.inNetwork) Virtual.Destroy(PView);
        else World.Destroy(go);
    }
}
