using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Editor;

/// <summary>One renderer of a slot and the index of the slot's material in its material list.</summary>
public class SubRenderer
{
    public int ID;
    public MeshRenderer? Render;
}

/// <summary>
/// One material slot: renderers that share one material chosen from a catalogue. The colour, emission,
/// offset and tiling accessors work on the material as it is on the object.
/// </summary>
public class MeshRendererContainer
{
    public string UnicalKey = "";
    public SubRenderer[] Renders = [];
    public string PathToDB = "";
    public string currentUnicalID = "Default";
    /// <summary>The catalogue's own list, only read here: copies share it.</summary>
    [SharedRef] List<MaterialContainer> myMaterials = [];
    bool LoadedMatData;
    public LevelEditor_MaterialsDB? MaterialsDB;
    public string LastUnicalID = "";
    public int LastCurrentMaterialContainerID = -1;

    public List<MaterialContainer> MyMaterials
    {
        get
        {
            if (LoadedMatData) return myMaterials;
            MaterialsDB = ObjectInPool.findOrLoadInPool<LevelEditor_MaterialsDB>(PathToDB);
            myMaterials = MaterialsDB?.Materials ?? [];
            LoadedMatData = true;
            return myMaterials;
        }
    }

    /// <summary>The catalogue entry of the current id; an unknown id falls back to the first entry, and the id follows.</summary>
    public MaterialContainer? GetCurrentMaterialContainer()
    {
        var list = MyMaterials;
        if (list.Count == 0) return null;
        if (LastUnicalID != currentUnicalID || LastCurrentMaterialContainerID < 0)
        {
            int i = IndexOf(list, currentUnicalID);
            if (i < 0)
            {
                i = 0;
                currentUnicalID = list[0].UnicalID;
            }
            LastCurrentMaterialContainerID = i;
            LastUnicalID = currentUnicalID;
        }
        return list[Math.Min(LastCurrentMaterialContainerID, list.Count - 1)];
    }

    static int IndexOf(List<MaterialContainer> list, string id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].UnicalID == id) return i;
        return -1;
    }

    public int GetCurrentMaterialID
    {
        get
        {
            GetCurrentMaterialContainer();
            return LastCurrentMaterialContainerID;
        }
        set
        {
            var list = MyMaterials;
            if (value >= 0 && value < list.Count)
            {
                currentUnicalID = LastUnicalID = list[value].UnicalID;
                LastCurrentMaterialContainerID = value;
                UpdateMaterialFromContainer();
            }
            Log.Info("Seted to v " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public string CurrentUnicalID
    {
        get => currentUnicalID;
        set
        {
            currentUnicalID = value;
            UpdateMaterialFromContainer();
        }
    }

    public bool ColorAllowed => GetCurrentMaterialContainer()?.ColorAllowed ?? false;
    public bool EmissionAllowed => GetCurrentMaterialContainer()?.EmissionAllowed ?? false;
    public bool OffsetAllowed => GetCurrentMaterialContainer()?.OffsetAllowed ?? false;
    public bool TilingAllowed => GetCurrentMaterialContainer()?.TilingAllowed ?? false;

    public const string EmissionProperty = "_EmissionColor";

    public Color Color
    {
        get => GetCurrentMaterialFromObject()?.Color ?? Color.White;
        set { if (GetCurrentMaterialFromObject() is { } m) m.Color = value; }
    }

    public Color EmissionColor
    {
        get => GetCurrentMaterialFromObject()?.GetColor(EmissionProperty) ?? Color.Black;
        set => GetCurrentMaterialFromObject()?.SetColor(EmissionProperty, value);
    }

    public Vector2 Offset
    {
        get => GetCurrentMaterialFromObject()?.MainTextureOffset ?? Vector2.Zero;
        set { if (GetCurrentMaterialFromObject() is { } m) m.MainTextureOffset = value; }
    }

    public Vector2 Tiling
    {
        get => GetCurrentMaterialFromObject()?.MainTextureScale ?? Vector2.One;
        set { if (GetCurrentMaterialFromObject() is { } m) m.MainTextureScale = value; }
    }

    /// <summary>The slot's material as found on its reference renderer.</summary>
    public Material? GetCurrentMaterialFromObject()
    {
        if (Renders.Length == 0 || Renders[0].Render is not { } r || !EngineObject.Exists(r)) return null;
        return r.SharedMaterialAt(Renders[0].ID);
    }

    public Material? GetCurrentMaterialFromContainer() =>
        GetCurrentMaterialContainer()?.ThisMaterial is { } m ? new Material(m) : null;

    /// <summary>Puts one material into every renderer of the slot, so they share it.</summary>
    public void SetMaterial(Material? mat)
    {
        if (mat == null) return;
        foreach (var sub in Renders)
        {
            if (sub.Render is not { } r || !EngineObject.Exists(r)) continue;
            var list = r.SharedMaterials;
            if (sub.ID < 0) continue;
            if (sub.ID >= list.Length) Array.Resize(ref list, sub.ID + 1);
            list[sub.ID] = mat;
            r.SharedMaterials = list;
        }
    }

    public void UpdateMaterialFromContainer() => SetMaterial(GetCurrentMaterialFromContainer());

    public void UnloadDB()
    {
        MaterialsDB = null;
        myMaterials = [];
        LoadedMatData = false;
    }
}

/// <summary>The material slots of a placeable object, in the order map files store them.</summary>
public class LevelEditor_ObjectMaterialController : Behaviour
{
    public MeshRendererContainer[] RendererContainers = [];
    /// <summary>Whether the slots draw with copies of their own, so edits stay on this object.</summary>
    [NonCloned] public bool OwnCopies;

    /// <summary>Gives every slot its own copy of its material once (copies made from one template share the template's).</summary>
    public void OwnMaterials()
    {
        if (OwnCopies) return;
        OwnCopies = true;
        foreach (var slot in RendererContainers)
            if (slot.GetCurrentMaterialFromObject() is { } m) slot.SetMaterial(new Material(m));
    }

    public string[] GetUnicalIDS() => [.. RendererContainers.Select(c => c.currentUnicalID)];

    /// <summary>Gives slot i the id i and a fresh copy of its material; more ids than slots throws.</summary>
    public void SetUnicalIDS(string[] ids)
    {
        if (ids.Length > RendererContainers.Length)
            throw new InvalidDataException($"{ids.Length} material ids for {RendererContainers.Length} slots");
        for (int i = 0; i < ids.Length; i++)
        {
            RendererContainers[i].currentUnicalID = ids[i];
            RendererContainers[i].UpdateMaterialFromContainer();
        }
        OwnCopies = ids.Length == RendererContainers.Length;
    }

    public Material?[] GetAllMaterials() => [.. RendererContainers.Select(c => c.GetCurrentMaterialFromObject())];
}
