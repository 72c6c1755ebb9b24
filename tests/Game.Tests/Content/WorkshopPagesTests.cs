/*
 * Drives the menu's workshop pages through a MenuRig, mostly by calling page methods and pressing
 * buttons inside rig.Run, with a Step where a frame has to pass. Upload tests first write map
 * folders into the workshop library and then open the page, because opening it is what reads them.
 * The folder list, the dialogs and the work flag live on the upload page and are shared by the
 * steps within a test. Browse tests set a result by hand and check the paging arithmetic and the
 * vote toggles.
 */
using Engine.Storage;
using Engine.Input;
using Game.Tests.Frontend;
using QuenzarStudio.Workshop;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Tests.Content;

/// <summary>The community page in the menu: the sub-page switch, the upload page's folder check, tiles and dialogs, and the browse window.</summary>
public sealed class WorkshopPagesTests : IDisposable
{
    readonly MenuRig rig;

    public WorkshopPagesTests()
    {
        rig = new MenuRig(MenuScene.Name);
        rig.Step(2);
        rig.ConfirmName("Ann");
    }

    public void Dispose() => rig.Dispose();

    WorkshopPages.Parts Pages => rig.Menu.Workshop;
    WorkshopUploadUI Upload => Pages.Upload;
    string Library => rig.Run(() => MenuWorkshopHelper.WorkshopFolder);

    enum Kind { Ready, NotReady, Mod, ModNoTerrain, NoManifestNoMod, NoPreview, NoPicture, OutsidePicture, BadInfo, NoInfo }

    /// <summary>A map folder of the given kind; every kind but the first has one thing that keeps it off the list, or none.</summary>
    void Folder(string name, Kind kind)
    {
        var dir = Path.Combine(Library, name);
        Directory.CreateDirectory(dir);
        // The outside picture points one level above the map folder, while a valid s.png is still
        // written inside it, so only the path is wrong.
        var info = new WorkshopMapInfo("w.png", "t.png", kind == Kind.OutsidePicture ? "../s.png" : "s.png", "", "", "", "N", name);
        // The text breaks off inside an open element, so parsing must fail. NoInfo writes no file
        // at all, which is a different case for the check.
        if (kind == Kind.BadInfo) File.WriteAllText(Path.Combine(dir, WorkshopMapInfo.FileName), "<WorkshopMapInfo><Version>");
        else if (kind != Kind.NoInfo) File.WriteAllBytes(Path.Combine(dir, WorkshopMapInfo.FileName), info.ToBytes());
        // The manifest marks an editor map. The two mod kinds and the plain folder go without it,
        // and NotReady has one whose ready flag is false.
        if (kind is not (Kind.Mod or Kind.ModNoTerrain or Kind.NoManifestNoMod))
            File.WriteAllBytes(Path.Combine(dir, LevelEditor_Manifest.FileName), new LevelEditor_Manifest(1, "MAP", kind != Kind.NotReady).ToBytes());
        // A modification is recognised by its files, so one byte in each is enough here. Append
        // and Distinct cover the terrain file once whether or not the list already names it, and
        // ModNoTerrain then leaves it out.
        if (kind is Kind.Mod or Kind.ModNoTerrain)
            foreach (var f in WorkshopMapContainer.ModificationFiles.Append("TerrainData.dat").Distinct())
                if (!(kind == Kind.ModNoTerrain && f == "TerrainData.dat")) File.WriteAllBytes(Path.Combine(dir, f), [0]);
        foreach (var p in kind == Kind.NoPicture ? ["w.png", "t.png"] : new[] { "w.png", "t.png", "s.png" })
            File.WriteAllBytes(Path.Combine(dir, p), ModCourse.Png());
        if (kind != Kind.NoPreview) File.WriteAllBytes(Path.Combine(dir, WorkshopUploadUI.WorkshopUploadContainer.PreviewFile), ModCourse.Png(8));
    }

    /// <summary>
    /// The sub-page can only be shown inside the workshop page, so that one opens first. The Step
    /// gives the page a frame before a test reads the list.
    /// </summary>
    void OpenUpload()
    {
        rig.Run(() =>
        {
            rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.Workshop));
            Pages.Switcher.OpenPage(nameof(WorkshopPageValue.UploadUtil));
        });
        rig.Step();
    }

    /// <summary>
    /// GetFileName returns an empty string for a path ending in a separator, hence the trim.
    /// </summary>
    List<string> Listed => rig.Run(() => Upload.ReadedDB.Select(e => Path.GetFileName(e.Folder.TrimEnd('/'))).ToList());

    [Fact]
    public void TheCheckListsReadyEditorMapsAndModificationsWithTheirPicturesAndLogsEachBadFolder()
    {
        Folder("a-ready", Kind.Ready);
        Folder("b-badinfo", Kind.BadInfo);
        Folder("c-notready", Kind.NotReady);
        Folder("d-mod", Kind.Mod);
        Folder("e-mod-no-terrain", Kind.ModNoTerrain);
        Folder("f-plain", Kind.NoManifestNoMod);
        Folder("g-nopreview", Kind.NoPreview);
        Folder("h-nopicture", Kind.NoPicture);
        Folder("i-noinfo", Kind.NoInfo);
        Folder("j-outside", Kind.OutsidePicture);
        // With this file in place the outside picture really exists, so the folder is refused for
        // where the path leads and not for a missing file.
        File.WriteAllBytes(Path.Combine(Library, "s.png"), ModCourse.Png());
        OpenUpload();

        // The modification without terrain data is listed too, so that file is not required.
        Assert.Equal(["a-ready", "d-mod", "e-mod-no-terrain"], Listed);
        Assert.Contains(rig.Lines, l => l == "Start find in path " + Library);
        // A folder without Info.xml is reported with the path that was looked for; the unreadable
        // info and the missing preview are looked for among the errors below.
        Assert.Contains(rig.Lines, l => l.StartsWith("Path ", StringComparison.Ordinal) && l.EndsWith("/i-noinfo/Info.xml", StringComparison.Ordinal));
        var errors = rig.G.H.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Contains(errors, e => e.Contains("b-badinfo", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("g-nopreview", StringComparison.Ordinal));
        rig.Run(() =>
        {
            var tiles = Upload.Helpers;
            // The 25 tiles exist however many maps there are; those without an entry are inactive.
            Assert.Equal(Enumerable.Range(0, 25), tiles.Select(t => t.ID));
            Assert.Equal([true, true, true, false], tiles.Take(4).Select(t => t.All!.Active));
            Assert.Equal("d-mod", tiles[1].Title!.Text);
            Assert.NotNull(tiles[0].Background!.Sprite);
        });
    }

    /// <summary>
    /// A page holds 25 entries. With 25 there is no second page, so a step forward stays on page 0;
    /// with 26 page 1 shows one tile, and a step of 5 stops there too. A step of -3 from page 0
    /// stays on it.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 0, 25)]
    [InlineData(26, 1, 1, 1)]
    [InlineData(26, 5, 1, 1)]
    [InlineData(60, -3, 0, 25)]
    public void PagesStepNoFurtherThanTheLastPageThatHoldsAnEntry(int entries, int step, int page, int shown)
    {
        for (int i = 0; i < entries; i++) Folder("m" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), Kind.Ready);
        OpenUpload();
        rig.Run(() => Upload.ChangePage(step));
        rig.Step();
        rig.Run(() =>
        {
            Assert.Equal(page, Upload.CurrentPage);
            Assert.Equal(shown, Upload.Helpers.Count(t => t.All!.Active));
            // The range names the whole page, so "26-50" appears even when only entry 26 exists.
            Assert.Equal(page == 0 ? "1-25" : "26-50", RangeText());
        });
    }

    /// <summary>
    /// The label is found by its place in the hierarchy, so renaming or moving any of these nodes
    /// breaks the lookup.
    /// </summary>
    string RangeText() => Pages.Root.Transform.Find("Body/UploadUtil/Top/Pager/Range")!.Object.Get<Engine.UI.UiText>()!.Text;

    [Fact]
    public void AnUploadAsksForATitleThenEndsInTheFailureDialogAndReopeningListsNewFolders()
    {
        Folder("a", Kind.Ready);
        OpenUpload();
        rig.Run(() =>
        {
            Upload.Helpers[0].Selected();
            Assert.True(Upload.WorkInProgress && Upload.WhatToDoDialog!.Active);
            Assert.Same(Upload.ReadedDB[0].IconPreview, Upload.UploadBackground!.Sprite);
            Pages.UploadNew.Press();
            Assert.False(Upload.WhatToDoDialog.Active);
            Pages.StartUpload.Press();
            // An empty title raises the warning and keeps the dialog open, so nothing has been
            // sent yet.
            Assert.True(Upload.EmptyTitleWarning!.Active && Upload.UploadingDialog!.Active);
            Upload.Title!.Text = "Dunes";
            // Typing a title clears the warning by itself, without another press of the start
            // button.
            Assert.False(Upload.EmptyTitleWarning.Active);
            Pages.StartUpload.Press();
            // The failure arrives within the same call: the dialogs close and the work flag drops
            // before the error dialog is checked.
            Assert.False(Upload.UploadingDialog.Active || Upload.UploadingInProgressWait!.Active || Upload.WorkInProgress);
            Assert.True(Upload.ErrorDialog!.Active);
            Assert.Equal("Error: Upload is not available", Upload.Error!.Text);
            Upload.CloseErrorDialog();
            // A chosen map keeps the list until the page opens again.
            Upload.Select(0);
            Upload.CloseWhatToDoDialog();
        });
        Folder("b", Kind.Ready);
        // Checking again does not pick up "b", because a map was chosen since the page opened.
        // Leaving for the browser and coming back resets that, and both folders appear.
        rig.Run(Upload.CheckFolder);
        Assert.Equal(["a"], Listed);
        rig.Run(() => Pages.Switcher.OpenPage(nameof(WorkshopPageValue.Browser)));
        OpenUpload();
        Assert.Equal(["a", "b"], Listed);
    }

    [Theory]
    [InlineData("123", true, 123UL)]
    [InlineData("18446744073709551615", true, ulong.MaxValue)]
    [InlineData("18446744073709551616", false, 0UL)]
    [InlineData("-1", false, 0UL)]
    [InlineData(" 7", false, 0UL)]
    public void AnUpdateTakesOnlyADecimalUnsigned64BitItemId(string typed, bool valid, ulong stored)
    {
        Folder("a", Kind.Ready);
        OpenUpload();
        rig.Run(() =>
        {
            Upload.Select(0);
            Pages.UploadUpdate.Press();
            Assert.True(Upload.UploadingUpdate!.Active);
            Pages.UpdateId.Text = typed;
            // The warning, the update button and the stored id change together: a refused text
            // shows the warning, hides the button and leaves the id at 0. The largest accepted
            // value is ulong.MaxValue; one more is refused, and so are a sign and a leading space.
            Assert.Equal((!valid, valid, stored), (Upload.CheckUpdateFileID!.Active, Upload.UploadUpdateButton!.Active, Upload.UpdateFileID));
            if (!valid) return;
            Pages.StartUpdate.Press();
            Assert.False(Upload.UploadingUpdate.Active);
            Assert.True(Upload.ErrorDialog!.Active);
        });
    }

    [Theory]
    [InlineData(51u, 5, 75)]
    [InlineData(51u, 1, 50)]
    [InlineData(20u, 2, 25)]
    [InlineData(26u, 1, 50)]
    [InlineData(100u, -4, 25)]
    public void TheBrowseWindowNeverPassesTheLastWindowThatHoldsAResult(uint total, int step, int offset)
    {
        // LocalOffset marks the end of a 25-wide window. A total of 51 needs the window ending at
        // 75, so five steps stop there; 26 allows 50, 20 allows only 25, and stepping back never
        // goes below 25.
        rig.Run(() =>
        {
            var browse = Pages.Browse;
            browse.AddDirection(1);
            Assert.Equal(25, browse.LocalOffset);
            browse.LastResult = new WorkshopFindResult { Total = total };
            // The step is split into single moves, so the limit is tested on each move and not
            // only on one large jump.
            for (int i = 0; i < Math.Abs(step); i++) browse.AddDirection(Math.Sign(step));
            Assert.Equal(offset, browse.LocalOffset);
            // Results are fetched in pages of 50, and the target is the offset divided by 50 and
            // rounded up: 25 and 50 give page 1, 75 gives page 2.
            Assert.Equal((offset + 49) / 50, browse.GetTarget());
        });
    }

    [Fact]
    public void TheBrowsePageStaysOnItsLoadingIndicatorAndEscapeLeadsBackToTheMainPage()
    {
        rig.Run(() => rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.Workshop)));
        rig.Step();
        rig.Run(() =>
        {
            Assert.Equal(WorkshopPageValue.Browser, Pages.Switcher.CurrentPage);
            Assert.True(Pages.Browse.LoadingInProgress!.Active && Pages.Browse.Object.Active);
            Pages.Switcher.OpenPage(nameof(WorkshopPageValue.UploadUtil));
            Assert.False(Pages.Browse.Object.Active);
            Assert.True(Pages.Upload.Object.Active && Pages.Tabs[1].IsOn);
            // The key is only queued here; the page reacts in the Step that follows.
            rig.G.H.Input.Tap(Key.Escape);
        });
        rig.Step();
        Assert.Equal(MainMenuPage.Menu, rig.Page);
        rig.Run(() => rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.Workshop)));
        // The upload page was open last, yet the workshop page starts at the browser again.
        Assert.Equal(WorkshopPageValue.Browser, rig.Run(() => Pages.Switcher.CurrentPage));
    }

    [Fact]
    public void ASecondLikeTurnsTheLikeIntoADislike()
    {
        rig.Run(() =>
        {
            var tile = WorkshopPages.BrowseTile(Pages.Browse.Parrent!);
            (bool, bool, bool, bool) Faces() => (tile.LikeSelected!.Active, tile.LikeNormal!.Active, tile.DislikeSelected!.Active, tile.DislikeNormal!.Active);
            tile.Like();
            Assert.Equal((true, false), (tile.VoteUp, tile.VoteDown));
            // The faces are like selected, like normal, dislike selected, dislike normal. Exactly
            // one of each pair may show, so the flags and the icons cannot drift apart.
            Assert.Equal((true, false, false, true), Faces());
            tile.Like();
            Assert.Equal((false, true), (tile.VoteUp, tile.VoteDown));
            Assert.Equal((false, true, true, false), Faces());
            // Dislike on a disliked tile flips it back to a like, the mirror image of a second
            // Like. Neither call leads to a state without a vote here.
            tile.Dislike();
            Assert.Equal((true, false), (tile.VoteUp, tile.VoteDown));
            tile.MouseEnter();
            Assert.True(tile.Description!.Object.Active);
            tile.MouseExit();
            Assert.False(tile.Description.Object.Active);
        });
    }
}
