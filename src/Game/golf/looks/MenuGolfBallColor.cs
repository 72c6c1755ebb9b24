/*
 * Runs the page where a player recolours the equipped ball. Opening it finds that ball in
 * WeaponList, UpdateWeapon puts a copy on the preview, and UpdateColorSettings fits the tiles,
 * model and picker to its parts. A pressed tile comes back through Select and a moved picker
 * through CurrentColorChanged; the two meet in Color_ID. Edits go into the loaded save in memory,
 * and closing the page calls SaveAll.
 */
using System.Collections;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;

namespace Game.Golf;

/// <summary>
/// The golf-ball colour page: the equipped ball on a turning preview, one numbered tile per colourable part
/// and a colour picker for the chosen part. A change is written to the saved colours at once and stored
/// when the page closes.
/// </summary>
public class MenuGolfBallColor : MenuBaseScript
{
    public UiColorPicker? Picker;
    public SceneObject? MainPicker;
    public float WeaponRotationX, WeaponRotationY;
    public MenuSwitcher? MenuSwitcher;
    public Material? BackgroundMaterial, BackgroundUIMaterial;
    public Color lastUpColor, lastDownColor;
    public UiText? WeaponName;
    public MenuItemHelperBase? Helper;
    public Transform? RotateObject, AttachObject;
    public SceneObject? ActiveObject;
    public Transform? ActiveObjectTransform;
    public Vector2 Mouse;
    /// <summary>
    /// Index into WeaponList; -1, or any index outside the list, makes CurrentWeapon null.
    /// </summary>
    public int currentItemID = -1;
    public MenuHatSelect? GolfBalls;
    public SceneObject? Parrent;
    /// <summary>Makes a colour tile under <see cref="Parrent"/>.</summary>
    public Func<SceneObject, GolfBallColor_Helper>? Ready;
    public List<GolfBallColor_Helper> Color_Helpers = [];
    public Golf_Ball_Info? Spawned_GolfInfo;
    /// <summary>
    /// The chosen part: one index shared by the model's Complects, the tiles and the saved colours.
    /// </summary>
    public int Color_ID;
    /// <summary>The stage the preview stands on.</summary>
    public LoadoutStage? Stage;

    public List<MenuWeaponInfo> WeaponList => GolfBalls == null ? [] : GolfBalls.WeaponList;
    public List<WeaponQualityColor> QualityColors => GolfBalls == null ? [] : GolfBalls.QualityColors;

    public MenuWeaponInfo? CurrentWeapon
    {
        get
        {
            var list = WeaponList;
            return currentItemID >= 0 && currentItemID < list.Count ? list[currentItemID] : null;
        }
    }

    public SkinPack? CurrentSkin => CurrentWeapon?.SkinPacks.FirstOrDefault();

    /// <summary>
    /// The loaded save's own array, so writing an entry changes the save; null while no save or no
    /// misc info is loaded.
    /// </summary>
    static SaveItem[]? SavedColors => SaveController.LoadedData()?.MiscInfo?.Ball_Colors;

    public override void TheMenuOpened()
    {
        Color_ID = 0;
        StartLook(LoadoutFades.Open(BackgroundUIMaterial));
        var equipped = Helper == null ? null : Helper.GetMyItem().Name;
        int at = WeaponList.FindIndex(i => i != null && i.SaveName == equipped);
        if (at >= 0) currentItemID = at;
        if (GolfBalls != null) GolfBalls.UpdateHasItems();
        UpdateWeapon();
    }

    public override void TheMenuClosed()
    {
        StartLook(LoadoutFades.Close(BackgroundUIMaterial));
        var save = SaveController.instance;
        if (save != null) save.SaveAll();
        DestroyModel();
    }

    /// <summary>Shows the current ball; with none (an equipped name the list lacks) the page shows nothing and hides the picker.</summary>
    public void UpdateWeapon()
    {
        DestroyModel();
        // DestroyModel leaves this reference alone, so it is cleared here; otherwise a ball
        // without a template would keep the last ball's parts.
        Spawned_GolfInfo = null;
        var item = CurrentWeapon;
        if (item != null && item.SaveName != BallLooks.None)
        {
            var template = GolfBalls == null ? null : GolfBalls.GetObject(item);
            if (template != null && AttachObject != null)
            {
                var copy = ActiveObject = World.Instantiate(template, AttachObject);
                ActiveObjectTransform = copy.Transform;
                Spawned_GolfInfo = copy.Get<Golf_Ball_Info>();
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalRotation = Quaternion.Euler(item.LocalRotation);
                if (copy.Get<Rigidbody>() is { } body)
                {
                    // A template may carry a rigidbody; kinematic and with its rotation frozen,
                    // the copy stays where the preview puts it instead of falling or rolling.
                    body.IsKinematic = true;
                    body.FreezeRotation = true;
                }
                if (Stage != null) Stage.Show(copy);
            }
            if (WeaponName != null) WeaponName.Text = LookCatalogues.LocalName(item.SaveName);
            ApplySkin();
        }
        else
        {
            // For the "None" item this still tints the backdrop by its skin; with no item the skin
            // is null and the colours stay.
            ColorOf(CurrentSkin);
            if (WeaponName != null) WeaponName.Text = item == null ? "" : LookCatalogues.LocalName(item.SaveName);
        }
        // A model that lacks part info or does not support colouring is still shown, but without
        // the picker and with its tiles hidden.
        bool colours = ActiveObject != null && Spawned_GolfInfo != null && Spawned_GolfInfo.SupportColorize;
        if (MainPicker != null && MainPicker.Active != colours) MainPicker.Active = colours;
        if (colours) UpdateColorSettings();
        else foreach (var tile in Color_Helpers) tile.Prepare(false);
    }

    public void ApplySkin() => ColorOf(CurrentSkin);

    void ColorOf(SkinPack? skin)
    {
        // The quality serves as an index into the colour list; one past its end leaves the
        // backdrop unchanged.
        var list = QualityColors;
        if (skin == null || (int)skin.Quality >= list.Count) return;
        var q = list[(int)skin.Quality];
        StartLook(LoadoutFades.ChangeColor(BackgroundMaterial, q.UpColor, q.DownColor, (top, bottom) => (lastUpColor, lastDownColor) = (top, bottom)));
    }

    /// <summary>One shown tile per part with its saved colour, painted on the model; the picker takes the chosen part's colour.</summary>
    public void UpdateColorSettings()
    {
        var info = Spawned_GolfInfo;
        if (info == null) return;
        int parts = info.Complects.Length;
        // Tiles are reused between balls and never removed: with five tiles, a ball of seven parts
        // adds two, and a ball of three hides the last two.
        if (Color_Helpers.Count < parts) PrepareHelpers(parts - Color_Helpers.Count);
        for (int i = parts; i < Color_Helpers.Count; i++) Color_Helpers[i].Prepare(false);
        // The inner Max covers a ball with no parts, where an upper bound of -1 would make Clamp
        // throw.
        Color_ID = Math.Clamp(Color_ID, 0, Math.Max(0, parts - 1));
        for (int id = 0; id < parts; id++)
        {
            var c = BallLooks.SavedColor(info, id);
            Color_Helpers[id].Prepare(true, id, c);
            Color_Helpers[id].Selected = id == Color_ID;
            info.ChangeColor(id, c);
        }
        // Set silently so that showing a part's colour does not count as the player's pick and get
        // written to the save.
        if (Picker != null && parts > 0) Picker.SetValueSilently(BallLooks.SavedColor(info, Color_ID));
    }

    /// <summary>
    /// Adds nothing while Ready or Parrent is unset; UpdateColorSettings indexes one tile per part,
    /// so both must be set before a colourable ball is shown.
    /// </summary>
    public void PrepareHelpers(int howMuch)
    {
        if (Ready == null || Parrent == null) return;
        for (int i = 0; i < howMuch; i++)
        {
            var tile = Ready(Parrent);
            tile.MenuGolfBallColor = this;
            Color_Helpers.Add(tile);
        }
    }

    public void Select(int id)
    {
        Color_ID = id;
        UpdateColorSettings();
    }

    /// <summary>The picker moved: the chosen part's saved colour, its tile and the model follow at once.</summary>
    public void CurrentColorChanged(Color c)
    {
        // The picker chooses hue, saturation and value: what it gives is opaque, whatever the part showed before.
        c = c.WithAlpha(1f);
        var saved = SavedColors;
        var info = Spawned_GolfInfo;
        if (saved == null || info == null || Color_ID < 0 || Color_ID >= info.Complects.Length) return;
        if (Color_ID >= saved.Length)
        {
            // An older save holds fewer colours than this ball has parts: the missing ones keep their defaults.
            var grown = new SaveItem[info.Complects.Length];
            // With five saved colours, seven parts and part 6 chosen, entries 0 to 4 are carried
            // over and 5 and 6 get defaults; the pick then replaces entry 6.
            for (int i = 0; i < grown.Length; i++) grown[i] = i < saved.Length && saved[i] != null ? saved[i] : new SaveItem(info.Complects[i].DefaultColor);
            // The longer array has to be put back into the save, or the pick would land in an
            // array nobody stores. SavedColors was not null, so neither is the path to it.
            SaveController.LoadedData()!.MiscInfo!.Ball_Colors = saved = grown;
        }
        saved[Color_ID] = new SaveItem(c);
        // Only the chosen tile and part are repainted; a full UpdateColorSettings would also push
        // a value back into the picker while it is being moved.
        if (Color_ID < Color_Helpers.Count) Color_Helpers[Color_ID].Prepare(c);
        info.ChangeColor(Color_ID, c);
    }

    public const float DragSpan = 12000f, TurnLimit = 45f;

    public void SetMouse(Vector2 mouse)
    {
        // Dividing by the display size makes a drag over the same share of the screen turn the
        // ball equally at any resolution: 1.6 on a width of 1920 adds 10 degrees. Max guards
        // against a display size of zero.
        Mouse = new Vector2(mouse.X / Math.Max(1, Display.Width), mouse.Y / Math.Max(1, Display.Height)) * DragSpan;
        WeaponRotationX += Mouse.X;
        // Only the tilt is limited, to 45 degrees either way; the spin above may grow without end.
        WeaponRotationY = Math.Clamp(WeaponRotationY + Mouse.Y, -TurnLimit, TurnLimit);
    }

    /// <summary>
    /// Clears the last movement only; the angles gathered so far stay, so the ball keeps its pose.
    /// </summary>
    public void SetMouseZero() => Mouse = Vector2.Zero;

    protected override void OnFrame()
    {
        // The X and Y in the names are mouse axes: sideways movement spins the ball about the
        // vertical axis, up and down movement tilts it about Z.
        if (RotateObject != null) RotateObject.LocalRotation = Quaternion.Euler(0f, WeaponRotationX, WeaponRotationY);
    }

    /// <summary>
    /// ActiveObject must become null here, as UpdateWeapon takes a non-null one as proof that a
    /// model is shown.
    /// </summary>
    void DestroyModel()
    {
        if (ActiveObject != null) World.Destroy(ActiveObject);
        ActiveObject = null;
        ActiveObjectTransform = null;
    }

    /// <summary>
    /// The switcher hosts the fade if it is active, else this page does; with neither active the
    /// fade is skipped.
    /// </summary>
    void StartLook(IEnumerator routine)
    {
        if (MenuSwitcher != null && MenuSwitcher.Object.ActiveInTree) MenuSwitcher.StartRoutine(routine);
        else if (Object.ActiveInTree) StartRoutine(routine);
    }
}
