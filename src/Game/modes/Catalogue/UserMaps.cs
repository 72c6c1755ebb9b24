using Engine;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Modes;

/// <summary>
/// The community map folders as map records, by map name. The community content registers the
/// lookup; without one there are no user maps.
/// </summary>
public static class UserMaps
{
    static readonly ContextStatic<Func<string, GamemodeMapDB?>?> lookup = new();
    static readonly ContextStatic<Func<string, WorkshopMapInfo?>?> describe = new();

    /// <summary>Sets the lookup of map records and, when given, of the folders' descriptions (their pictures).</summary>
    public static void Register(Func<string, GamemodeMapDB?> find, Func<string, WorkshopMapInfo?>? description = null)
    {
        lookup.Value = find;
        describe.Value = description;
    }

    /// <summary>The record of the user map of that name, or none.</summary>
    public static GamemodeMapDB? Find(string mapName) => lookup.Value?.Invoke(mapName);

    /// <summary>The description of the user map's folder (its pictures), or none.</summary>
    public static WorkshopMapInfo? Describe(string mapName) => describe.Value?.Invoke(mapName);
}
