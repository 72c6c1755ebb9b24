namespace Engine;

/// <summary>Shared data (textures, meshes, clips, text, catalogues). Cached per path by <see cref="Assets"/>.</summary>
public abstract class Asset : EngineObject
{
    internal string? CachePath;
    string _name = "";

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Copy for <c>World.Instantiate</c>; collections deep-copied, named + " (Clone)".</summary>
    internal virtual Asset CloneAsset() => Cloner.CopyAsset(this);

    internal void ResetForCopy()
    {
        Serial = (EngineContext.Current ?? Ctx)?.Objects.NextId() ?? Serial;
        Alive = true;
        LiveSetBits = 0;
        CachePath = null;
    }

    /// <summary>Drops GPU or audio copies; the CPU data stays (UnloadUnused).</summary>
    internal virtual void ReleaseDeviceData() { }

    /// <summary>Called once when unloaded or destroyed: free everything.</summary>
    internal virtual void Unloaded() => ReleaseDeviceData();

    internal void MarkUnloaded() => Alive = false;
}

/// <summary>Base of code-built catalogue records.</summary>
public abstract class DataAsset : Asset;

/// <summary>A text or binary file from the content folder.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset() { }
    public TextAsset(string text) { Text = text; Bytes = System.Text.Encoding.UTF8.GetBytes(text); }

    public string Text { get; set; } = "";
    public byte[] Bytes { get; set; } = [];
}
