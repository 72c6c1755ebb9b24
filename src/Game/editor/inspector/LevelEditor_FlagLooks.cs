using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Editor;

/// <summary>One look button of a flag panel: its picture, its root and its highlight.</summary>
public class FlagMaterialPreviewContainer
{
    public UiImage? Icon;
    public SceneObject? All;
    public LevelEditor_FlagSettingsShowMaterial? Show;
}

/// <summary>Highlights its look button while the flag wears that look.</summary>
public class LevelEditor_FlagSettingsShowMaterial : Behaviour
{
    public Sprite? Normal, Active;
    public Color NormalColor = Color.White, ActiveColor = Color.White;
    public UiImage? Target;
    public int MyID;

    public void UpdateIt(int currentID)
    {
        if (Target == null) return;
        bool on = currentID == MyID;
        var color = on ? ActiveColor : NormalColor;
        var sprite = on ? Active : Normal;
        if (Target.Color != color) Target.Color = color;
        if (Target.Sprite != sprite) Target.Sprite = sprite;
    }
}

/// <summary>The look buttons both flag panels share: one per look of the flag's hole, each showing the look on a ball.</summary>
static class FlagLookButtons
{
    public static void Show(FlagMaterialPreviewContainer[] buttons, FlagMaterialContainer[] set, int currentID)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            bool shown = i < set.Length;
            LevelEditor_DeleteMapUI.SetShown(b.All, shown);
            if (!shown) continue;
            b.Show?.UpdateIt(currentID);
            var preview = MaterialPreviews.Of(set[i]?.material);
            if (b.Icon != null && b.Icon.Sprite != preview) b.Icon.Sprite = preview;
        }
    }

    /// <summary>The name of look <paramref name="id"/> of the set, or null when the set has none of that number.</summary>
    public static string? NameOf(FlagMaterialContainer[] set, int id) => id >= 0 && id < set.Length && set[id] != null ? set[id].Name : null;
}

public class LevelEditor_FlagSettings : LevelEditor_HoleDataPanel<LevelEditor_Flag>
{
    public FlagMaterialPreviewContainer[] MatPreviews = [];

    protected override void Mirror(LevelEditor_Flag o)
    {
        FlagLookButtons.Show(MatPreviews, o.GetFlagMaterials, o.GetCurrentMaterialID);
        base.Mirror(o);
    }

    /// <summary>Picks look <paramref name="id"/> of the flag's hole set.</summary>
    public void SetFlagMaterialToID(int id)
    {
        if (obj != null && FlagLookButtons.NameOf(obj.GetFlagMaterials, id) is { } name) obj.MaterialName = name;
    }
}

public class LevelEditor_FlagObjectSettings : LevelEditor_HoleNumberPanel<LevelEditor_FlagObject>
{
    public FlagMaterialPreviewContainer[] MatPreviews = [];

    protected override ref int Hole(LevelEditor_FlagObject o) => ref o.HoleNumber;

    protected override void Mirror(LevelEditor_FlagObject o)
    {
        FlagLookButtons.Show(MatPreviews, o.GetFlagMaterials, o.GetCurrentMaterialID);
        base.Mirror(o);
    }

    public void SetFlagMaterialToID(int id)
    {
        if (obj != null && FlagLookButtons.NameOf(obj.GetFlagMaterials, id) is { } name) obj.MaterialName = name;
    }
}
