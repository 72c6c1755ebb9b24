using Engine;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>
/// The ball looks' catalogues and the saved choices: what the owner's ball announces and what a
/// received name loads. Names from peers resolve only through the catalogues.
/// </summary>
public static class BallLooks
{
    public const string None = "None";

    /// <summary>Saved colours for a ball whose model is not in the catalogue or has no colourable parts.</summary>
    public const int FallbackColors = 5;

    public static AppearanceDB? Table(AppearanceType type) => ObjectInPool.FindAppearance(type);

    /// <summary>The catalogue item saved under <paramref name="saveName"/>, or none.</summary>
    public static MenuWeaponInfo? Find(AppearanceType type, string? saveName)
    {
        var table = Table(type);
        return table == null || saveName == null ? null : table.DB.FirstOrDefault(i => i != null && i.SaveName == saveName);
    }

    /// <summary>
    /// The saved choice of <paramref name="type"/> as the owner announces it: a name the catalogue holds,
    /// or "None"; an unknown saved name is logged, and it or a missing one falls back to the catalogue's first item.
    /// </summary>
    public static string Equipped(AppearanceType type)
    {
        var misc = GolfLinks.MiscInfo;
        var item = misc?.Item is { } items && SlotOf(type) is int slot && slot < items.Length ? items[slot] : null;
        var name = item?.Name;
        if (name == None || Find(type, name) != null) return name!;
        var first = Table(type)?.DB.FirstOrDefault(i => i != null)?.SaveName ?? None;
        if (name != null) Log.Warning($"Golf looks: the saved {type} '{name}' is not in the catalogue; '{first}' is shown");
        return first;
    }

    static int? SlotOf(AppearanceType type) => type switch
    {
        AppearanceType.Hat => MiscSaveInfo.HatIndex,
        AppearanceType.Trail => MiscSaveInfo.TrailIndex,
        AppearanceType.GolfBall => MiscSaveInfo.GolfBallModelIndex,
        _ => null,
    };

    /// <summary>The template of a catalogue item, through the resource pool under the catalogue's bundle.</summary>
    public static SceneObject? Template(AppearanceType type, MenuWeaponInfo item)
    {
        var pool = ObjectInPool.instance;
        return pool != null ? pool.FindOrLoadInPool<SceneObject>(item.SpawnObject, Table(type)?.Bundle ?? "") : ObjectInPool.findOrLoadInPool<SceneObject>(item.SpawnObject);
    }

    /// <summary>The saved colour of part <paramref name="id"/>, or the part's default when the save has none for it.</summary>
    public static Color SavedColor(Golf_Ball_Info info, int id)
    {
        var saved = GolfLinks.MiscInfo?.Ball_Colors;
        return saved != null && id < saved.Length && saved[id] != null ? saved[id].Color : info.Complects[id].DefaultColor;
    }

    /// <summary>
    /// The colours a newly equipped ball starts with: each colourable part's default, in part order;
    /// five white ones for a ball the catalogue lacks or one without colourable parts.
    /// </summary>
    public static SaveItem[] DefaultColors(string weapon)
    {
        var item = Find(AppearanceType.GolfBall, weapon);
        var template = item == null ? null : Template(AppearanceType.GolfBall, item);
        var info = template == null ? null : template.Get<Golf_Ball_Info>();
        if (info == null || info.Complects.Length == 0) return [.. Enumerable.Range(0, FallbackColors).Select(_ => new SaveItem(Color.White))];
        return [.. info.Complects.Select(c => new SaveItem(c.DefaultColor))];
    }
}
