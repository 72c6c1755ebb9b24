namespace Game;

/// <summary>The description record of a community map folder.</summary>
public class WorkshopMapInfo
{
    public string GlobalName = "";
}

/// <summary>A map folder with its description.</summary>
public class WorkshopMapContainer
{
    public WorkshopMapInfo Info = new();

    /// <summary>The user-map record of a container; none for a missing container.</summary>
    public static explicit operator GamemodeMapDB?(WorkshopMapContainer? container) =>
        container is null ? null : new GamemodeMapDB { GlobalName = container.Info.GlobalName };
}

public static class MenuWorkshopHelper
{
    /// <summary>No user-map folders are listed in this program.</summary>
    public static WorkshopMapContainer? GetMapContainer(string MapName) => null;
}

public static class WorkshopMain
{
    /// <summary>No store-front queries exist; nothing to release.</summary>
    public static void ReleaseAllQuerry() { }
}
