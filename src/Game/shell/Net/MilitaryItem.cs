namespace Game.Shell;

/// <summary>Base of inventory item records: a name and whether the slot is empty.</summary>
[Serializable]
public class ItemBase
{
    public string? Name;
    public bool Empty;
}

/// <summary>An inventory slot or dropped-weapon record.</summary>
[Serializable]
public class MilitaryItem : ItemBase
{
    public string? ItemClass;
    public int AmmoHas;
    public int AmmoIN;
    public int MaxAmmo;
    public bool NotDropable;
    public string? SkinName;
}
