/*
 * Builds the maps section of the side panel and hands each page script the controls and dialogs it
 * drives. After Build, navigation runs through OpenPage on the tab script, which records LastPage
 * and shows the matching sub-page. The saved-map list belongs to no sub-page, so
 * LevelEditor_MapLibraryShown reads LastPage in each late frame and shows or hides the list to
 * match. The save and load pages share one list script and one grid, so a single selection decides
 * which map is loaded or deleted.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;

namespace Game.Editor;

/// <summary>
/// The editor's maps section, built with the kit: a choice of save, load and new map; the save page with
/// its name field and readiness messages; the load page; the saved-map list both pages share, with its
/// delete button; and the dialogs over the whole interface.
/// </summary>
public static class MapPagesUi
{
    /// <summary>The built section, for tests.</summary>
    public sealed record Parts(LevelEditor_Section_SaveLoad Tab, LevelEditor_Section_Save Save, LevelEditor_Section_Load Load,
        LevelEditor_DeleteMapUI List, SceneObject Section);

    static readonly ContextStatic<Parts?> built = new();

    /// <summary>
    /// Null until Build reaches its last steps, then the result of the latest Build.
    /// </summary>
    public static Parts? Built => built.Value;

    /// <summary>
    /// One note per state, in the order they stand on the save page. ShowUploadLimitedMessage shows
    /// the entry whose state equals the check's result, so at most one is visible. Ready has no row
    /// because the save page hides all notes for it; any other state without a row would show no
    /// note.
    /// </summary>
    static readonly (MapUploadState State, string En, string Ru)[] Readiness =
    [
        (MapUploadState.FlagsNotFound, "The map has no hole.", "На карте нет лунки."),
        (MapUploadState.BallSpawnNotFound, "The map has no ball start.", "На карте нет старта мяча."),
        (MapUploadState.BallSpawnWithoutHole, "A ball start has no hole of its number.", "У старта мяча нет лунки с его номером."),
        (MapUploadState.HoleWithoutBallSpawn, "A hole has no ball start of its number.", "У лунки нет старта мяча с её номером."),
        (MapUploadState.LoadingCameraNotFound, "To share the map, place a loading screen camera.", "Чтобы поделиться картой, поставьте камеру загрузки."),
        (MapUploadState.LevelCameraNotFound, "To share the map, place a level camera.", "Чтобы поделиться картой, поставьте камеру уровня."),
        (MapUploadState.PreviewCameraNotFound, "To share the map, place a preview camera.", "Чтобы поделиться картой, поставьте камеру превью."),
    ];

    public static Parts Build(EditorUi.Parts ui)
    {
        // The side panel must already have a child named "Sections", so it has to be built before
        // this runs.
        var body = ui.Side.Transform.Find("Sections")!.Object;
        var section = Ui.Layer(body, "Maps");
        var column = Ui.FlowColumn(section, Theme.Gap);
        column.Padding = new UiPadding(Theme.Pad, Theme.Pad, Theme.Pad, Theme.Pad);
        section.Active = false;
        var tab = section.Add<LevelEditor_Section_SaveLoad>();
        // The dialogs hang on the canvas, not on the section, so switching sub-pages with OpenPage
        // does not hide them.
        var dialogs = ui.Canvas.Object;

        var choice = Ui.Column(section, Theme.Gap, "Choice");
        Ui.Label(choice, "Your maps", "Ваши карты", TextStyle.Heading);
        // OpenPage parses the name with case and logs an unknown one, so nameof keeps the string
        // in step with the enum when a member is renamed.
        Ui.PrimaryButton(choice, "Save map", "Сохранить карту", () => tab.OpenPage(nameof(LevelEditor_Section_SaveLoadEnum.Save)), "Save");
        Ui.Button(choice, "Load map", "Загрузить карту", () => tab.OpenPage(nameof(LevelEditor_Section_SaveLoadEnum.Load)), name: "Load");
        Ui.Button(choice, "New map", "Новая карта", tab.ShowCreateNewMapDialog, name: "New map");

        var saveTop = Ui.Column(section, Theme.Gap, "Save page");
        var save = saveTop.Add<LevelEditor_Section_Save>();
        Heading(saveTop, tab, "Save map", "Сохранить карту");
        // The field and its button one under the other, so the button's word fits in either language.
        save.Name = Ui.Field(saveTop, "Map name", "Название карты", 64, "Name");
        // SaveMap has two overloads; the button takes the one without a parameter, which passes
        // replace as false, so an existing map leads to the question below instead of being
        // overwritten.
        Ui.PrimaryButton(saveTop, "Save", "Сохранить", save.SaveMap, "Save");
        var notes = Ui.Column(saveTop, Theme.GapTight, "Readiness");
        save.UploadLimited = [.. Readiness.Select(r => new LevelEditor_Section_Save.UploadLimitedContainer
        {
            MyState = r.State,
            All = Ui.Label(notes, r.En, r.Ru, TextStyle.Small, Tone.Dim, name: r.State.ToString()).Object,
        })];
        // CheckActivity hides dialogs but not these notes, so they are hidden here and stay so
        // until a save has checked the map.
        foreach (var note in save.UploadLimited) note.All!.Active = false;

        var loadTop = Ui.Column(section, Theme.Gap, "Load page");
        var load = loadTop.Add<LevelEditor_Section_Load>();
        Heading(loadTop, tab, "Load map", "Загрузить карту");

        var library = Ui.Column(section, Theme.GapSmall, "Library").Grow();
        var list = library.Add<LevelEditor_DeleteMapUI>();
        // For a TileWidth of 100 the size passed is 200 by 130: a picture twice as wide as it is
        // tall takes 100 of the height and leaves 30.
        var grid = SelectGrid.Build(library, 2, "Maps", new Vector2(Theme.TileWidth * 2f, Theme.TileWidth * 1.3f));
        grid.Object.Grow();
        // UpdateDeleteMapList fills the grid's entries and CurrentReadedMaps in the same order, so
        // entry 2 of the grid is the map at index 2. Sorting or filtering only one of them would
        // load or delete the wrong map.
        list.SelectUI = grid;
        var actions = Ui.ButtonRow(library, Theme.GapSmall, "Map actions");
        // The button stands beside Delete in the shared list, not on the load page, so hiding that
        // page does not hide it. The load script shows it while there are maps, and
        // LevelEditor_MapLibraryShown hides it on the other pages.
        load.LoadMapButton = Ui.PrimaryButton(actions, "Load", "Загрузить", load.LoadMap, "Load").Object;
        list.DeleteButton = Ui.Button(actions, "Delete", "Удалить", list.ShowDeleteDialog, ButtonKind.Secondary, "Delete").Object;
        var shown = library.Add<LevelEditor_MapLibraryShown>();
        shown.Tab = tab;
        shown.LoadOnly = load.LoadMapButton;
        load.DeleteMapUI = save.DeleteMapUI = list;
        load.SelectUI = save.SelectUI = grid;

        // Opening the dialog stores no map: Delete removes the one selected at the moment it is
        // pressed, then reads the library again.
        list.DeleteDialog = Confirm(dialogs, "Delete map dialog", "Delete the map?", "Удалить карту?", "It cannot be brought back.", "Её нельзя будет вернуть.",
            ("Delete", "Удалить", list.YesDeleteSelectedMap, ButtonKind.Secondary), ("Cancel", "Отмена", list.NoDeleteSelectedMap, ButtonKind.Secondary));
        tab.NewMapDialog = Confirm(dialogs, "New map dialog", "Start a new map?", "Начать новую карту?", "Changes that are not saved will be lost.", "Несохранённые изменения пропадут.",
            ("New map", "Новая карта", tab.YesCreateNewMapDialog, ButtonKind.Primary), ("Cancel", "Отмена", tab.NoCreateNewMapDialog, ButtonKind.Secondary));
        // Replace runs the save again with replace set and reads the name field anew, so the
        // folder follows the text that is in the field then.
        save.NameAlreadyUsed = Confirm(dialogs, "Name used dialog", "A map of this name exists", "Карта с таким названием уже есть", "Replace it with this map?", "Заменить её этой картой?",
            ("Replace", "Заменить", save.ReplaceMap, ButtonKind.Secondary), ("Cancel", "Отмена", save.HideNameAlreadyUsed, ButtonKind.Secondary));
        // Shown when FolderOf gives no folder. For example "run time" loses its space, becomes
        // "runtime" and matches the reserved name, because case is ignored.
        save.NameIsEmpty = Confirm(dialogs, "Empty name message", "Type a name for the map", "Введите название карты",
            "Spaces and slashes do not count, and the name must not be a reserved one.", "Пробелы и косые черты не считаются, и название не должно быть служебным.",
            ("OK", "OK", save.HideNameIsEmpty, ButtonKind.Primary));
        // Opens after a save that did not throw, even when a readiness note is shown, since the
        // map is on disk either way.
        save.MapSavedDialog = Confirm(dialogs, "Saved message", "Map saved", "Карта сохранена", null, null, ("OK", "OK", save.HideMapSaved, ButtonKind.Primary));
        // Confirm returns just the root, but this dialog needs its card too, to hold the text that
        // SaveMap fills with the exception.
        var (error, errorCard) = Ui.Dialog(dialogs, "Save error dialog", "The map could not be saved", "Не удалось сохранить карту");
        save.ErrorText = Ui.Text(errorCard, TextStyle.Small, Tone.Dim, UiAlignment.UpperLeft, "Error");
        Ui.PrimaryButton(Ui.ButtonRow(errorCard), "OK", "OK", save.HideMapSaveError, "OK");
        save.ErrorWhenSave = error;

        // OpenPage walks this array, so a sub-page left out would never be shown or told. The
        // library is left out on purpose of the lookup by page, as two pages need it.
        tab.Sections =
        [
            new LevelEditorSection { Page = LevelEditor_Section_SaveLoadEnum.Select, All = choice },
            new LevelEditorSection { Page = LevelEditor_Section_SaveLoadEnum.Save, All = saveTop, Sections = [save] },
            new LevelEditorSection { Page = LevelEditor_Section_SaveLoadEnum.Load, All = loadTop, Sections = [load] },
        ];
        // The section the editor opens on, so its tab comes first.
        ui.Sections.Containers.Insert(0, new SectionContainer
        {
            Page = LevelEditor_SectionsName.SaveLoad,
            Icon = MapGlyphs.Maps,
            Title = EditorTemplates.Word("Maps", "Карты"),
            All = section,
            BaseScript = tab,
        });
        var parts = new Parts(tab, save, load, list, section);
        built.Value = parts;
        return parts;
    }

    /// <summary>A sub-page's heading with the way back to the choice.</summary>
    static void Heading(SceneObject page, LevelEditor_Section_SaveLoad tab, string en, string ru)
    {
        var row = Ui.Row(page, Theme.GapSmall, "Heading");
        // Going back through OpenPage also resets LastPage; without that, choosing the same page
        // again would be ignored as already open.
        Ui.SmallButton(row, "Back", "Назад", () => tab.OpenPage(nameof(LevelEditor_Section_SaveLoadEnum.Select)), name: "Back");
        Ui.Label(row, en, ru, TextStyle.Heading).Grow();
    }

    /// <summary>
    /// Buttons appear in the order given, and each handler passed in hides its dialog itself. The
    /// root is returned so the owning script can show and hide it.
    /// </summary>
    static SceneObject Confirm(SceneObject layer, string name, string titleEn, string titleRu, string? bodyEn, string? bodyRu,
        params (string En, string Ru, Action Click, ButtonKind Kind)[] buttons)
    {
        var (root, card) = Ui.Dialog(layer, name, titleEn, titleRu, bodyEn, bodyRu);
        var row = Ui.ButtonRow(card);
        foreach (var b in buttons) Ui.Button(row, b.En, b.Ru, b.Click, b.Kind, b.En);
        return root;
    }
}

/// <summary>Shows the saved-map list while the save or the load page is open.</summary>
public class LevelEditor_MapLibraryShown : Behaviour
{
    public LevelEditor_Section_SaveLoad? Tab;
    /// <summary>Hidden unless the load page is open (the load page shows it while there is a map).</summary>
    public SceneObject? LoadOnly;
    /// <summary>
    /// The library object. Its children are switched and it is left active itself, so this script
    /// can bring them back.
    /// </summary>
    SceneObject? own;

    protected override void OnCreated()
    {
        own = Object;
        Refresh();
    }

    /// <summary>
    /// OpenPage does not notify this script, so the page is polled.
    /// </summary>
    protected override void OnLateFrame() => Refresh();

    void Refresh()
    {
        // Build sets Tab after adding this script, so a refresh that comes earlier has nothing to
        // go by.
        if (Tab == null || own == null) return;
        bool shown = Tab.LastPage is LevelEditor_Section_SaveLoadEnum.Save or LevelEditor_Section_SaveLoadEnum.Load;
        var t = own.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Object.Active != shown) t.GetChild(i).Object.Active = shown;
        // The loop reaches direct children only, and this button sits deeper, in the action row.
        // On the save page the row is visible, so the button needs its own hiding; on the load
        // page it is left to the load script.
        if (Tab.LastPage != LevelEditor_Section_SaveLoadEnum.Load) LevelEditor_DeleteMapUI.SetShown(LoadOnly, false);
    }
}

/// <summary>The maps section's icon: a folder.</summary>
public static class MapGlyphs
{
    static readonly ContextStatic<Sprite?> maps = new();

    public static Sprite Maps
    {
        get
        {
            // Drawn on first use, and drawn again if the cached sprite no longer exists.
            if (EngineObject.Exists(maps.Value)) return maps.Value!;
            var g = new GlyphCanvas(64);
            // The tab starts at y 40 and the body ends at 44, so they overlap by 4 and join into
            // one shape, with the tab rising 8 above the body.
            g.Box(new Vector2(6, 10), new Vector2(58, 44), 4).Box(new Vector2(6, 40), new Vector2(28, 52), 3);
            // Hollows the body to an outline: 6 remain at the left, right and bottom, and 8 at the
            // top.
            g.Cut(p => GlyphCanvas.BoxDistance(p, new Vector2(12, 16), new Vector2(52, 36), 2));
            return maps.Value = g.ToSprite("Editor glyph Maps");
        }
    }
}
