using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>A hole: its cup and a flag whose cloth shows the look chosen from the hole's set.</summary>
public class LevelEditor_Flag : LevelEditor_FlagData
{
    public int LastHoleNumber = -1;
    public string LastMaterialName = "";
    public string PathToFlagMaterials = "";
    public string MaterialName = "Default";
    /// <summary>Cloth parts restarted at their new place in play; the cloth here is drawn by the waving flag shader.</summary>
    public ClothStub?[] FlagCloths = [];
    public MeshRenderer?[] Flags = [];

    static readonly Type MyType2 = typeof(LevelEditor_Flag);
    public override Type MyType => MyType2;

    public LevelEditor_FlagMaterialContainer? MaterialDB => FlagLooks.Catalogue(PathToFlagMaterials);
    public FlagMaterialContainer[] GetFlagMaterials => FlagLooks.Set(PathToFlagMaterials, HoleNumber);
    public int GetCurrentMaterialID => FlagLooks.IndexOf(GetFlagMaterials, MaterialName);
    public FlagMaterialContainer? CurrentMaterialContainer => FlagLooks.Chosen(GetFlagMaterials, ref MaterialName);
    public Material? CurrentMaterial => CurrentMaterialContainer?.material;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate()
    {
        if (HoleNumber == LastHoleNumber && MaterialName == LastMaterialName) return;
        FlagLooks.Apply(Flags, CurrentMaterial);
        LastMaterialName = MaterialName;
        LastHoleNumber = HoleNumber;
    }

    /// <summary>The play form: the cup takes the 0-based hole number; the editor part stays.</summary>
    public void PrepareToGame()
    {
        var cup = Object.GetAllInChildren<Component>(true).OfType<ILevelEditor_PlayCup>().FirstOrDefault();
        if (cup != null) cup.PlayHoleNumber = HoleNumber - 1;
        Started = true;
        foreach (var cloth in FlagCloths)
        {
            if (!EngineObject.Exists(cloth)) continue;
            cloth!.Enabled = false;
            cloth.Enabled = true;
        }
        Enabled = false;
    }
}

/// <summary>A decorative flag: the same looks as a hole's flag, no cup; never a hole in play.</summary>
public class LevelEditor_FlagObject : LevelEditor_FlagData
{
    public int LastHoleNumber = -1;
    public string LastMaterialName = "";
    public string PathToFlagMaterials = "";
    public string MaterialName = "Default";
    public MeshRenderer?[] Flags = [];

    static readonly Type MyType2 = typeof(LevelEditor_FlagObject);
    public override Type MyType => MyType2;
    public override bool SupportEnter => false;

    public LevelEditor_FlagMaterialContainer? MaterialDB => FlagLooks.Catalogue(PathToFlagMaterials);
    public FlagMaterialContainer[] GetFlagMaterials => FlagLooks.Set(PathToFlagMaterials, HoleNumber);
    public int GetCurrentMaterialID => FlagLooks.IndexOf(GetFlagMaterials, MaterialName);
    public FlagMaterialContainer? CurrentMaterialContainer => FlagLooks.Chosen(GetFlagMaterials, ref MaterialName);
    public Material? CurrentMaterial => CurrentMaterialContainer?.material;

    protected override void OnFrame() => DoUpdate();

    public void DoUpdate()
    {
        if (HoleNumber == LastHoleNumber && MaterialName == LastMaterialName) return;
        FlagLooks.Apply(Flags, CurrentMaterial);
        LastMaterialName = MaterialName;
        LastHoleNumber = HoleNumber;
    }

    public void PrepareToGame()
    {
        HideAll();
        MarkStartedAndSwitchOff();
    }
}
