using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Modes;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Puts the own body's state on the HUD every frame: hands the crosshair of the owned body its images
/// (the reticle it sizes and hides while aiming, the hit marker, the ticks it colours), shows it in the
/// game view only, and points the speed read-out at the body's mover on surf and bunny-hop maps.
/// </summary>
public class BodyHudView : Behaviour
{
    /// <summary>Shown while an owned crosshair exists and the game view is open.</summary>
    public SceneObject? Crosshair;
    public SceneObject? Reticle;
    public SceneObject? HitMarker;
    public List<UiImage> Ticks = [];
    public SceneObject? Speed;
    public ShowVelocity? Velocity;
    /// <summary>The read-out shows: the room plays surf or bunny hop (set when the HUD starts).</summary>
    public bool ShowSpeed;
    [NonCloned] CrosshairController? hooked;

    /// <summary>Surf and bunny-hop rooms show the speed.</summary>
    public static bool SpeedMode()
    {
        if (!Net.InRoom) return false;
        try
        {
            return (GamemodeType)Virtual.getGamemodeID is GamemodeType.Surf or GamemodeType.Bhop;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    protected override void OnStarted() => ShowSpeed = SpeedMode();

    protected override void OnLateFrame()
    {
        var crosshair = CrosshairController.instance;
        if (crosshair != hooked) Hook(crosshair);
        var menu = CurrentMenu.instance;
        bool inGame = menu == null || menu.isGame();
        Show(Crosshair, crosshair != null && inGame);

        var ctx = Virtual.instance;
        var input = ctx == null ? null : ctx.mobile;
        var mover = input == null ? null : input.Get<Controller>();
        if (Velocity != null) Velocity.Controller = mover;
        Show(Speed, ShowSpeed && mover != null);
    }

    /// <summary>The owned crosshair draws on this HUD from now on, starting from the state it has.</summary>
    void Hook(CrosshairController? crosshair)
    {
        hooked = crosshair;
        if (crosshair == null) return;
        crosshair.MainImage = Reticle;
        crosshair.MainImageTR = Reticle == null ? null : Reticle.Get<UiRect>();
        crosshair.Hit = HitMarker;
        crosshair.AimImages.RemoveAll(i => i == null);
        foreach (var tick in Ticks)
        {
            if (!crosshair.AimImages.Contains(tick)) crosshair.AimImages.Add(tick);
            tick.Color = crosshair.AimColor;
        }
        if (Reticle != null) Reticle.Active = crosshair.lastAimState;
        if (crosshair.MainImageTR != null) crosshair.MainImageTR.SizeDelta = crosshair.lastScale;
        if (HitMarker != null) HitMarker.Active = crosshair.HitShown;
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }
}
