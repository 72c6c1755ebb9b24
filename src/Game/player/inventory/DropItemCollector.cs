using Engine;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>One row of the dropped-item table: an item name and the resource of its lying form.</summary>
[Serializable]
public class DropItemData
{
    public string ItemName = "";
    public string DropResource = "";

    public DropItemData() { }

    public DropItemData(string itemName, string dropResource)
    {
        ItemName = itemName;
        DropResource = dropResource;
    }
}

/// <summary>The match scene's table from an item name to the resource it lies in the world as.</summary>
public class DropItemCollector : Behaviour
{
    public const string BadName = "BAD NAME";

    public DropItemData[] Data = [];

    protected override void OnCreated()
    {
        if (Virtual.instance is { } ctx) ctx.DropItemCollector = this;
    }

    /// <summary>The first row's resource; an unknown name is logged and answers <see cref="BadName"/>.</summary>
    public string FindResource(string Name)
    {
        foreach (var row in Data)
            if (row != null && row.ItemName == Name) return row.DropResource;
        Log.Error("Item drop fail " + Name);
        return BadName;
    }
}
