using Engine;
using Engine.Rendering;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>A placed light: the settings the map stores, pushed into the engine light while they differ.</summary>
/// <remarks>Indexed for finds: placing a sun looks for the other lights of its type without walking the scene.</remarks>
[FindIndexed]
public class LevelEditor_Light : LevelEditor_Object
{
    public Light? MyLight;
    /// <summary>Kept from the template; the panel and the replacement rule read it, the engine light keeps its own type.</summary>
    public LightType LightType = LightType.Point;
    public float Range = 10f;
    public float SpotAngle = 30f;
    public Color LightColor = Color.White;
    public float Intensity = 1f;
    public float IndirectMultiplier = 1f;
    public LightShadows ShadowType = LightShadows.None;
    /// <summary>Placing this light removes the other lights of its type (one sun per map).</summary>
    public bool ReplaceOtherOfThisType;

    static readonly Type MyType2 = typeof(LevelEditor_Light);
    public override Type MyType => MyType2;
    public override bool ThisIsExtended => true;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate()
    {
        if (!EngineObject.Exists(MyLight)) return;
        var l = MyLight!;
        if (l.Range != Range) l.Range = Range;
        if (l.SpotAngle != SpotAngle) l.SpotAngle = SpotAngle;
        if (l.Color != LightColor) l.Color = LightColor;
        if (l.Intensity != Intensity) l.Intensity = Intensity;
        if (l.BounceIntensity != IndirectMultiplier) l.BounceIntensity = IndirectMultiplier;
        if (l.Shadows != ShadowType) l.Shadows = ShadowType;
    }

    public override void Activate()
    {
        DoReplace();
        base.Activate();
    }

    public override void ActivateSelected()
    {
        DoReplace();
        base.ActivateSelected();
    }

    public void DoReplace()
    {
        if (!ReplaceOtherOfThisType) return;
        foreach (var other in World.FindAll<LevelEditor_Light>(true, o => o != this && o.LightType == LightType))
            World.Destroy(EngineObject.Exists(other.obj) ? other.obj : other.Object);
    }

    public void PrepareToGame() => HideAll();
}
