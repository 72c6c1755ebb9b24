namespace Game.Editor;

/// <summary>The level editor's resources: the object catalogues with their templates and icons, and the editor scene.</summary>
public static class EditorContent
{
    public static void Register()
    {
        EditorCatalogue.Register();
        SkyCatalogue.Register();
        MaterialCatalogue.Register();
        EditorScene.Register();
    }
}
