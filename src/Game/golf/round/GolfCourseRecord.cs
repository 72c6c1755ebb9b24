using Engine.Net;
using Game.Frontend;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>Whether a single-player course or a level-editor test play runs, and the saved golf record.</summary>
public static class GolfCourseRecord
{
    /// <summary>A level-editor test play: the scene came from a folder and the menu state allows the way back.</summary>
    public static bool TestPlay => SceneLoadingManager.CurrentTarget == SceneTarget.SceneFromFolder && GolfLinks.DisconnectToLevelEditorAllowed;

    /// <summary>An offline room that is not a test play.</summary>
    public static bool SinglePlayerCourse => Net.OfflineMode && !TestPlay;

    /// <summary>The golf record of the saved game, or none before it is loaded.</summary>
    public static GolfHander? Handler => GolfLinks.GolfHandler;
}
