using System.Collections.Immutable;

namespace Game.Shell;

/// <summary>The custom properties a room is created with, and their readers.</summary>
public static class RoomProperties
{
    public const string Map = "map";
    public const string MapName = "mapName";
    public const string AddativeData = "AddativeData";
    public const string ShowType = "showType";
    public const string Gamemode = "gamemode";
    public const string UsePassword = "usePassword";
    public const string Password = "Password";

    /// <summary>Map index of a user map.</summary>
    public const int WorkshopMapId = 1000;

    /// <summary>Keys listed in the lobby, in listing order. The password never leaves the server.</summary>
    public static readonly ImmutableArray<string> LobbyKeys = [Map, MapName, AddativeData, Gamemode, UsePassword, ShowType];

    static readonly ImmutableArray<string> Reserved = [Map, MapName, AddativeData, ShowType, Gamemode, UsePassword, Password];

    /// <summary>
    /// The properties in creation order, then one per game setting. Null (with the reason) when a
    /// setting repeats a reserved or earlier key.
    /// </summary>
    public static List<KeyValuePair<string, object>>? Build(int mapId, string mapName, string addativeData, ServerShowType showType,
        int gamemodeNumber, bool passwordInUse, ServerGameSetting[]? settings, out string? error)
    {
        error = null;
        var props = new List<KeyValuePair<string, object>>
        {
            new(Map, mapId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new(MapName, mapName ?? ""),
            new(AddativeData, addativeData ?? ""),
            new(ShowType, (int)showType),
            new(Gamemode, gamemodeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new(UsePassword, passwordInUse ? "True" : "False"),
        };
        var seen = new HashSet<string>(Reserved, StringComparer.Ordinal);
        foreach (var setting in settings ?? [])
        {
            if (setting is null || string.IsNullOrEmpty(setting.Key) || !seen.Add(setting.Key))
            {
                error = "Game setting key not allowed: " + (setting?.Key ?? "(none)");
                return null;
            }
            props.Add(new(setting.Key, setting.Value ?? ""));
        }
        return props;
    }

    /// <summary>A property as text; fails when it is missing or not text.</summary>
    public static string Text(IReadOnlyDictionary<string, object?> props, string key) =>
        props.TryGetValue(key, out var value) && value is string text
            ? text
            : throw new InvalidOperationException($"Room property \"{key}\" is missing or not text");

    public static int Int(IReadOnlyDictionary<string, object?> props, string key) =>
        int.TryParse(Text(props, key), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new InvalidOperationException($"Room property \"{key}\" is not a whole number");

    public static bool Bool(IReadOnlyDictionary<string, object?> props, string key) =>
        bool.TryParse(Text(props, key), out var b) ? b : throw new InvalidOperationException($"Room property \"{key}\" is not True or False");
}
