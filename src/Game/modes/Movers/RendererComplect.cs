using Engine;
using Engine.Rendering;

namespace Game.Modes;

/// <summary>
/// A set of renderers recoloured through one shared copy of a template material: every slot whose
/// material name contains the template's name shows the copy.
/// </summary>
[Serializable]
public class RendererComplect
{
    public MeshRenderer?[] Renderers = [];
    /// <summary>The template material; slots are matched by its name.</summary>
    public Material? Material;
    /// <summary>The one recoloured copy, made on first use.</summary>
    public Material? sharedMat;
    public Color DefaultColor = Color.White;

    public void SetColor(Color c)
    {
        if (!EngineObject.Exists(Material)) return;
        foreach (var renderer in Renderers)
        {
            if (!EngineObject.Exists(renderer)) continue;
            if (!EngineObject.Exists(sharedMat)) sharedMat = new Material(Material!);
            sharedMat!.Color = c;
            var slots = renderer!.SharedMaterials;
            for (int i = 0; i < slots.Length; i++)
                if (EngineObject.Exists(slots[i]) && slots[i]!.Name.Contains(Material!.Name, StringComparison.Ordinal)) slots[i] = sharedMat;
            renderer.SharedMaterials = slots;
        }
    }
}
