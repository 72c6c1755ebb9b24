using Game.Frontend;
using Game.Modes;
namespace Game.Content;

/// <summary>A map folder with its description.</summary>
public class WorkshopMapContainer
{
    public WorkshopMapInfo? Info = new();

    /// <summary>
    /// The names in the order of the language table: each code gets the first name whose store language
    /// converts to it, else the first English name, else the first name; no names give [<paramref name="Default"/>].
    /// </summary>
    public static List<string> ConvertNames(WorkshopLocalization[]? Local, string Default)
    {
        if (Local == null || Local.Length == 0) return [Default ?? ""];
        var converted = Local.Where(l => l != null).Select(l => (Code: Translator.SteamLangToLocal(l.Lang), Word: l.Word ?? "")).ToList();
        if (converted.Count == 0) return [Default ?? ""];
        var english = converted.FirstOrDefault(c => c.Code == "en");
        var fallback = english.Word ?? converted[0].Word;
        return [.. GamemodeMapDB.Langs.Select(code => converted.FirstOrDefault(c => c.Code == code).Word ?? fallback)];
    }

    /// <summary>The user-map record of a container; none for a missing container or description.</summary>
    public static explicit operator GamemodeMapDB?(WorkshopMapContainer? container)
    {
        var info = container?.Info;
        if (info == null) return null;
        return new GamemodeMapDB
        {
            GlobalName = info.GlobalName ?? "",
            LocalNames = ConvertNames([.. info.MapName ?? []], QuenzarStudio.Extensions.MonoExtensions.GetTitle(info)),
            Icon2x1_Path = info.PreviewFile2x1 ?? "",
            Icon1x2_Path = info.PreviewFile1x2 ?? "",
            Icon1x1_Path = info.PreviewFile1x1 ?? "",
            isUser = true,
            AdditionInfo = "",
        };
    }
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
