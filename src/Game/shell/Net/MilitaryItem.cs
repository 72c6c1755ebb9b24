namespace Game.Shell;

/// <summary>Base of inventory item records: a name and whether the slot is empty.</summary>
[Serializable]
public class ItemBase
{
    public string? Name;
    public bool Empty;

    public virtual int HowMuch() => 0;

    public virtual void SetHowMuch(int info) { }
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

    public override int HowMuch() => AmmoIN;

    public override void SetHowMuch(int newInfo) => AmmoIN = newInfo;

    /// <summary>Every field copied; strings shared.</summary>
    public MilitaryItem Clone() => (MilitaryItem)MemberwiseClone();
}
