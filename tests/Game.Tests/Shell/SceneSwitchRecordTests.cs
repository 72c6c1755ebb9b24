/*
 * Checks that the ways of leaving a scene in SceneLoadingManager write one complete record of
 * where to go next and then switch to the loading scene. EntryPoints lists the expected log line
 * and record for each entry name, and Call turns that name into the actual call. The record is
 * static and survives between calls, so the test first fills it with old values and expects none
 * of them to remain.
 */
using Engine;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Shell;

public class SceneSwitchRecordTests
{
    /// <summary>
    /// Columns are the entry name, log line, target, next scene, map name, download information and
    /// folder. Empty strings are real expectations: the field must be cleared. A new entry point
    /// needs a row here and a case in Call.
    /// </summary>
    public static TheoryData<string, string, SceneTarget, string, string, string, string> EntryPoints => new()
    {
        { "local", "Load Local scene: Menu", SceneTarget.LocalScene, "Menu", "", "", "" },
        { "local2", "Load Local scene 2: Forest", SceneTarget.GameScene, "Forest", "Forest", "", "" },
        { "workshop", "Load Workshop scene: MyMap", SceneTarget.EditorScene, "Golf_Empty", "MyMap", "dl", "" },
        { "editor", "Load LevelEditor scene: MyMap", SceneTarget.LevelEditorScene, "Golf_Empty", "MyMap", "dl", "" },
        { "disconnect", "Load Disconnection scene", SceneTarget.Disconnect, "Menu", "", "", "" },
        { "folder", "Load Scene From Folder/data/PlayOnMap/", SceneTarget.SceneFromFolder, "Golf_Empty", "", "", "/data/PlayOnMap/" },
    };

    static void Call(string entry)
    {
        switch (entry)
        {
            case "local": SceneLoadingManager.LoadLocalScene("Menu"); break;
            case "local2": SceneLoadingManager.LoadLocalScene("Forest", "Forest"); break;
            case "workshop": SceneLoadingManager.LoadWorkshopScene("Golf_Empty", "MyMap", "dl"); break;
            case "editor": SceneLoadingManager.LoadLevelEditorScene("Golf_Empty", "MyMap", "dl"); break;
            case "disconnect": SceneLoadingManager.Disconnection(); break;
            // The "folder" row lands here, and so would a misspelt entry name.
            default: SceneLoadingManager.LoadSceneFromFolder("Golf_Empty", "/data/PlayOnMap/"); break;
        }
    }

    [Theory, MemberData(nameof(EntryPoints))]
    public void EachEntryPointWritesTheWholeRecordAndLoadsTheLoadingScene(string entry, string logLine, SceneTarget target,
        string next, string map, string download, string folder)
    {
        using var h = HeadlessHarness.Create(setup: () =>
        {
            Scenes.Register("Start", _ => { });
            // The loading scene is registered because each entry point asks for it by name.
            Scenes.Register(SceneLoadingManager.LoadingScene, _ => { });
            Scenes.Load("Start");
        });
        h.Step();
        // Leaves "Old" and "/stale/" in the record, so an entry point that skips the scene name or
        // folder is caught. NewMap is then set to false, so the expected true can only come from
        // the call under test.
        h.Run(() => SceneLoadingManager.LoadSceneFromFolder("Old", "/stale/"));
        h.Run(() => SceneLoadingManager.NewMap = false);
        h.Run(() => Call(entry));
        Assert.True(h.Log.Contains(LogLevel.Info, logLine));
        Assert.Equal((target, next, map, download, folder, true), h.Run(() => (SceneLoadingManager.CurrentTarget,
            SceneLoadingManager.NextLoadSceneName, SceneLoadingManager.MapName, SceneLoadingManager.DownloadMapInfo,
            SceneLoadingManager.NextSceneFolder, SceneLoadingManager.NewMap)));
        // The switch takes effect on the next step, so the record is compared before it and the
        // active scene after it.
        h.Step();
        Assert.Equal(SceneLoadingManager.LoadingScene, h.Run(() => Scenes.Active.Name));
    }
}
