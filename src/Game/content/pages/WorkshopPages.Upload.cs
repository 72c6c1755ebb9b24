/*
 * Builds the widget tree of the map upload page and wires it to one WorkshopUploadUI, which holds
 * the page's state and handlers. BuildUpload makes the page and that component first, then passes
 * the component to a builder for each larger dialog, which stores its widgets in the component's
 * fields and binds its buttons to the component's methods. The dialogs hang under the separate
 * layer object instead of the returned page root, and each is also entered in the shared Parts
 * record. UploadTile is handed over as a delegate, so tiles are made on demand.
 */
using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Content;

public static partial class WorkshopPages
{
    /// <summary>
    /// Returns the page root only; the component and the controls other code needs are reached
    /// through parts. The component has to exist before the dialog builders run, because they bind
    /// handlers to that very instance.
    /// </summary>
    static SceneObject BuildUpload(SceneObject body, SceneObject layer, Parts parts)
    {
        var (root, title, _, range, back, forward, list, grid) = SubPage(body, "UploadUtil");
        Translator.Add(title.Object, "Your maps ready to share", "Ваши карты, готовые к публикации");
        var ui = parts.Upload = root.Add<WorkshopUploadUI>();
        ui.Parrent = grid;
        // Stored, not called: the component gets the factory and can make a tile under whichever
        // grid it passes in.
        ui.Helper = UploadTile;
        back.OnClick.Add(() => ui.ChangePage(-1));
        forward.OnClick.Add(() => ui.ChangePage(1));
        // The label rewrites its text each frame from the component's CurrentPage, so the page
        // buttons need not touch it. With a page size of 8, page 2 would give first = 16 and read
        // "17-24". It stays idle until both fields below are set.
        var label = range.Object.Add<WorkshopUploadPageNumber>();
        label.PageText = range;
        label.Main = ui;
        ui.NothingFound = Empty(list, "NothingFound", "No maps to share yet", "Пока нечего публиковать",
            "Save a map with a ball start for every hole and its loading, level and preview cameras: it shows here.",
            "Сохраните карту со стартом мяча у каждой лунки и камерами загрузки, уровня и превью: она появится здесь.");
        // Position in this array is what an index selects, so reordering the entries changes the
        // meaning of any index into it.
        ui.VisabilityList =
        [
            Ui.Words(root, "Everyone", "Все", "Public"),
            Ui.Words(root, "Friends only", "Только друзья", "FriendsOnly"),
            Ui.Words(root, "Only me", "Только я", "Private"),
        ];
        BuildChoiceDialog(layer, ui, parts);
        BuildNewUploadDialog(layer, ui, parts);
        BuildUpdateDialog(layer, ui, parts);
        BuildWaitDialog(layer, ui, parts);
        var (error, errorCard) = Dialog(layer, parts, "ErrorDialog", "Upload failed", "Загрузка не удалась");
        ui.ErrorDialog = error;
        ui.Error = Ui.Text(errorCard, TextStyle.Body, Tone.Dim, UiAlignment.MiddleCenter, "Error");
        Ui.PrimaryButton(Ui.ButtonRow(errorCard), "OK", "ОК", ui.CloseErrorDialog, "Close");
        var (ended, endedCard) = Dialog(layer, parts, "UploadEndedDialog", "Map uploaded", "Карта загружена", "Players can now find it.", "Теперь её смогут найти другие игроки.");
        ui.UploadEndedDialog = ended;
        Ui.PrimaryButton(Ui.ButtonRow(endedCard), "OK", "ОК", ui.CloseUploadEndedDialog, "Close");
        return root;
    }

    /// <summary>An upload tile: a button showing the folder's preview and the map's name.</summary>
    static WorkshopUploadUI_Helper UploadTile(SceneObject grid)
    {
        var card = Ui.Card(grid, "Map", Theme.Button, Theme.PadSmall, Theme.GapTight);
        // Added before the button below, whose click handler is bound to this tile's own Selected
        // method.
        var tile = card.Add<WorkshopUploadUI_Helper>();
        tile.All = card;
        tile.Background = Ui.Picture(card, null, "Picture").Height(Theme.MapPictureHeight);
        tile.Title = MapName(card);
        Ui.Label(card, "Share", "Опубликовать", TextStyle.Small, Tone.Accent, name: "Action");
        card.Add<UiButton>().OnClick.Add(tile.Selected);
        card.Add<UI_ButtonSound>();
        return tile;
    }

    /// <summary>
    /// Wraps Ui.Dialog and records the root in parts.Dialogs. A dialog made by calling Ui.Dialog
    /// directly would be missing from that list, so the builders here all go through this method.
    /// </summary>
    static (SceneObject Root, SceneObject Card) Dialog(SceneObject layer, Parts parts, string name, string en, string ru, string? bodyEn = null, string? bodyRu = null)
    {
        var (root, card) = Ui.Dialog(layer, name, en, ru, bodyEn, bodyRu);
        parts.Dialogs.Add(root);
        return (root, card);
    }

    /// <summary>The chosen map's preview and the choice between a new upload and an update.</summary>
    static void BuildChoiceDialog(SceneObject layer, WorkshopUploadUI ui, Parts parts)
    {
        var (root, card) = Dialog(layer, parts, "WhatToDoDialog", "Share this map", "Поделиться картой",
            "Upload it as a new map, or as an update of a map you shared before.", "Загрузите её как новую карту или как обновление уже опубликованной.");
        ui.WhatToDoDialog = root;
        ui.UploadBackground = Ui.Picture(card, null, "Preview").Height(Theme.MapPreviewHeight);
        var buttons = Ui.ButtonRow(card);
        parts.UploadNew = Ui.PrimaryButton(buttons, "New map", "Новая карта", ui.OpenUploadNew, "New");
        parts.UploadUpdate = Ui.Button(buttons, "Update", "Обновление", ui.OpenUploadUpdate, name: "Update");
        Ui.Button(buttons, "Cancel", "Отмена", ui.CloseWhatToDoDialog, name: "Cancel");
    }

    /// <summary>
    /// Stores the input fields in the component, where its StartUpload handler can read them, and
    /// keeps the upload button in parts.
    /// </summary>
    static void BuildNewUploadDialog(SceneObject layer, WorkshopUploadUI ui, Parts parts)
    {
        var (root, card) = Dialog(layer, parts, "UploadingDialog", "New map", "Новая карта");
        ui.UploadingDialog = root;
        var title = ui.Title = Ui.Field(card, "Title", "Название", name: "Title");
        // The slot reserves 1.6 times the small text size, and the warning is a layer inside it,
        // so showing or hiding the warning leaves the fields below in place. A size of 20 would
        // reserve 32.
        var slot = Ui.Node(card, "Warning line").Height(Theme.SmallSize * 1.6f);
        var warning = ui.EmptyTitleWarning = Ui.Layer(slot, "EmptyTitleWarning");
        Ui.Label(warning, "Please enter a title.", "Пожалуйста, введите название.", TextStyle.Small, Tone.Warning, name: "Text").UiRect.Stretch();
        // Any edit dismisses the warning, whatever the new text is; the value itself is ignored.
        title.OnValueChanged.Add(_ => ui.CloseEmptyTitleWarning());
        ui.Description = Ui.Field(card, "Description", "Описание", name: "Description");
        ui.Note = Ui.Field(card, "What is new", "Что нового", name: "Note");
        var visibility = Ui.Row(card, Theme.Gap, "Visibility");
        Ui.Label(visibility, "Who can see it", "Кто увидит", TextStyle.Body, Tone.Dim, name: "Caption").Grow();
        ui.Visability = Ui.Dropdown(visibility).Width(Theme.MenuWidth);
        var buttons = Ui.ButtonRow(card);
        parts.StartUpload = Ui.PrimaryButton(buttons, "Upload", "Загрузить", ui.StartUpload, "Upload");
        Ui.Button(buttons, "Cancel", "Отмена", ui.CloseUploadDialog, name: "Cancel");
    }

    /// <summary>
    /// The number field is kept in parts and reports each change to FileIdChanged, which receives
    /// the new text.
    /// </summary>
    static void BuildUpdateDialog(SceneObject layer, WorkshopUploadUI ui, Parts parts)
    {
        var (root, card) = Dialog(layer, parts, "UploadingUpdate", "Update a shared map", "Обновить опубликованную карту",
            "Type the number of the map to update.", "Введите номер карты, которую нужно обновить.");
        ui.UploadingUpdate = root;
        var id = parts.UpdateId = Ui.Field(card, "Map number", "Номер карты", name: "FileId");
        id.OnValueChanged.Add(ui.FileIdChanged);
        var slot = Ui.Node(card, "Warning line").Height(Theme.SmallSize * 1.6f);
        var warning = ui.CheckUpdateFileID = Ui.Layer(slot, "CheckUpdateFileID");
        Ui.Label(warning, "That is not a map number.", "Это не номер карты.", TextStyle.Small, Tone.Warning, name: "Text").UiRect.Stretch();
        // Hidden once its text is in place, so the dialog does not open with a complaint about a
        // number nobody has typed yet.
        warning.Active = false;
        var buttons = Ui.ButtonRow(card);
        parts.StartUpdate = Ui.PrimaryButton(buttons, "Update", "Обновить", ui.StartUploadUpdate, "Update");
        // The same button is held twice: parts keeps the button component, while the upload
        // component gets its scene object.
        ui.UploadUpdateButton = parts.StartUpdate.Object;
        Ui.Button(buttons, "Cancel", "Отмена", ui.CloseUploadUpdateDialog, name: "Cancel");
    }

    /// <summary>
    /// Has no button, so the player cannot close it from here; the bar and the text below it are
    /// handed to the component to update.
    /// </summary>
    static void BuildWaitDialog(SceneObject layer, WorkshopUploadUI ui, Parts parts)
    {
        var (root, card) = Dialog(layer, parts, "UploadingInProgressWait", "Uploading", "Загрузка");
        ui.UploadingInProgressWait = root;
        ui.UploadingFill = Ui.ProgressBar(card);
        ui.UploadProgress = Ui.Text(card, TextStyle.Body, Tone.Dim, UiAlignment.MiddleCenter, "Progress");
    }
}
