using Engine;

namespace Game.Player;

/// <summary>Puts a weapon's primitive parts together: the gun itself, and the first-person hands that hold it.</summary>
public static class WeaponModels
{
    static readonly Color Glove = PlayerKit.Hex(0x2A2D33), Sleeve = PlayerKit.Hex(0x3E4A5C);

    /// <summary>The parts under <paramref name="parent"/> on <paramref name="layer"/>; the drawn objects are returned.</summary>
    public static List<SceneObject> Parts(Transform parent, WeaponShapes.Shape shape, int layer)
    {
        var drawn = new List<SceneObject>(shape.Parts.Length);
        for (int i = 0; i < shape.Parts.Length; i++)
        {
            var part = shape.Parts[i];
            var material = PlayerKit.Mat(WeaponShapes.Colour(part.Paint), WeaponShapes.Gloss(part.Paint));
            var turn = Quaternion.Euler(part.Euler);
            var o = part.Mesh switch
            {
                WeaponShapes.Mesh.Rod => PlayerKit.Shape(parent, "Part " + i, PlayerKit.Cylinder, part.At,
                    new Vector3(part.Size.X, part.Size.Z / 2f, part.Size.Y), material, turn * Quaternion.AngleAxis(90f, Vector3.Right)),
                WeaponShapes.Mesh.Ball => PlayerKit.Shape(parent, "Part " + i, PlayerKit.Sphere, part.At, part.Size, material, turn),
                _ => PlayerKit.Shape(parent, "Part " + i, PlayerKit.Cube, part.At, part.Size, material, turn),
            };
            o.Layer = layer;
            drawn.Add(o);
        }
        return drawn;
    }

    /// <summary>
    /// The first-person view's gloved hands: the right one on the grip, the left one on the support (or
    /// beside the right one on a pistol), each with a sleeved forearm reaching back towards the camera.
    /// </summary>
    public static List<SceneObject> Hands(Transform gun, WeaponShapes.Shape shape, int layer)
    {
        var glove = PlayerKit.Mat(Glove, 0.2f);
        var sleeve = PlayerKit.Mat(Sleeve, 0.1f);
        var drawn = new List<SceneObject>();
        void Arm(string side, Vector3 hand, Vector3 elbow)
        {
            drawn.Add(PlayerKit.Shape(gun, "Hand " + side, PlayerKit.Sphere, hand, new Vector3(0.07f, 0.075f, 0.09f), glove));
            var along = elbow - hand;
            var mid = hand + along * 0.5f;
            var turn = Quaternion.FromTo(Vector3.Up, along.Normalized);
            drawn.Add(PlayerKit.Shape(gun, "Forearm " + side, PlayerKit.Capsule, mid, new Vector3(0.062f, along.Length / 2f, 0.062f), sleeve, turn));
        }
        Arm("R", new Vector3(0.01f, -0.03f, -0.01f), new Vector3(0.13f, -0.2f, -0.24f));
        if (shape.Support is { } support) Arm("L", support + new Vector3(-0.02f, -0.02f, 0f), support + new Vector3(-0.2f, -0.2f, -0.3f));
        foreach (var o in drawn) o.Layer = layer;
        return drawn;
    }

    /// <summary>A node at the weapon's muzzle.</summary>
    public static Transform Muzzle(Transform gun, WeaponShapes.Shape shape) => PlayerKit.Node(gun, "Muzzle", shape.Muzzle).Transform;
}
