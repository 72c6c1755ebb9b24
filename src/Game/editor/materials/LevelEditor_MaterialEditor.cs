/*
 * Drives the material panel: it follows the selected object, finds its material controller and
 * edits one of that controller's slots. OnFrame notices a new selection, UpdateSelection fetches
 * the controller and gives its slots their own materials, and UpdateInterface then fills the
 * property groups. The handlers for the two rows, the number fields and the colour pickers write
 * back through Slot, which is worked out anew from MaterialController and
 * CurrentSelectedMeshMaterial on each use. MaterialPreviews supplies the pictures for both rows by
 * rendering a temporary sphere and caching the sprite.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using QuenzarStudio.HorizontalScrollView;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The material panel of the selected object: a row with one preview per slot, a row with the slot's
/// catalogue materials, and the tiling, offset, colour and emission the chosen material allows.
/// </summary>
public class LevelEditor_MaterialEditor : Behaviour
{
    public const int PreviewSize = 128;

    public LevelEditor_SelectObject? Selection;
    public SceneObject? All;
    public SceneObject? ShowMaterialEditorButton;
    public SceneObject? TextureTilingAll, TextureOffsetAll, MaterialColorAll, MaterialEmissionAll;
    public UiTextField? TilingFieldX, TilingFieldY, OffsetFieldX, OffsetFieldY;
    public UiColorPicker? MaterialColor, EmissionColor;
    public HorizontalScrollViewMain? MeshMaterials, FinishedMaterials;
    public bool Opened;
    public LevelEditor_Object? LastSelection;
    public LevelEditor_ObjectMaterialController? MaterialController;
    /// <summary>
    /// Slot index, kept when the selection changes; UpdateMeshMaterials resets it if the new object
    /// has too few slots.
    /// </summary>
    public int CurrentSelectedMeshMaterial;
    /// <summary>
    /// True while the selected object has a material controller; decides whether the open button
    /// shows and whether the open panel is refreshed.
    /// </summary>
    public bool deltaBool;

    /// <summary>
    /// Null without a controller or when the index is past its slots, so every user of Slot must
    /// handle null.
    /// </summary>
    MeshRendererContainer? Slot =>
        MaterialController != null && CurrentSelectedMeshMaterial < MaterialController.RendererContainers.Length
            ? MaterialController.RendererContainers[CurrentSelectedMeshMaterial] : null;

    protected override void OnCreated()
    {
        if (MeshMaterials != null) MeshMaterials.OnSelected += CurrentMeshMaterialChanged;
        if (FinishedMaterials != null) FinishedMaterials.OnSelected += CurrentFinishedMaterialIDChanged;
        LevelEditor_DeleteMapUI.SetShown(All, false);
    }

    protected override void OnFrame()
    {
        var selected = Selection?.CurrentSelected;
        // While the panel is closed this only fetches the controller, which the button's
        // visibility needs; the row of previews is built on opening.
        if (selected != null && selected != LastSelection) UpdateSelection(Opened);
        deltaBool = selected != null && MaterialController != null;
        LevelEditor_DeleteMapUI.SetShown(ShowMaterialEditorButton, deltaBool);
        if (selected != null && Opened)
        {
            if (deltaBool) UpdateInterface(false);
        }
        else if (selected == null && Opened) ChangeShow();
    }

    /// <summary>
    /// Toggles the panel. Closing needs no selection, which lets OnFrame call this when the
    /// selected object is gone.
    /// </summary>
    public void ChangeShow()
    {
        if (Opened)
        {
            Opened = false;
            LevelEditor_DeleteMapUI.SetShown(All, false);
            return;
        }
        if (Selection?.CurrentSelected == null) return;
        // Must come before UpdateInterface, which reads the slot through the controller fetched
        // here.
        UpdateSelection(true);
        LevelEditor_DeleteMapUI.SetShown(All, true);
        Opened = true;
        UpdateInterface(true);
    }

    public void UpdateSelection(bool RedrawMeshMaterials)
    {
        LastSelection = Selection?.CurrentSelected;
        MaterialController = LastSelection == null ? null
            : LastSelection.Object.GetAllInChildren<LevelEditor_ObjectMaterialController>(true).FirstOrDefault();
        // Done before previews and edits: without own copies, a colour change would reach other
        // objects sharing the material, and previews would be cached for materials about to be
        // replaced.
        MaterialController?.OwnMaterials();
        if (RedrawMeshMaterials && MaterialController != null) UpdateMeshMaterials();
    }

    public void UpdateMeshMaterials()
    {
        if (MaterialController == null || MeshMaterials == null) return;
        MeshMaterials.Containers = [.. MaterialController.GetAllMaterials().Select(m => new HorizontalScrollViewMain.HorizontalScrollViewContainer("", MaterialPreviews.Of(m)))];
        // With index 2 and a new object of two slots, the selection falls back to slot 0.
        if (CurrentSelectedMeshMaterial >= MaterialController.RendererContainers.Length) CurrentSelectedMeshMaterial = 0;
        MeshMaterials.CurrentSelected = CurrentSelectedMeshMaterial;
    }

    /// <summary>
    /// With RedrawNow every group is refilled. Otherwise a group is touched only when its
    /// visibility disagrees with what the slot allows, which keeps the call from OnFrame cheap and
    /// leaves input in progress alone.
    /// </summary>
    public void UpdateInterface(bool RedrawNow)
    {
        if (Slot is not { } slot) return;
        bool any = false;
        if (RedrawNow || Shown(TextureTilingAll) != slot.TilingAllowed)
        {
            if (slot.TilingAllowed) Fill(TilingFieldX, TilingFieldY, slot.Tiling);
            LevelEditor_DeleteMapUI.SetShown(TextureTilingAll, slot.TilingAllowed);
            any = true;
        }
        if (RedrawNow || Shown(TextureOffsetAll) != slot.OffsetAllowed)
        {
            if (slot.OffsetAllowed) Fill(OffsetFieldX, OffsetFieldY, slot.Offset);
            LevelEditor_DeleteMapUI.SetShown(TextureOffsetAll, slot.OffsetAllowed);
            any = true;
        }
        if (RedrawNow || Shown(MaterialColorAll) != slot.ColorAllowed)
        {
            LevelEditor_DeleteMapUI.SetShown(MaterialColorAll, slot.ColorAllowed);
            // Set silently so that showing the slot's colour does not count as the user picking
            // one.
            if (slot.ColorAllowed) MaterialColor?.SetValueSilently(slot.Color);
            any = true;
        }
        if (RedrawNow || Shown(MaterialEmissionAll) != slot.EmissionAllowed)
        {
            LevelEditor_DeleteMapUI.SetShown(MaterialEmissionAll, slot.EmissionAllowed);
            if (slot.EmissionAllowed) EmissionColor?.SetValueSilently(slot.EmissionColor);
            any = true;
        }
        if (any) UpdateFinishedMaterials();
    }

    static bool Shown(SceneObject? o) => EngineObject.Exists(o) && o!.Active;

    static void Fill(UiTextField? x, UiTextField? y, Vector2 v)
    {
        if (x != null) x.Text = InspectorNumbers.Text(v.X);
        if (y != null) y.Text = InspectorNumbers.Text(v.Y);
    }

    public void UpdateFinishedMaterials()
    {
        if (Slot is not { } slot || FinishedMaterials == null) return;
        FinishedMaterials.Containers = [.. slot.MyMaterials.Select(m => new HorizontalScrollViewMain.HorizontalScrollViewContainer(m.Name, MaterialPreviews.Of(m.ThisMaterial)))];
        // Reading the id can change the slot: an id missing from the catalogue is replaced by that
        // of the first entry.
        if (FinishedMaterials.CurrentSelected != slot.GetCurrentMaterialID) FinishedMaterials.CurrentSelected = slot.GetCurrentMaterialID;
    }

    public void CurrentMeshMaterialChanged(int newID)
    {
        Log.Info("Select new " + InspectorNumbers.Text(newID));
        // Also stops the echo when UpdateMeshMaterials sets the row's selection to the current
        // index.
        if (newID == CurrentSelectedMeshMaterial) return;
        CurrentSelectedMeshMaterial = newID;
        UpdateInterface(true);
    }

    public void CurrentFinishedMaterialIDChanged(int newValue)
    {
        if (Slot is not { } slot) return;
        Log.Info("Work " + InspectorNumbers.Text(newValue) + " " + InspectorNumbers.Text(slot.GetCurrentMaterialID));
        // Choosing the current material again must not go on, since the setter would put in a
        // fresh catalogue copy and lose the edited colour and tiling.
        if (newValue == slot.GetCurrentMaterialID) return;
        slot.GetCurrentMaterialID = newValue;
        // The setter replaced the material on the object, so the slot's preview and all property
        // values have to be read again.
        UpdateMeshMaterials();
        UpdateInterface(true);
    }

    public void TilingXChanged(string NewValue) => Vector(NewValue, 0, s => s.TilingAllowed, s => s.Tiling, (s, v) => s.Tiling = v, TilingFieldX);
    public void TilingYChanged(string NewValue) => Vector(NewValue, 1, s => s.TilingAllowed, s => s.Tiling, (s, v) => s.Tiling = v, TilingFieldY);
    public void OffsetXChanged(string NewValue) => Vector(NewValue, 0, s => s.OffsetAllowed, s => s.Offset, (s, v) => s.Offset = v, OffsetFieldX);
    public void OffsetYChanged(string NewValue) => Vector(NewValue, 1, s => s.OffsetAllowed, s => s.Offset, (s, v) => s.Offset = v, OffsetFieldY);

    /// <summary>
    /// Shared path of the four number fields: axis 0 changes x and any other axis y, while get and
    /// set choose tiling or offset. Unparsable text or a forbidden property changes nothing.
    /// </summary>
    void Vector(string text, int axis, Func<MeshRendererContainer, bool> allowed, Func<MeshRendererContainer, Vector2> get,
        Action<MeshRendererContainer, Vector2> set, UiTextField? field)
    {
        if (Slot is not { } slot || !InspectorNumbers.TryFloat(text, out var value) || !allowed(slot)) return;
        var v = get(slot);
        // Checked before the field is rewritten so that typing can continue: after "2" has been
        // set, "2." is still 2 and stays as typed, and "2.5" can follow.
        if ((axis == 0 ? v.X : v.Y) == value) return;
        if (field != null) field.Text = InspectorNumbers.Text(value);
        set(slot, axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value));
    }

    public void MaterialColorChanged(Color c)
    {
        // The pattern also fails when Slot is null, so a colour picked without a slot is ignored.
        if (Slot is { ColorAllowed: true } slot && slot.Color != c) slot.Color = c;
    }

    public void MaterialEmissionChanged(Color c)
    {
        if (Slot is { EmissionAllowed: true } slot && slot.EmissionColor != c) slot.EmissionColor = c;
    }
}

/// <summary>Sphere previews of materials, drawn once per material.</summary>
public static class MaterialPreviews
{
    /// <summary>
    /// Keyed by instance, so two copies of one catalogue material get separate previews.
    /// </summary>
    static readonly ContextStatic<Dictionary<Material, Sprite>> made = new(() => new(ReferenceEqualityComparer.Instance));

    public static Sprite? Of(Material? material)
    {
        if (material == null) return null;
        // A cached sprite that has since been destroyed is rendered again and its entry
        // overwritten.
        if (made.Value.TryGetValue(material, out var known) && EngineObject.Exists(known)) return known;
        var ball = new SceneObject("Material preview");
        // The finally block removes the temporary sphere from the world even when rendering
        // throws.
        try
        {
            ball.Add<MeshSource>().SharedMesh = EditorMeshes.Sphere;
            ball.Add<MeshRenderer>().SharedMaterial = material;
            return made.Value[material] = IconRenderer.Render(ball, "Material " + material.Name);
        }
        finally { World.DestroyNow(ball); }
    }
}
