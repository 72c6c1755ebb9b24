using Engine;
using Engine.Rendering;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The loadout's weapon skins on the weapon models: each first- and third-person model paints its gun parts
/// (not the hands) through a <see cref="SkinHelper"/>, one material per paint; the skin objects keep each
/// weapon's own colours for the standard skin.
/// </summary>
public static class WeaponSkinParts
{
    public static void Register()
    {
        foreach (var gun in WeaponCatalogue.All) WeaponSkins.Register(gun.Name, Bases(gun.Shape));
        LoadoutTexts.RegisterNames(WeaponCatalogue.All.Select(g => (g.Name, g.En, g.Ru)));
    }

    /// <summary>The colours of the model's distinct materials in the order its parts first use them.</summary>
    static List<Color> Bases(WeaponShapes.Shape shape) => [.. shape.Parts.Select(p => p.Paint).Distinct().Select(WeaponShapes.Colour)];

    /// <summary>Gives <paramref name="model"/> the painter of <paramref name="weapon"/>'s skins over <paramref name="parts"/>.</summary>
    public static void Attach(SceneObject model, string weapon, IEnumerable<SceneObject> parts)
    {
        var helper = model.Add<SkinHelper>();
        helper.Weapon = weapon;
        foreach (var part in parts)
            if (part.Get<MeshRenderer>() is { } renderer)
            {
                helper.Renderers.Add(renderer);
                helper.SkinRenderers.Add(new SkinHelper.Skin_Renderer_Container(renderer, false));
            }
    }

    /// <summary>Paints a held weapon's model with its skin, when it has a painter.</summary>
    public static void Paint(SceneObject? model, string skin)
    {
        if (model != null && model.Get<SkinHelper>() is { } helper) helper.SetSkin(skin);
    }
}
