/*
 * Checks how a map's content becomes an upload state, which states still allow play, and how the
 * editor's main controller acts on them. The first tests build a small map from a text in a
 * TemplateRig and ask for its state directly. The others start the whole editor in an EditorRig
 * and step its clock, because the controller tests the map from time to time. The callback given
 * to EditorRig puts a leftover test-play folder in place before the editor looks for one.
 */
using Engine;
using Engine.Storage;
using QuenzarStudio.LevelEditor;

namespace Game.Tests.Editor;

public class ReadinessTests
{
    /// <summary>A map's content in short: F flag, O decorative flag, Z hole zone, S ball spawn (each with its hole number); L, P, C the loading, preview and level cameras.</summary>
    public static TheoryData<string, MapUploadState> Maps => new()
    {
        { "", MapUploadState.FlagsNotFound },
        { "S1", MapUploadState.FlagsNotFound },
        { "F1", MapUploadState.BallSpawnNotFound },
        { "F1 S2", MapUploadState.BallSpawnWithoutHole },
        { "O1 S1", MapUploadState.BallSpawnWithoutHole },
        { "F1 S1 O2", MapUploadState.HoleWithoutBallSpawn },
        { "Z1 S1", MapUploadState.LoadingCameraNotFound },
        { "F1 S1 L", MapUploadState.LevelCameraNotFound },
        { "F1 S1 L C", MapUploadState.PreviewCameraNotFound },
        { "F1 F2 S1 S2 O2 L C P", MapUploadState.Ready },
    };

    /// <summary>
    /// An empty map gives no parts and places nothing. Part "S2" places a ball spawn and sets its
    /// hole number to 2; a part without digits, such as "L", skips the numbering.
    /// </summary>
    static void Build(TemplateRig rig, string map)
    {
        foreach (var part in map.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A letter not named here falls to the last arm and gives a level camera, so a
            // mistyped map does not fail at this point.
            var entry = part[0] switch
            {
                'F' => GolfTemplates.Hole, 'O' => GolfTemplates.DecorFlag, 'Z' => GolfTemplates.HoleZone, 'S' => GolfTemplates.BallSpawn,
                'L' => SceneTemplates.LoadingCamera, 'P' => SceneTemplates.PreviewCamera, _ => SceneTemplates.LevelCamera,
            };
            var o = rig.Placed<LevelEditor_Object>(entry);
            if (part.Length > 1)
            {
                int hole = int.Parse(part[1..], System.Globalization.CultureInfo.InvariantCulture);
                rig.Run(() =>
                {
                    if (o is LevelEditor_FlagData d) d.HoleNumber = hole;
                    if (o is LevelEditor_BallSpawn s) s.HoleNumber = hole;
                });
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheFirstMissingPieceNamesTheStateAndOnlyHolesAndSpawnsGatePlay(string map, MapUploadState state)
    {
        using var rig = new TemplateRig();
        Build(rig, map);
        Assert.Equal(state, rig.Run(LevelEditor_MapSave.CheckThisMapIsReadyToUpload));
        // Missing cameras block only the upload. Hole and spawn states, such as
        // HoleWithoutBallSpawn, block play too.
        bool play = state is MapUploadState.Ready or MapUploadState.LoadingCameraNotFound or MapUploadState.LevelCameraNotFound or MapUploadState.PreviewCameraNotFound;
        Assert.Equal(play, LevelEditor_MapSave.AllowsPlay(state));
    }
}

public class MainControllerTests
{
    /// <summary>
    /// Also called from inside another Run below, so it relies on Run calls being nestable.
    /// </summary>
    static SceneObject Button(EditorRig rig) => rig.Run(() => rig.Main.PlayButton!);

    [Fact]
    public void ThePlayButtonIsHiddenUntilTheFirstTestAndThenFollowsTheHoles()
    {
        using var rig = new EditorRig();
        Assert.False(rig.Run(() => Button(rig).Active));
        // Just over a second, enough for the controller's periodic test to have run.
        rig.H.StepSeconds(1.05);
        Assert.True(rig.Run(() => Button(rig).Active));
        var hole = rig.Placed.Single(o => o is LevelEditor_Flag);
        // Single has shown that this was the only hole, so the next periodic test finds none and
        // hides the button again.
        rig.Run(() => World.Destroy(hole.Object));
        rig.H.StepSeconds(1.05);
        Assert.False(rig.Run(() => Button(rig).Active));
        Assert.Equal(MapUploadState.FlagsNotFound, rig.Run(() => rig.Main.LastState));
    }

    /// <summary>The test-play folder of the run about to start.</summary>
    static string TestPlayFolder(EditorRig? _ = null) => Folders.Data + LevelEditor_MainController.TestPlayFolder;

    [Fact]
    public void AnUnreadableTestPlayFolderGivesANewMapAndIsDeleted()
    {
        // Filled inside the callback, because the data folder belongs to the run that is about to
        // start.
        string folder = "";
        using var rig = new EditorRig(() =>
        {
            folder = TestPlayFolder();
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(folder + "MapData.dat", [0, 0, 0, 1, 0xFF]);
        });
        Assert.False(Directory.Exists(folder));
        // 17 is the object count of a new map, so nothing came from the unreadable one.
        Assert.Equal(17, rig.Placed.Count);
        Assert.Contains(rig.Lines, l => l.StartsWith("LevelEditor_MainController: the test-play map cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void ATestPlayFolderThatCannotBeDeletedStillLeavesThePlayButtonWorking()
    {
        string outside = Path.Combine(Path.GetTempPath(), "pg-editor-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            using var rig = new EditorRig(() =>
            {
                // Without the trim, GetDirectoryName would return the folder itself, which would
                // then be created as a real directory just where the link has to go.
                var folder = TestPlayFolder().TrimEnd('/');
                Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
                Directory.CreateSymbolicLink(folder, outside);
            });
            Assert.Contains(rig.Lines, l => l.Contains("cannot delete", StringComparison.Ordinal));
            rig.H.StepSeconds(1.05);
            Assert.True(rig.Run(() => Button(rig).Active));
            Assert.True(Directory.Exists(outside));
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void ANewMapKeepsTheUndoListsAndTheMapNameAndASecondControllerChangesNothing()
    {
        using var rig = new EditorRig();
        // Selecting records the one undo command that is expected to outlive the new map below.
        rig.Select(rig.Placed[3]);
        rig.Run(() => rig.Main.ThisMapName = "Canyon");
        rig.Run(() => rig.Main.CreateNewMap());
        rig.Step();
        Assert.Equal(17, rig.Placed.Count);
        Assert.Equal("Canyon", rig.Run(() => rig.Main.ThisMapName));
        Assert.Single(rig.Run(() => rig.Commands.UndoCommands.ToList()));
        var main = rig.Main;
        rig.Run(() => new SceneObject("Second").Add<LevelEditor_MainController>());
        // Gives the second controller time for its start and its periodic test; had it built a map
        // of its own, the count would no longer be 17.
        rig.H.StepSeconds(1.1);
        Assert.Same(main, rig.Main);
        Assert.Equal(17, rig.Placed.Count);
    }
}
