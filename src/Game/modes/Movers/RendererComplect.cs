using Engine;
using Engine.Rendering;

namespace Game.Modes;

/// <summary>
/// A set of renderers recoloured through a copy of a template material: every slot whose material
/// name contains the template's name shows the copy. Copies are shared by every set of the same
/// template and colour (each ball of a player wears the same one, hole after hole); past
/// <see cref="MaxSharedColors"/> of them a set recolours a copy of its own.
/// </summary>
[Serializable]
public class RendererComplect
{
    /// <summary>Shared recoloured copies kept per engine context; colours come from peers, so this is bounded.</summary>
    public const int MaxSharedColors = 128;

    static readonly ContextStatic<Dictionary<(Material Template, Color Color), Material>> shared = new(() => []);

    public MeshRenderer?[] Renderers = [];
    /// <summary>The template material; slots are matched by its name.</summary>
    public Material? Material;
    /// <summary>The recoloured copy shown now: a shared one, or this set's own once the shared ones ran out.</summary>
    public Material? sharedMat;
    public Color DefaultColor = Color.White;
    /// <summary>True when <see cref="sharedMat"/> is this set's own copy, which it may recolour in place.</summary>
    bool _ownCopy;

    public void SetColor(Color c)
    {
        if (!EngineObject.Exists(Material)) return;
        var mat = Recoloured(c);
        foreach (var renderer in Renderers)
        {
            if (!EngineObject.Exists(renderer)) continue;
            var slots = renderer!.SharedMaterials;
            bool changed = false;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] != mat && Matches(slots[i])) { slots[i] = mat; changed = true; }
            if (changed) renderer.SharedMaterials = slots;
        }
    }

    Material Recoloured(Color c)
    {
        if (_ownCopy && EngineObject.Exists(sharedMat))
        {
            sharedMat!.Color = c;
            return sharedMat;
        }
        var cache = shared.Value;
        var key = (Material!, c);
        if (!cache.TryGetValue(key, out var mat) || !EngineObject.Exists(mat))
        {
            mat = new Material(Material!) { Color = c };
            // A destroyed copy's place is taken again even when the cache is full.
            if (cache.Count < MaxSharedColors || cache.ContainsKey(key)) cache[key] = mat;
            else _ownCopy = true;
        }
        return sharedMat = mat;
    }

    bool Matches(Material? slot) => EngineObject.Exists(slot) && slot!.Name.Contains(Material!.Name, StringComparison.Ordinal);
}
