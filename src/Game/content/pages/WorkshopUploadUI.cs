using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Content;

/// <summary>
/// The upload page: tiles of the map folders on this device that may be shared, 25 a page, and the
/// dialogs of an upload. With no store front an upload ends at once in the failure dialog.
/// </summary>
public partial class WorkshopUploadUI : MenuBaseScript
{
    public const int PageSize = 25;
    public const string UploadUnavailable = "Upload is not available";

    /// <summary>A folder found by the check: its description, the folder and its preview picture.</summary>
    public class WorkshopUploadContainer
    {
        public const string PreviewFile = "Preview.jpg";

        public WorkshopMapInfo MapInfo;
        /// <summary>The folder, ending in "/".</summary>
        public string Folder;
        public Sprite? IconPreview;

        /// <summary>Loads the folder's "Preview.jpg"; a missing file throws, an undecodable one leaves no picture (logged).</summary>
        public WorkshopUploadContainer(WorkshopMapInfo info, string folder)
        {
            MapInfo = info;
            Folder = folder;
            var bytes = Engine.Storage.SafeFiles.ReadAllBytes(folder + PreviewFile, Engine.Imaging.ImageCodec.MaxEncodedBytes)
                ?? throw new FileNotFoundException("cannot read " + folder + PreviewFile);
            var texture = new Texture2D(1, 1) { Name = PreviewFile };
            if (!texture.LoadImage(bytes))
            {
                World.Destroy(texture);
                return;
            }
            texture.Upload();
            IconPreview = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        }
    }

    public UiText? UploadProgress;
    public SceneObject? WhatToDoDialog, UploadUpdateButton, CheckUpdateFileID, UploadingUpdate, UploadingDialog, UploadingInProgressWait;
    public SceneObject? ErrorDialog, UploadEndedDialog, EmptyTitleWarning;
    public UiText? Error;
    public UiImage? UploadingFill, UploadBackground;
    public UiTextField? Title, Description, Note;
    public SceneObject? Parrent;
    /// <summary>Makes one tile under <see cref="Parrent"/>.</summary>
    public Func<SceneObject, WorkshopUploadUI_Helper>? Helper;
    public UiDropdown? Visability;
    public Translator[] VisabilityList = [];
    public bool UploadingInProgress;
    /// <summary>A map has been chosen and its dialogs are in use: the list is kept as it is.</summary>
    public bool WorkInProgress;
    public int CurrentPage;
    public WorkshopUploadUI_Helper[] Helpers = [];
    public int CurrentSelected;
    public List<WorkshopUploadContainer> ReadedDB = [];
    public ulong UpdateFileID;
    /// <summary>Shown while there is no folder to share.</summary>
    public SceneObject? NothingFound;

    protected override void OnCreated()
    {
        CloseEmptyTitleWarning();
        AddHelpers(PageSize);
        if (Visability != null)
        {
            Visability.ClearOptions();
            Visability.AddOptions(VisabilityList.Select(t => t.LastText));
        }
    }

    /// <summary>Hides every dialog and checks the folders again; the choice of an earlier visit is given up.</summary>
    public override void TheMenuOpened()
    {
        WorkInProgress = false;
        foreach (var o in new[] { WhatToDoDialog, UploadUpdateButton, CheckUpdateFileID, UploadingUpdate, UploadingDialog, UploadingInProgressWait, ErrorDialog })
            if (o != null) o.Active = false;
        CheckFolder();
    }

    /// <summary>Makes <paramref name="howMuch"/> more tiles, hidden, numbered from the tiles there are.</summary>
    public void AddHelpers(int howMuch)
    {
        if (Helper == null || Parrent == null) return;
        var made = new List<WorkshopUploadUI_Helper>(Helpers);
        for (int i = 0; i < howMuch; i++)
        {
            var tile = Helper(Parrent);
            tile.Main = this;
            tile.SetID(made.Count);
            tile.Prepare(false);
            made.Add(tile);
        }
        Helpers = [.. made];
    }

    /// <summary>Shows the entries of the current page on the tiles; tiles past the last entry are hidden.</summary>
    public void UpdateInterface()
    {
        for (int i = 0; i < Helpers.Length; i++)
        {
            int at = i + CurrentPage * PageSize;
            if (at < ReadedDB.Count) Helpers[i].Prepare(true, ReadedDB[at]);
            else Helpers[i].Prepare(false);
        }
        if (NothingFound != null) NothingFound.Active = ReadedDB.Count == 0;
    }

    /// <summary>Steps the page, never below 0 nor past the last page that holds an entry.</summary>
    public void ChangePage(int dir)
    {
        int page = Math.Max(0, CurrentPage + dir);
        while (page > 0 && page * PageSize >= ReadedDB.Count) page--;
        CurrentPage = page;
        UpdateInterface();
    }

    /// <summary>The chosen entry, or none when the tile no longer shows one.</summary>
    public WorkshopUploadContainer? CurrentDB
    {
        get
        {
            int at = CurrentSelected + CurrentPage * PageSize;
            return at >= 0 && at < ReadedDB.Count ? ReadedDB[at] : null;
        }
    }

    public int CurrentVisability => Visability != null ? Visability.Value : 0;
}
