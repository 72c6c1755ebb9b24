using Engine;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>Shows the inspector exactly while an object is selected.</summary>
public class LevelEditor_Inspector : Behaviour
{
    public SceneObject? All;
    public LevelEditor_SelectObject? Selected;
    public bool LastActive;

    protected override void OnCreated() => Apply(Selected?.CurrentSelected != null);

    protected override void OnFrame()
    {
        bool any = Selected?.CurrentSelected != null;
        if (any != LastActive) Apply(any);
    }

    void Apply(bool any)
    {
        LevelEditor_DeleteMapUI.SetShown(All, any);
        LastActive = any;
    }
}

/// <summary>Base of the settings panel of one object kind.</summary>
public class LevelEditor_AdditiveInspectorBase : Behaviour
{
    static readonly Type objectTag = typeof(LevelEditor_Object);

    public SceneObject? All;

    /// <summary>The kind tag of the objects this panel serves.</summary>
    public virtual Type MyType => objectTag;

    public bool LastActive => EngineObject.Exists(All) && All!.Active;

    protected override void OnCreated() => Hide();

    public virtual void Hide() => LevelEditor_DeleteMapUI.SetShown(All, false);

    public virtual void Hide(LevelEditor_Object o) => Hide();

    /// <summary>Mirrors the object into the widgets; kind panels do their part first.</summary>
    public virtual void UpdateIt(LevelEditor_Object o) => LevelEditor_DeleteMapUI.SetShown(All, true);
}

/// <summary>One kind panel of the controller.</summary>
public class AdditiveInspectorContainer
{
    public LevelEditor_AdditiveInspectorBase? Inspector;
}

/// <summary>Shows the panel of the selected object's kind and hides the others, each frame.</summary>
public class LevelEditor_AdditiveInspectorController : Behaviour
{
    public AdditiveInspectorContainer[] Inspectors = [];
    public LevelEditor_SelectObject? Selection;

    public bool AnyActive => Inspectors.Any(i => i.Inspector != null && i.Inspector.LastActive);

    protected override void OnFrame()
    {
        var selected = Selection?.CurrentSelected;
        if (selected != null) WorkUI(selected);
        else if (AnyActive) HideAll();
    }

    public void WorkUI(LevelEditor_Object o)
    {
        var tag = o.MyType;
        foreach (var c in Inspectors)
        {
            if (c.Inspector == null) continue;
            if (c.Inspector.MyType == tag) c.Inspector.UpdateIt(o);
            else c.Inspector.Hide();
        }
    }

    public void HideAll()
    {
        if (!AnyActive) return;
        foreach (var c in Inspectors) c.Inspector?.Hide();
    }

    public void Hide(LevelEditor_Object o)
    {
        foreach (var c in Inspectors)
            if (c.Inspector != null && c.Inspector.MyType == o.MyType) c.Inspector.Hide(o);
    }
}
