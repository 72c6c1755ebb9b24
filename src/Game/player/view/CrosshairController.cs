using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The body's crosshair, drawn on the images the HUD hands the owned copy: its size grows with walking
/// and firing, it is hidden while aiming, it shows a hit marker for 0.1 s, and it takes a colour by the
/// damageable object under the centre ray (aggressive, not aggressive, nothing).
/// </summary>
public class CrosshairController : Behaviour
{
    public enum CrosshairColor
    {
        None = 0,
        Aggresive = 1,
        NotAggresive = 2,
    }

    public const float HitTime = 0.1f;
    static readonly ContextStatic<CrosshairController?> current = new();

    public UiRect? MainImageTR;
    public SceneObject? MainImage;
    public SceneObject? Hit;
    public Mobile? mobile;
    public Vector2 one = new(15f, 15f);
    public Vector2 max = new(30f, 30f);
    /// <summary>The size shown.</summary>
    public Vector2 lastScale = new(1f, 1f);
    public Engine.Net.NetView? View;
    public AimController? AimController;
    /// <summary>Whether the crosshair is shown.</summary>
    public bool lastAimState;
    public PhysicsCaster? Caster;
    public Color NormalColor = Theme.Text;
    public Color AggresiveColor = Theme.Warning;
    public Color NotAggresiveColor = Theme.Good;
    public List<UiImage> AimImages = [];
    public CrosshairColor LastCrosshair = CrosshairColor.Aggresive;
    /// <summary>Firing spread added by shots, decaying to 0.</summary>
    public float FireValue;
    /// <summary>The colour of <see cref="LastCrosshair"/>.</summary>
    public Color AimColor;
    /// <summary>The hit marker is up.</summary>
    public bool HitShown;
    bool stored;

    /// <summary>The crosshair of the body this client owns.</summary>
    public static CrosshairController? instance { get => current.Value; set => current.Value = value; }

    protected override void OnCreated()
    {
        lastAimState = true;
        if (MainImage != null) MainImage.Active = true;
        SetHit(false);
        if (MainImageTR != null) MainImageTR.SizeDelta = one;
        SetAimColor(NormalColor, CrosshairColor.None);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public virtual void ShowHit()
    {
        CancelCalls(nameof(StopHit));
        SetHit(true);
        CallLater(nameof(StopHit), HitTime);
    }

    public void StopHit() => SetHit(false);

    void SetHit(bool on)
    {
        HitShown = on;
        if (Hit != null) Hit.Active = on;
    }

    public void AddSize(float howMuch) => FireValue += howMuch;

    /// <summary>A colour kind already shown changes nothing.</summary>
    public void SetAimColor(Color c, CrosshairColor type)
    {
        if (type == LastCrosshair) return;
        foreach (var image in AimImages)
            if (image != null) image.Color = c;
        AimColor = c;
        LastCrosshair = type;
    }

    protected override void OnLateFrame()
    {
        if (!stored)
        {
            stored = true;
            if (View == null || View.IsMine) instance = this;
        }
        try
        {
            Step();
        }
        catch (Exception ex)
        {
            Log.Error("Crosshair catch error " + ex.Message);
        }
    }

    void Step()
    {
        float walk = mobile != null ? mobile.Walk.Length : 0f;
        var target = one * MathF.Max(walk + 1f, FireValue);
        lastScale = Vector2.Lerp(lastScale, target, Time.Delta * 15f);
        lastScale = new Vector2(MathX.Clamp(lastScale.X, 0f, max.X), MathX.Clamp(lastScale.Y, 0f, max.Y));
        if (MainImageTR != null) MainImageTR.SizeDelta = lastScale;
        bool aim = AimController != null && AimController.Aim;
        if (aim == lastAimState)
        {
            lastAimState = !aim;
            if (MainImage != null) MainImage.Active = !aim;
        }
        UpdateColor();
        if (FireValue > 0f) FireValue -= Time.Delta * 5f;
        else FireValue = 0f;
    }

    void UpdateColor()
    {
        var damager = Caster != null && Caster.HitedCenter && Caster.HitCenter.Collider != null
            ? Damager.FindOn(Caster.HitCenter.Collider.Object) : null;
        if (damager == null) SetAimColor(NormalColor, CrosshairColor.None);
        else if (damager.Agresive) SetAimColor(AggresiveColor, CrosshairColor.Aggresive);
        else SetAimColor(NotAggresiveColor, CrosshairColor.NotAggresive);
    }
}
