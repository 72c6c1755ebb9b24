namespace QuenzarStudio.Workshop;

/// <summary>A store-front item a map folder came from.</summary>
public class WorkshopDetailContainer
{
    public string URL = "";
}

/// <summary>One page of store-front results; this edition has no store front, so pages stay empty.</summary>
public class WorkshopFindResult
{
    public uint Total;
    public uint NumberOfReturned;
    public WorkshopDetailContainer[] OnThisPage = [];
    public bool AllRequest;
    public bool fail;

    public override string ToString() => "";
}

public delegate void WorkshopFound(WorkshopFindResult result);

/// <summary>The store-front client. This edition has none: every operation does nothing.</summary>
public static class WorkshopMain
{
    static readonly Engine.ContextStatic<WorkshopFound?> found = new();
    static readonly Engine.ContextStatic<bool> allRequest = new();

    public static WorkshopFound? Found { get => found.Value; set => found.Value = value; }
    public static bool AllRequest { get => allRequest.Value; set => allRequest.Value = value; }

    public static void Init() { }
    public static void DisposeEverything() { }
    /// <summary>No store-front queries exist; nothing to release.</summary>
    public static void ReleaseAllQuerry() { }
}
