using Engine;

namespace Game.Frontend;

/// <summary>Equipped cosmetics by fixed index of <see cref="Item"/>, and the golf ball colours.</summary>
[Serializable]
public class MiscSaveInfo
{
    public const int HatIndex = 0, ModelIndex = 1, TrailIndex = 2, GolfBallModelIndex = 3, GolfForceLineColorIndex = 4;
    /// <summary>Entries of a new game's lists.</summary>
    public const int Slots = 5;

    public SaveItem[]? Item;
    public SaveItem[]? Ball_Colors;

    public MiscSaveInfo() { }

    /// <summary>The new-game record: standard items, one random ball colour and four white ones.</summary>
    public MiscSaveInfo(byte fresh)
    {
        Item = new SaveItem[Slots];
        Ball_Colors = new SaveItem[Slots];
        for (int i = 0; i < Slots; i++)
        {
            Item[i] = NewItem(i);
            Ball_Colors[i] = NewColor(i);
        }
    }

    public SaveItem Hat { get => Item![HatIndex]; set => Item![HatIndex] = value; }
    public SaveItem Model { get => Item![ModelIndex]; set => Item![ModelIndex] = value; }
    public SaveItem Trail { get => Item![TrailIndex]; set => Item![TrailIndex] = value; }
    public SaveItem Golf_BallModel { get => Item![GolfBallModelIndex]; set => Item![GolfBallModelIndex] = value; }
    public SaveItem Golf_ForceLineColor { get => Item![GolfForceLineColorIndex]; set => Item![GolfForceLineColorIndex] = value; }

    /// <summary>The new-game item of slot <paramref name="index"/>.</summary>
    public static SaveItem NewItem(int index) => index switch
    {
        ModelIndex => new SaveItem("ManDefault", "Standard"),
        GolfBallModelIndex => new SaveItem("GolfBall_Standard", "Standard"),
        GolfForceLineColorIndex => new SaveItem("ForceLineColor", "Standard"),
        _ => new SaveItem("None", "Standard"),
    };

    /// <summary>The new-game colour of slot <paramref name="index"/>: slot 0 random, the others opaque white.</summary>
    public static SaveItem NewColor(int index) =>
        index == 0 ? new SaveItem(Rand.Hsv(0f, 1f, 0.7f, 1f, 0f, 1f, 0f, 1f)) : new SaveItem(Color.White);

    /// <summary>Brings both lists up to five entries, filling gaps and unset entries with new-game ones.</summary>
    internal void PadToNewGame()
    {
        Item = Pad(Item, NewItem);
        Ball_Colors = Pad(Ball_Colors, NewColor);
    }

    static SaveItem[] Pad(SaveItem[]? items, Func<int, SaveItem> fresh)
    {
        var result = items ?? [];
        if (result.Length < Slots) Array.Resize(ref result, Slots);
        for (int i = 0; i < result.Length; i++)
            if (result[i] == null) result[i] = fresh(i);
        return result;
    }
}

/// <summary>An equipped item (name and skin) or a colour.</summary>
[Serializable]
public class SaveItem
{
    public string? Name;
    public string? SkinName;
    public float r;
    public float g;
    public float b;
    public float a;

    public SaveItem(string? name, string? skinName)
    {
        Name = name;
        SkinName = skinName;
    }

    /// <summary>A colour record; both names read "Color".</summary>
    public SaveItem(Color color)
    {
        r = color.R;
        g = color.G;
        b = color.B;
        a = color.A;
        Name = "Color";
        SkinName = "Color";
    }

    public Color Color => new(r, g, b, a);
}
