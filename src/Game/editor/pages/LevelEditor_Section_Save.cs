using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;

namespace Game.Editor;

/// <summary>
/// The save page: the typed name becomes a folder of the library, an existing map is replaced only when
/// the player confirms, and after the save the page tells what keeps the map from being shared.
/// </summary>
public class LevelEditor_Section_Save : LevelEditor_Section_Base
{
    /// <summary>One readiness message, shown for its state.</summary>
    public class UploadLimitedContainer
    {
        public MapUploadState MyState;
        public SceneObject? All;

        public void SetActive(bool b) => LevelEditor_DeleteMapUI.SetShown(All, b);
    }

    /// <summary>Where a save is written before it takes the place of the map folder.</summary>
    public const string SavingSuffix = ".saving";
    const string ReplacedSuffix = ".replaced";
    /// <summary>The library's sub-folder of the test play; no map may take its name.</summary>
    public const string ReservedName = "Runtime";

    public new UiTextField? Name;
    public UI_SelectBase? SelectUI;
    public LevelEditor_DeleteMapUI? DeleteMapUI;
    public SceneObject? NameAlreadyUsed;
    public SceneObject? NameIsEmpty;
    public SceneObject? MapSavedDialog;
    public SceneObject? ErrorWhenSave;
    public UiText? ErrorText;
    public UploadLimitedContainer[] UploadLimited = [];

    /// <summary>Set by tests: the step that writes the map files (the real save by default).</summary>
    public Action<string, string> Writer = LevelEditor_MapInterface.SaveMap;

    protected override void OnCreated() => CheckActivity();

    public override void PageOpened()
    {
        if (Name != null) Name.Text = LevelEditor_MainController.Instance?.ThisMapName ?? "";
        CheckActivity();
        if (DeleteMapUI != null) DeleteMapUI.UpdateDeleteMapList();
    }

    /// <summary>The folder name of a typed name: no spaces, no-break spaces or slashes.</summary>
    public static string FolderName(string typed) =>
        new([.. (typed ?? "").Where(c => c is not ('\u00A0' or ' ' or '/' or '\\'))]);

    /// <summary>The folder of a folder name, or none when it is empty, "." or "..", the reserved name, or not a plain child of the library.</summary>
    public static string? FolderOf(string folderName)
    {
        if (folderName.Length == 0 || folderName is "." or ".." || string.Equals(folderName, ReservedName, StringComparison.OrdinalIgnoreCase))
            return null;
        if (!Paths.IsPlainName(folderName)) return null;
        var library = LevelEditor_DeleteMapUI.LibraryFolder;
        var folder = library + folderName + "/";
        var parent = Path.GetDirectoryName(Path.GetFullPath(folder).TrimEnd('/'));
        return parent == Path.GetFullPath(library).TrimEnd('/') ? folder : null;
    }

    public void SaveMap() => SaveMap(false);

    public void SaveMap(bool replace)
    {
        try
        {
            var typed = Name?.Text ?? "";
            var folder = FolderOf(FolderName(typed));
            if (folder == null)
            {
                ShowNameIsEmpty();
                return;
            }
            bool isMap = File.Exists(folder + "Info.xml");
            if (isMap && !replace)
            {
                ShowNameAlreadyUsed();
                return;
            }
            var main = LevelEditor_MainController.Instance;
            if (main != null) main.ThisMapName = typed;
            if (isMap) SaveReplacing(folder, typed);
            else Writer(folder, typed);
            var state = LevelEditor_MapSave.CheckThisMapIsReadyToUpload();
            if (state == MapUploadState.Ready) HideUploadLimitedMessage();
            else ShowUploadLimitedMessage(state);
            ShowMapSaved();
            if (DeleteMapUI != null) DeleteMapUI.UpdateDeleteMapList();
        }
        catch (Exception ex)
        {
            if (ErrorText != null) ErrorText.ShowPlain(ex.ToString());
            Log.Error("LevelEditor_Section_Save: " + ex);
            ShowMapSaveError();
        }
    }

    /// <summary>
    /// Replaces a saved map without risking it: the new map is written beside it and swapped in only once
    /// complete, and only then is the old folder deleted. A failure leaves the old map as it was.
    /// </summary>
    void SaveReplacing(string folder, string typed)
    {
        var target = folder.TrimEnd('/');
        var saving = target + SavingSuffix;
        var replaced = target + ReplacedSuffix;
        foreach (var stale in new[] { saving, replaced })
            if (Directory.Exists(stale)) LevelEditor_MapInterface.DeleteDirectory(stale + "/");
        try { Writer(saving + "/", typed); }
        catch
        {
            if (Directory.Exists(saving)) LevelEditor_MapInterface.DeleteDirectory(saving + "/");
            throw;
        }
        Directory.Move(target, replaced);
        try { Directory.Move(saving, target); }
        catch
        {
            Directory.Move(replaced, target);
            throw;
        }
        LevelEditor_MapInterface.DeleteDirectory(replaced + "/");
    }

    public void ReplaceMap()
    {
        HideNameAlreadyUsed();
        SaveMap(true);
    }

    public void ShowNameAlreadyUsed() => LevelEditor_DeleteMapUI.SetShown(NameAlreadyUsed, true);
    public void HideNameAlreadyUsed() => LevelEditor_DeleteMapUI.SetShown(NameAlreadyUsed, false);
    public void ShowNameIsEmpty() => LevelEditor_DeleteMapUI.SetShown(NameIsEmpty, true);
    public void HideNameIsEmpty() => LevelEditor_DeleteMapUI.SetShown(NameIsEmpty, false);
    public void ShowMapSaved() => LevelEditor_DeleteMapUI.SetShown(MapSavedDialog, true);
    public void HideMapSaved() => LevelEditor_DeleteMapUI.SetShown(MapSavedDialog, false);
    public void ShowMapSaveError() => LevelEditor_DeleteMapUI.SetShown(ErrorWhenSave, true);
    public void HideMapSaveError() => LevelEditor_DeleteMapUI.SetShown(ErrorWhenSave, false);

    public void ShowUploadLimitedMessage(MapUploadState state)
    {
        foreach (var entry in UploadLimited) entry.SetActive(entry.MyState == state);
    }

    public void HideUploadLimitedMessage()
    {
        foreach (var entry in UploadLimited) entry.SetActive(false);
    }

    public void CheckActivity()
    {
        HideNameAlreadyUsed();
        HideNameIsEmpty();
        HideMapSaved();
    }
}
