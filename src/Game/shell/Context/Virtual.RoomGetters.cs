using Engine.Net;
using Game.Modes;

namespace Game.Shell;

public partial class Virtual
{
    static IReadOnlyDictionary<string, object?> RoomProps =>
        Net.InRoom ? Net.Room.Properties : throw new InvalidOperationException("Not in a room");

    public static int getGamemodeID => RoomProperties.Int(RoomProps, RoomProperties.Gamemode);

    /// <summary>The catalogue's mode whose type number is the room's "gamemode".</summary>
    public static GamemodeDB? getGamemode
    {
        get
        {
            var id = getGamemodeID;
            var db = ObjectInPool.GamemodesDB;
            return db == null ? null : db.FindGamemode(id);
        }
    }

    public static int getMapID => RoomProperties.Int(RoomProps, RoomProperties.Map);

    public static bool isWorkshopMap => getMapID == RoomProperties.WorkshopMapId;

    static GamemodeMapDB MapAt(int index)
    {
        var mode = RoomMode();
        if (index < 0 || index >= mode.Maps.Length) throw new InvalidOperationException("The room's map index " + index + " is not in the map list");
        return mode.Maps[index];
    }

    /// <summary>The room's map name: "mapName" for a user map, else the listed map's global name.</summary>
    public static string ServerMapName
    {
        get
        {
            var id = getMapID;
            return id == RoomProperties.WorkshopMapId ? RoomProperties.Text(RoomProps, RoomProperties.MapName) : MapAt(id).GlobalName;
        }
    }

    /// <summary>The room's map record; for a user map the record of its folder, or none.</summary>
    public static GamemodeMapDB? getMap
    {
        get
        {
            var id = getMapID;
            return id == RoomProperties.WorkshopMapId ? UserMaps.Find(ServerMapName) : MapAt(id);
        }
    }

    public static GamemodeMapDB[] GetAllMaps() => [.. RoomMode().Maps];

    static GamemodeDB RoomMode()
    {
        var mode = getGamemode;
        if (mode == null) throw new InvalidOperationException("The room's game mode is not in the catalogue");
        return mode;
    }

    public static string ServerName => Net.Room.Name;

    public static int MaxPlayers => Net.Room.MaxPlayers;

    /// <summary>The room property as text; the default when it is missing or empty.</summary>
    public static string GetGameSetting(string Key, string DefaultValue) =>
        RoomProps.TryGetValue(Key, out var value) && value is not null
            ? value as string is { Length: > 0 } text ? text : value is string ? DefaultValue : throw new InvalidOperationException($"Room property \"{Key}\" is not text")
            : DefaultValue;

    public static bool serverWithPassword => RoomProperties.Bool(RoomProps, RoomProperties.UsePassword);

    /// <summary>The password stays on the server; clients never hold it.</summary>
    public static string serverPassword => "";
}
