using Engine;

namespace Game.Modes;

/// <summary>
/// The community map folders as map records, by map name. The community content registers the
/// lookup; without one there are no user maps.
/// </summary>
public static class UserMaps
{
    static readonly ContextStatic<Func<string, GamemodeMapDB?>?> lookup = new();

    public static void Register(Func<string, GamemodeMapDB?> find) => lookup.Value = find;

    /// <summary>The record of the user map of that name, or none.</summary>
    public static GamemodeMapDB? Find(string mapName) => lookup.Value?.Invoke(mapName);
}
