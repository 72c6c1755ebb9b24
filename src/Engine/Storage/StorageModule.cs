namespace Engine.Storage;

/// <summary>
/// Clears temporary files that crashed writes left behind when the context starts; writes changed
/// preferences at every scene switch and when the context ends.
/// </summary>
internal sealed class StorageModule : EngineModule
{
    public override void Initialize()
    {
        var roots = Folders.Roots;
        foreach (var folder in new[] { roots.Config, roots.Persistent, roots.Data }.Distinct())
            SafeFiles.RemoveStaleTemporaries(folder);
    }

    public override void SceneSwitched() => Prefs.SaveIfDirty();
    public override void Shutdown() => Prefs.SaveIfDirty();
}
