/*
 * Tests how MenuWorkshopHelper finds a map folder by its global name. Each test writes small map
 * folders into the workshop folder of a headless engine and then asks for a name through Lookup,
 * which runs GetMapContainer inside the harness. EditorMap builds a level-editor map with a
 * manifest, while Info builds a folder with only a description and whatever files it is given. The
 * last test checks the helper's single instance instead.
 */
using Engine;
using Engine.Testing;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Tests.Content;

public class MapLookupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts its own harness and
    /// Dispose ends it.
    /// </summary>
    readonly HeadlessHarness h = HeadlessHarness.Create(TestOptions.Fresh());
    string Library => h.Run(() => MenuWorkshopHelper.WorkshopFolder);

    public void Dispose() => h.Dispose();

    /// <summary>A level-editor map folder (description, manifest and the three pictures) named <paramref name="globalName"/>.</summary>
    string EditorMap(string folder, string globalName, bool pictures = true)
    {
        var dir = Path.Combine(Library, folder);
        Directory.CreateDirectory(dir);
        var info = new WorkshopMapInfo("Loading_2x1.jpg", "Loading_1x2.jpg", "Loading_1x1.jpg", "", "", "", "Name", globalName);
        File.WriteAllBytes(Path.Combine(dir, WorkshopMapInfo.FileName), info.ToBytes());
        File.WriteAllBytes(Path.Combine(dir, LevelEditor_Manifest.FileName), new LevelEditor_Manifest(1, "MAP", false).ToBytes());
        if (pictures) foreach (var p in new[] { info.PreviewFile2x1!, info.PreviewFile1x2!, info.PreviewFile1x1! }) File.WriteAllBytes(Path.Combine(dir, p), ModCourse.Png());
        // The trailing "/" matches the form of FolderPath in a found container, so tests can
        // compare the two strings directly.
        return dir + "/";
    }

    /// <summary>
    /// Writes no manifest, so the lookup can accept such a folder only for its modification files.
    /// Their content is four zero bytes each.
    /// </summary>
    void Info(string folder, string globalName, params string[] files)
    {
        var dir = Path.Combine(Library, folder);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, WorkshopMapInfo.FileName), new WorkshopMapInfo("", "", "", "", "", "", "N", globalName).ToBytes());
        foreach (var f in files) File.WriteAllBytes(Path.Combine(dir, f), [0, 0, 0, 0]);
    }

    WorkshopMapContainer? Lookup(string name) => h.Run(() => MenuWorkshopHelper.GetMapContainer(name));

    [Fact]
    public void AScanMatchesTheGlobalNameExactlyAndGivesTheFolderItsDescriptionAndManifest()
    {
        EditorMap("a", "hills");
        var dir = EditorMap("b", "dunes");
        var found = Lookup("dunes")!;
        Assert.Equal((dir, dir, "dunes", "MAP"), (found.FolderPath, found.Info!.FolderPath, found.Info.GlobalName, found.Manifest!.Type));
        // The match is case-sensitive: "Dunes" must not find "dunes".
        Assert.Null(Lookup("Dunes"));
        Assert.Null(Lookup("nowhere"));
        Assert.Null(Lookup(""));
    }

    [Fact]
    public void FoldersThatAreNoMapAndTheRuntimeFolderArePassedOverAndAModificationHasNoManifest()
    {
        // This folder and "2-plain" share a name but each lacks something a map needs, so the
        // lookup for "same" must end in null.
        EditorMap("1-nopictures", "same", pictures: false);
        Info("2-plain", "same");
        Directory.CreateDirectory(Path.Combine(Library, "3-broken"));
        // The root element is left open and the version is no number. The scan has to log this and
        // carry on to "4-mod".
        File.WriteAllText(Path.Combine(Library, "3-broken", WorkshopMapInfo.FileName), "<WorkshopMapInfo><Version>x</Version>");
        Info("4-mod", "mod", [.. WorkshopMapContainer.ModificationFiles]);
        // A complete map with the same global name as "4-mod". Only its place in the Runtime
        // folder rules it out, which the missing manifest of the found container confirms.
        EditorMap("Runtime", "mod");

        Assert.Null(Lookup("same"));
        var found = Lookup("mod")!;
        Assert.EndsWith("/4-mod/", found.FolderPath);
        Assert.Null(found.Manifest);
        Assert.Contains(h.Log.Lines, l => l.Text.StartsWith("Map folder skipped, it has no manifest and no modification files: ", StringComparison.Ordinal) && l.Text.EndsWith("/2-plain/", StringComparison.Ordinal));
        Assert.Contains(h.Log.Lines, l => l.Text.StartsWith("Map description unreadable: ", StringComparison.Ordinal) && l.Text.Contains("3-broken"));
    }

    [Fact]
    public void DuringATestPlayTheLookupAnswersTheTestPlayFolderWhateverTheName()
    {
        EditorMap("hills", "hills");
        var playOnMap = EditorMap(Path.Combine("Runtime", "PlayOnMap"), "fresh-guid");
        h.Run(() =>
        {
            // The target and the folder together put the game in test play.
            SceneLoadingManager.CurrentTarget = SceneTarget.SceneFromFolder;
            SceneLoadingManager.NextSceneFolder = playOnMap;
        });
        Assert.Equal(playOnMap, Lookup("Forest")!.FolderPath);
        // "hills" does exist in the library, yet the test-play folder wins.
        Assert.Equal("fresh-guid", Lookup("hills")!.Info!.GlobalName);
    }

    [Fact]
    public void ASecondServiceRemovesItselfAndTheIconsAreTheDefaultsForAnyName()
    {
        h.Run(() =>
        {
            var first = new SceneObject("First").Add<MenuWorkshopHelper>();
            var second = new SceneObject("Second");
            second.Add<MenuWorkshopHelper>();
            Assert.Same(first, MenuWorkshopHelper.instance);
            // The second helper takes its whole scene object with it, not just the component.
            Assert.False(EngineObject.Exists(second));
            Assert.False(first.DownloadInProgress);
            Assert.Null(MenuWorkshopHelper.GetMapIcon2x1(""));
        });
        h.StepSeconds(7);
        Assert.True(h.Run(() => EngineObject.Exists(MenuWorkshopHelper.instance)));
    }
}
