/*
 * Supplies the types, schema and sample graph that the NRBF tests write and read. Schema maps the
 * types to the names stored in the stream, which differ from the C# names in several cases. Sample
 * fills a SaveLike with shared objects, nulls, empty collections and a cycle, and the tests rely
 * on its exact contents.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public enum LineKind { Forward, Backward }
/// <summary>
/// The byte base matters: the stream stores this enum's value as a byte, whereas LineKind is stored
/// as an int.
/// </summary>
public enum Small : byte { Zero, Nine = 9 }

public class Skin { public string? SkinName; }

public class OwnedItem
{
    public string? WeaponName;
    public Skin[]? Skins;
    public bool isBuyed;
    public string? DropName;
}

public class Progress
{
    public string? MapName;
    public int[]? Score;
    public List<Progress>? History;
    public LineKind Line;
    public Small Tiny;
    public Dictionary<string, LineKind>? Keys;
    public Dictionary<LineKind, string>? Names;
    public OwnedItem[]? Temp;
    /// <summary>
    /// Left out of the stream, so the 42 set in Sample reads back as 0.
    /// </summary>
    [NonSerialized] public int Cache;
}

public class SaveLike
{
    public bool Flag;
    public byte Day;
    public long Big;
    public float Coins;
    public double Last;
    public decimal Money;
    public DateTime When;
    public TimeSpan Span;
    public char Letter;
    public string? Name;
    public OwnedItem?[]? Items;
    public OwnedItem? Equipped;
    public Progress? Golf;
    public byte[]? Blob;
    public string?[]? Tags;
    public object?[]? Mixed;
    public SaveLike? Self;
}

/// <summary>
/// Gives the schema an inheritance case, where base fields are stored with the base type's stream
/// name in front.
/// </summary>
public class Item : ItemBaseLike { public int Ammo; }
public class ItemBaseLike { public string? Name; public bool Empty; }

internal static class NrbfModel
{
    public const string Library = "TestGame";

    public static NrbfSchema Schema() => new NrbfSchema(Library)
        .Add<SaveLike>("SaveLike").Add<OwnedItem>("OwnedItem").Add<Skin>("SaveSkin")
        .Add<Progress>("Progress", "Temp").Add<LineKind>("Golf.LineKind").Add<Small>("Golf.Small")
        .Add<Item>("Item").Add<ItemBaseLike>("ItemBase");

    public static SaveLike Sample()
    {
        // The knife is referenced by Items, Equipped and Temp, and the hole twice by History and
        // once by Mixed, to show that identity survives a round trip.
        var knife = new OwnedItem { WeaponName = "Knife", Skins = [new Skin { SkinName = "Standard" }], isBuyed = true };
        var hole = new Progress { MapName = "Hole 1", Score = [3, 4], Line = LineKind.Backward, Tiny = Small.Nine, Keys = [] };
        var save = new SaveLike
        {
            Flag = true, Day = 200, Big = long.MinValue, Coins = 0.1f, Last = 63_000_000_000.25, Money = 12.5m,
            When = new DateTime(2024, 2, 29, 23, 59, 58, DateTimeKind.Utc), Span = TimeSpan.FromMilliseconds(1500), Letter = 'Ж',
            Name = "Игрок",
            Items = [new OwnedItem { WeaponName = "AM-48", Skins = [new Skin { SkinName = "Standard" }], isBuyed = true }, null, null, knife],
            Equipped = knife,
            Golf = new Progress
            {
                MapName = "Course", Score = [], History = [hole, hole], Line = LineKind.Forward,
                Keys = new() { ["Jump"] = LineKind.Backward, ["Fire"] = LineKind.Forward },
                Names = new() { [LineKind.Backward] = "back" },
                Temp = [knife], Cache = 42,
            },
            Blob = [1, 2, 255], Tags = ["a", null, "Standard"], Mixed = [5, "Standard", null, 2.5f, hole],
        };
        // Closes a cycle, so the reader must accept a reference to an object it is still filling
        // in.
        save.Self = save;
        return save;
    }
}
