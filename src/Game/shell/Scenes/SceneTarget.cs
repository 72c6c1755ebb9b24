namespace Game.Shell;

/// <summary>Kind of a scene switch.</summary>
public enum SceneTarget
{
    None = 0,
    LocalScene = 1,
    GameScene = 2,
    EditorScene = 3,
    LevelEditorScene = 4,
    Disconnect = 5,
    SceneFromFolder = 6,
}
