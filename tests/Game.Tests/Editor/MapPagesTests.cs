/*
 * Drives the editor's save, load, list and new-map pages through their own methods and checks the
 * dialogs, the scene and the folders on disk. Each test gets a fresh rig; OpenMaps brings up a
 * page and Save types a name and stores the scene, both ending with a step so that the UI has
 * caught up before anything is read. The name rules, the replace of a used name, the filter of the
 * list and the limits of folder deletion are covered here.
 */
using Engine;
using Engine.Storage;
using QuenzarStudio.LevelEditor;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Tests.Editor;

public class MapPagesTests : IDisposable
{
    readonly EditorRig rig = new();

    public void Dispose() => rig.Dispose();

    MapPagesUi.Parts Pages => rig.Run(() => MapPagesUi.Built!);
    string Library => rig.Run(() => LevelEditor_DeleteMapUI.LibraryFolder);

    /// <summary>
    /// The section has to be changed first, because the pages sit inside it; only then can the tab
    /// open the wanted page.
    /// </summary>
    void OpenMaps(LevelEditor_Section_SaveLoadEnum page)
    {
        rig.Run(() =>
        {
            EditorUi.Built!.Sections.ChangePage(nameof(LevelEditor_SectionsName.SaveLoad));
            Pages.Tab.OpenPage(page.ToString());
        });
        rig.Step();
    }

    /// <summary>
    /// With replace false a name already in use leads to a question instead of a write.
    /// </summary>
    void Save(string typed, bool replace = false)
    {
        rig.Run(() =>
        {
            Pages.Save.Name!.Text = typed;
            Pages.Save.SaveMap(replace);
        });
        rig.Step();
    }

    /// <summary>
    /// Reads the object's own active flag, not whether its parents are shown too, so a dialog can
    /// be checked whatever page is open.
    /// </summary>
    bool Shown(Func<MapPagesUi.Parts, SceneObject?> of) => rig.Run(() => of(Pages)!.Active);

    /// <summary>
    /// The typed name has two fates. The folder name loses spaces, slash and backslash, so " My \
    /// big/map " becomes "Mybigmap", while the map's stored name and the caption in the list keep
    /// the text as typed.
    /// </summary>
    [Fact]
    public void ANameIsSavedUnderItsFolderWithoutSpacesAndSlashesAndKeepsItsSpacesAsTheMapName()
    {
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Save);
        Save(" My \\ big/map ");
        var folder = Library + "Mybigmap/";
        Assert.True(File.Exists(folder + "MapData.dat"));
        Assert.Equal(" My \\ big/map ", rig.Run(() => rig.Main.ThisMapName));
        Assert.Equal(" My \\ big/map ", WorkshopMapInfo.Read(File.ReadAllBytes(folder + "Info.xml")).MapName![0].Word);
        Assert.True(Shown(p => p.Save.MapSavedDialog));
        // The new map lacks the three special cameras: the first missing one is told, alone.
        Assert.Equal([MapUploadState.LoadingCameraNotFound], rig.Run(() => Pages.Save.UploadLimited.Where(u => u.All!.Active).Select(u => u.MyState).ToArray()));
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Load);
        // The paths in the list end with a slash, which must be trimmed, or GetFileName would
        // return an empty string.
        Assert.Equal(["Mybigmap"], rig.Run(() => Pages.List.CurrentReadedMaps.Select(m => Path.GetFileName(m.Path.TrimEnd('/'))).ToArray()));
        Assert.Equal(" My \\ big/map ", rig.Run(() => Pages.List.SelectUI!.ContainerPool[0].Text));
    }

    /// <summary>
    /// The first two names have nothing left once blanks, the no-break space among them, and
    /// slashes are removed. ".." and "runtime" contain none of these and are still refused, with
    /// the same message.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData(" \u00A0/\\ ")]
    [InlineData("..")]
    [InlineData("runtime")]
    public void ANameThatLeavesNoUsableFolderShowsTheEmptyNameMessageAndWritesNothing(string typed)
    {
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Save);
        Save(typed);
        Assert.True(Shown(p => p.Save.NameIsEmpty));
        Assert.False(Shown(p => p.Save.MapSavedDialog));
        // A refused save may leave the library folder uncreated, and listing a missing folder
        // would throw, so that case counts as empty.
        Assert.Empty(Directory.Exists(Library) ? Directory.GetFiles(Library, "*", SearchOption.AllDirectories) : []);
    }

    [Fact]
    public void SavingUnderAUsedNameAsksAndAReplaceSwapsTheFolderWhileAFailedOneKeepsTheOldMap()
    {
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Save);
        Save("Canyon");
        var folder = Library + "Canyon/";
        // A file that no save writes marks the old folder: as long as it is there, the folder has
        // not been swapped.
        File.WriteAllText(folder + "only-old.txt", "x");
        Save("Canyon");
        Assert.True(Shown(p => p.Save.NameAlreadyUsed));

        // The page writes through the replaceable Writer, so a full disk can be imitated without
        // touching the file system.
        rig.Run(() => Pages.Save.Writer = (_, _) => throw new IOException("disk full"));
        rig.Run(() => Pages.Save.ReplaceMap());
        Assert.True(Shown(p => p.Save.ErrorWhenSave));
        Assert.Contains("disk full", rig.Run(() => Pages.Save.ErrorText!.Text));
        Assert.True(File.Exists(folder + "only-old.txt"));
        // A failed replace must leave no half-written "Canyon.saving" folder beside the old map.
        Assert.False(Directory.Exists(Library + "Canyon.saving"));
        string name = "";
        // The old map must still load as well as exist, so it is read back in full.
        rig.Run(() => LevelEditor_MapInterface.LoadMap(folder, rig.Main.All_DB, ref name, true, true));
        Assert.Equal("Canyon", name);

        // The real writer has to be put back first, or the second replace would fail like the
        // first.
        rig.Run(() => Pages.Save.Writer = LevelEditor_MapInterface.SaveMap);
        rig.Run(() => Pages.Save.ReplaceMap());
        Assert.True(File.Exists(folder + "MapData.dat"));
        // The marker is gone because the whole folder was exchanged; writing over the old files
        // one by one would have left it.
        Assert.False(File.Exists(folder + "only-old.txt"));
        Assert.Equal(["Canyon"], Directory.GetDirectories(Library).Select(Path.GetFileName));
    }

    [Fact]
    public void TheListSkipsFoldersThatAreNoCompleteMapAndADeletedLastMapTakesItsButtonsAway()
    {
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Load);
        // No map has been saved yet, so opening the load page is enough for the library folder to
        // exist.
        Assert.True(Directory.Exists(Library));
        Assert.False(Shown(p => p.Load.LoadMapButton));
        Assert.False(Shown(p => p.List.DeleteButton));

        OpenMaps(LevelEditor_Section_SaveLoadEnum.Save);
        Save("Canyon");
        Save("Broken");
        // Three folders have to be passed over: this one lacks a loading picture, the next has an
        // Info.xml with a document type declaration, and the last is the runtime folder used for
        // test play.
        File.Delete(Library + "Broken/Loading_1x2.jpg");
        Save("Doctype");
        File.WriteAllText(Library + "Doctype/Info.xml", "<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY e \"y\">]><WorkshopMapInfo/>");
        rig.Run(() => LevelEditor_MapInterface.SaveMap(rig.Main.RuntimeMapFolder, "Test play"));
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Load);
        Assert.Equal(["Canyon"], rig.Run(() => Pages.List.CurrentReadedMaps.Select(LevelEditor_DeleteMapUI.Caption).ToArray()));
        // Skipping is not silent: a folder that cannot be read leaves a line in the log, and the
        // list is still built.
        Assert.Contains(rig.Lines, l => l.StartsWith("UserObjectWorker crash: ", StringComparison.Ordinal));
        Assert.True(Shown(p => p.Load.LoadMapButton) && Shown(p => p.List.DeleteButton));

        // Canyon is the only entry, so it is the selected map that the dialog asks about. With it
        // gone the list is empty and both buttons must disappear.
        rig.Run(() => { Pages.List.ShowDeleteDialog(); Pages.List.YesDeleteSelectedMap(); });
        rig.Step();
        Assert.False(Directory.Exists(Library + "Canyon"));
        Assert.False(Shown(p => p.List.DeleteDialog));
        Assert.False(Shown(p => p.Load.LoadMapButton) || Shown(p => p.List.DeleteButton));
        int before = rig.Placed.Count;
        // Called directly, since the button is hidden by now: without a selected map the load must
        // leave the scene as it is.
        rig.Run(() => Pages.Load.DoLoadMap());
        Assert.Equal(before, rig.Placed.Count);
    }

    [Fact]
    public void LoadingAListedMapReplacesTheSceneAndGivesTheEditorItsName()
    {
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Save);
        Save("Canyon");
        int placed = rig.Placed.Count;
        // The extra cube is not in the saved map, so the count returns to its old value only if
        // loading clears the scene instead of adding to it.
        rig.Place<LevelEditor_Object>(BlockTemplates.Cube, Vector3.Zero);
        // The name is emptied because saving may already have set it to "Canyon", which would hide
        // a load that forgets it.
        rig.Run(() => rig.Main.ThisMapName = "");
        OpenMaps(LevelEditor_Section_SaveLoadEnum.Load);
        rig.Run(() => Pages.Load.LoadMap());
        rig.Step(2);
        Assert.Equal(placed, rig.Placed.Count);
        Assert.Equal("Canyon", rig.Run(() => rig.Main.ThisMapName));
    }

    /// <summary>
    /// A recursive delete that followed the link would empty the folder behind it. The link itself
    /// must go, the file it leads to must stay, and a direct call on the outside folder is refused
    /// with an exception.
    /// </summary>
    [Fact]
    public void DeletingAMapFolderRemovesALinkInsideItAndLeavesWhatTheLinkPointsAt()
    {
        var outside = rig.Run(() => Paths.Normalize(Folders.Data).TrimEnd('/') + "/Elsewhere/");
        Directory.CreateDirectory(outside);
        File.WriteAllText(outside + "keep.txt", "x");
        var map = Library + "Linked/";
        Directory.CreateDirectory(map);
        Directory.CreateSymbolicLink(map + "link", outside);
        rig.Run(() => LevelEditor_MapInterface.DeleteDirectory(map));
        Assert.False(Directory.Exists(map));
        Assert.True(File.Exists(outside + "keep.txt"));
        Assert.ThrowsAny<UnauthorizedAccessException>(() => rig.Run(() => LevelEditor_MapInterface.DeleteDirectory(outside)));
    }

    [Fact]
    public void OpeningTheMapsSectionOpensTheChoiceOnceAndTheNewMapDialogStartsOver()
    {
        rig.Place<LevelEditor_Object>(BlockTemplates.Cube, Vector3.Zero);
        int withCube = rig.Placed.Count;
        rig.Run(() => EditorUi.Built!.Sections.ChangePage(nameof(LevelEditor_SectionsName.SaveLoad)));
        rig.Step();
        // Entering the section without naming a page lands on the choice page.
        Assert.Equal(LevelEditor_Section_SaveLoadEnum.Select, rig.Run(() => Pages.Tab.LastPage));
        Assert.True(rig.Run(() => Pages.Tab.Sections[0].All!.ActiveInTree));
        rig.Run(() => { Pages.Tab.ShowCreateNewMapDialog(); Pages.Tab.YesCreateNewMapDialog(); });
        rig.Step(2);
        // The cube placed at the start is gone and the number of starting objects is back: with n
        // of them, withCube is n + 1 and the new map has n.
        Assert.Equal(withCube - 1, rig.Placed.Count);
        Assert.False(Shown(p => p.Tab.NewMapDialog));
    }
}
