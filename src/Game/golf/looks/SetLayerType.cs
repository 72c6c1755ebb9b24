using Engine;
using Engine.Rendering;

namespace Game.Golf;

/// <summary>On which copies a loaded look's renderers move to layer 0.</summary>
public enum SetLayerType { All = 0, Mine = 1, NotMine = 2 }

/// <summary>What the ball's look loaders share: instancing a catalogue template under a parent and the layer rule.</summary>
static class LookParts
{
    /// <summary>A copy of <paramref name="template"/> at <paramref name="parent"/>'s origin, unturned.</summary>
    public static SceneObject Attach(SceneObject template, Transform? parent)
    {
        var o = World.Instantiate(template, parent);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        return o;
    }

    /// <summary>With the switch on and the type matching this copy, every renderer's object under the model moves to layer 0.</summary>
    public static void ApplyLayerRule(SceneObject model, bool setLayerToDefault, SetLayerType type, bool mine)
    {
        if (!setLayerToDefault) return;
        if (type == SetLayerType.Mine && !mine || type == SetLayerType.NotMine && mine) return;
        foreach (var renderer in model.GetAllInChildren<Renderer>(includeInactive: true)) renderer.Object.Layer = 0;
    }

    public static void Remove(SceneObject? o)
    {
        if (o != null) World.Destroy(o);
    }
}
