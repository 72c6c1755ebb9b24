using System.Globalization;
using Engine.Net;
using Engine.Storage;
using Game.Modes;
using Game.Shell;

namespace Game.Rooms;

/// <summary>A room of the lobby's list with its listed properties read.</summary>
public sealed record ListedRoom(RoomInfo Room, int GamemodeID, int Map, bool UsePassword)
{
    public string Name => Room.Name;

    /// <summary>The room's properties read; none when one of them is missing or does not parse.</summary>
    public static ListedRoom? Read(RoomInfo room)
    {
        var p = room.Properties;
        if (Number(p, RoomProperties.Gamemode) is not { } mode || Number(p, RoomProperties.Map) is not { } map
            || !(p.TryGetValue(RoomProperties.UsePassword, out var pass) && pass is string text && bool.TryParse(text, out var usePassword)))
            return null;
        return new ListedRoom(room, mode, map, usePassword || room.HasPassword);
    }

    static int? Number(IReadOnlyDictionary<string, object?> p, string key) =>
        p.TryGetValue(key, out var value) && value is string text
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>
    /// The listed rooms whose properties parse and whose mode is in the catalogue, in lobby order.
    /// Others are left out, each logged once per <paramref name="reported"/> set.
    /// </summary>
    public static List<ListedRoom> ReadAll(IReadOnlyList<RoomInfo> rooms, GamemodesDB? db, HashSet<string> reported)
    {
        var list = new List<ListedRoom>(rooms.Count);
        foreach (var room in rooms)
        {
            var listed = Read(room);
            string? why = listed == null ? "properties that do not parse" : db == null || db.FindGamemode(listed.GamemodeID) == null ? "an unknown game mode" : null;
            if (why == null) list.Add(listed!);
            else if (reported.Add(room.Name)) Log.Warning("Room list: skipped a room with " + why + ": " + room.Name);
        }
        return list;
    }
}
