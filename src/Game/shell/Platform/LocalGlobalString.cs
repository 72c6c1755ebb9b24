namespace Game.Shell;

/// <summary>An achievement or leaderboard id: the game's id, the service's id and its last known state.</summary>
[Serializable]
public class LocalGlobalString
{
    public enum StringType
    {
        Achievement = 0,
        Leaderboard = 1,
    }

    public string LocalID = "";
    public string GlobalID = "";
    public StringType Type;
    public bool Unlocked;
    public int Score;

    public LocalGlobalString() { }

    public LocalGlobalString(string localID, string globalID, StringType type)
    {
        LocalID = localID;
        GlobalID = globalID;
        Type = type;
    }

    /// <summary>The GlobalID of the first record of LocalID, else the id itself.</summary>
    internal static string ToGlobal(LocalGlobalString[]? list, string LocalID) =>
        list?.FirstOrDefault(k => k != null && k.LocalID == LocalID)?.GlobalID ?? LocalID;

    /// <summary>The LocalID of the first record of GlobalID, else the id itself.</summary>
    internal static string ToLocal(LocalGlobalString[]? list, string GlobalID) =>
        list?.FirstOrDefault(k => k != null && k.GlobalID == GlobalID)?.LocalID ?? GlobalID;

    internal static void SetStatus(LocalGlobalString[]? list, string GlobalKey, Action<LocalGlobalString> set)
    {
        var record = list?.FirstOrDefault(k => k != null && k.GlobalID == GlobalKey);
        if (record != null) set(record);
    }
}
