using Engine;

namespace Game;

/// <summary>The persistent saved-game controller; loading and storing come with the profile subsystem.</summary>
public class SaveController : Behaviour
{
    static readonly ContextStatic<SaveController?> current = new();

    public static SaveController? instance { get => current.Value; set => current.Value = value; }

    /// <summary>The player's saved game; none until it is loaded.</summary>
    public SaveData? Data;

    protected override void OnCreated()
    {
        if (instance != null && instance != this) return;
        instance = this;
    }
}

/// <summary>The saved game.</summary>
[Serializable]
public class SaveData
{
    public ProfileSave Profile = new();
    public MiscSaveInfo MiscInfo = new();
}

[Serializable]
public class ProfileSave
{
    public string PlayerName = "";
}

[Serializable]
public class MiscSaveInfo
{
    /// <summary>Cosmetic slots: 0 hat, 1 character model, 2 trail.</summary>
    public SaveItem[] Item = [];
}

[Serializable]
public class SaveItem
{
    public string Name = "";
    public string Skin = "";

    public SaveItem() { }
    public SaveItem(string name, string skin) { Name = name; Skin = skin; }
}
