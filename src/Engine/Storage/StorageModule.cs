namespace Engine.Storage;

/// <summary>Writes changed preferences at every scene switch and when the context ends.</summary>
internal sealed class StorageModule : EngineModule
{
    public override void SceneSwitched() => Prefs.SaveIfDirty();
    public override void Shutdown() => Prefs.SaveIfDirty();
}
