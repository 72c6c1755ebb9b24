using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Frontend;

/// <summary>On a skin object resource: one texture per distinct material of the model, in first-use order.</summary>
public class SkinContainer : Behaviour
{
    public List<Texture> Textures = [];
}

/// <summary>
/// Paints a skin onto a model: loads the skin object "Weapon_Skin" and gives its textures to the model's
/// renderers, one per distinct shared material, so renderers that share a material share one painted copy.
/// </summary>
public class SkinHelper : Behaviour
{
    /// <summary>A renderer with its colouring flag.</summary>
    [Serializable]
    public class Skin_Renderer_Container
    {
        public MeshRenderer? Renderer;
        public bool SupportColor;

        public Skin_Renderer_Container() { }

        public Skin_Renderer_Container(MeshRenderer renderer, bool supportColor)
        {
            Renderer = renderer;
            SupportColor = supportColor;
        }
    }

    public const string DefaultSkin = "Standard";

    public List<MeshRenderer> Renderers = [];
    public List<Skin_Renderer_Container> SkinRenderers = [];
    /// <summary>The skin object in use; none before the first skin.</summary>
    public SceneObject? LastSkin;
    /// <summary>The item's name, prefix of its skin objects' names.</summary>
    public string Weapon = "";

    public bool AnySupportColor => SkinRenderers.Any(r => r != null && r.SupportColor);

    /// <summary>The resource of a skin: "" and "None" mean the standard skin.</summary>
    public static string SkinResource(string weapon, string? skin) =>
        weapon + "_" + (string.IsNullOrEmpty(skin) || skin == "None" ? DefaultSkin : skin);

    public void SetSkin(string? skin)
    {
        var path = SkinResource(Weapon, skin);
        var context = Virtual.instance;
        var pool = context == null ? null : context.Pool;
        var found = pool != null ? pool.FindOrLoadInPool<SceneObject>(path) : ObjectInPool.findOrLoadInPool<SceneObject>(path);
        var textures = found == null ? null : found.Get<SkinContainer>()?.Textures;
        if (textures != null) Paint(textures);
        else Log.Info("Clear item " + skin);
        if (LastSkin != null && pool != null) pool.UnloadObject(LastSkin);
        LastSkin = found;
    }

    void Paint(List<Texture> textures)
    {
        var painted = new Dictionary<string, Material>();
        int next = 0;
        foreach (var renderer in Renderers)
        {
            if (renderer == null || renderer.SharedMaterial is not { } shared) continue;
            if (painted.TryGetValue(shared.Name, out var mapped))
            {
                renderer.SharedMaterial = mapped;
                continue;
            }
            var own = renderer.Material!;
            // The texture carries the whole look, the model's own colour included.
            if (next < textures.Count)
            {
                own.MainTexture = textures[next];
                own.Color = Color.White;
            }
            else Log.Warning($"Skin of {Weapon}: no texture for material {shared.Name}");
            next++;
            painted[shared.Name] = own;
        }
    }
}
