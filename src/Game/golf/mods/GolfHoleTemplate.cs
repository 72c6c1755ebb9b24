/*
 * Registers and builds the prefab that GolfModRecords instantiates for a flag object. Build
 * assembles the solid cup, the collider that Golf_HoleTransformer switches between lid and
 * trigger, the visible rim and well, and two marker points for the flag's movement. BuildFlag
 * makes the flag and hands its renderers to Golf_HoleFlag, through which the record's materials
 * are later put on.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Golf;

namespace QuenzarStudio.Golf;

/// <summary>
/// The golf hole a modification's flag object turns into: a cup below the ground's opening with its
/// trigger, bottom and walls, and a flag that rises while a ball is near. Its origin is the centre of
/// the opening at ground level; the ground round it is the modification's.
/// </summary>
public static class GolfHoleTemplate
{
    const float Opening = HoleBuilder.CupOpening, Depth = HoleBuilder.CupDepth, Lid = HoleBuilder.LidDepth, Wall = 0.05f;
    const float PoleHeight = 1.45f;

    public static void Register() => Assets.RegisterPrefab(GolfModRecords.GolfHoleResource, Build);

    static SceneObject Build(PrefabBuildContext ctx)
    {
        var root = ctx.Create("Golf_Hole");
        var t = root.Transform;
        var dark = GolfKit.Mat(new Color(0.08f, 0.08f, 0.09f));
        // Centred 0.05 below -Depth with a height of 0.1, so the top face lies at -Depth; the
        // added 2 * Wall carries it under the walls.
        GolfKit.Solid(t, "Cup bottom", new Vector3(0f, -Depth - 0.05f, 0f), new Vector3(Opening + 2 * Wall, 0.1f, Opening + 2 * Wall), dark, BallTuning.Fairway);
        // Half of Opening + Wall puts each inner face at the edge of the opening; the z walls are
        // longer by 2 * Wall to close the corners.
        foreach (var (x, z, w, d) in new[] { (1f, 0f, Wall, Opening), (-1f, 0f, Wall, Opening), (0f, 1f, Opening + 2 * Wall, Wall), (0f, -1f, Opening + 2 * Wall, Wall) })
            GolfKit.Solid(t, "Cup wall", new Vector3(x * (Opening + Wall) / 2f, -Depth / 2f, z * (Opening + Wall) / 2f), new Vector3(w, Depth, d), dark, BallTuning.Fairway);

        var cup = new SceneObject("Cup");
        cup.Transform.SetParent(t, false);
        cup.Transform.LocalPosition = new Vector3(0f, -(Depth + Lid) / 2f, 0f);
        var trigger = cup.Add<BoxCollider>();
        // Reaches from -Lid down to -Depth. While the hole is not current this box is solid and
        // its top carries balls over the cup, so it gets the fairway material too.
        trigger.Size = new Vector3(Opening, Depth - Lid, Opening);
        trigger.Material = BallTuning.Fairway;
        var transformer = cup.Add<Golf_HoleTransformer>();
        transformer.MyTrigger = trigger;

        GolfKit.Shape(t, "Rim", GolfKit.Cylinder, new Vector3(0f, 0.001f, 0f), new Vector3(Opening * 1.62f, 0.002f, Opening * 1.62f), GolfKit.Mat(new Color(0.97f, 0.97f, 0.95f), 0.3f));
        GolfKit.Shape(t, "Well", GolfKit.Cylinder, new Vector3(0f, -Depth / 2f, 0f), new Vector3(Opening * 1.46f, Depth / 2f + 0.002f, Opening * 1.46f), GolfKit.Mat(new Color(0.05f, 0.05f, 0.06f), 0f));

        // Both markers hang on the root, not on the flag, so they stay put while the flag moves
        // between them.
        var rest = new SceneObject("Flag rest");
        rest.Transform.SetParent(t, false);
        rest.Transform.LocalPosition = new Vector3(0f, -Depth, 0f);
        var up = new SceneObject("Flag raised");
        up.Transform.SetParent(t, false);
        up.Transform.LocalPosition = new Vector3(0f, -Depth + HoleBuilder.FlagRise, 0f);
        var flag = BuildFlag();
        flag.SetParent(t, false);
        flag.LocalPosition = rest.Transform.LocalPosition;
        transformer.DefaultPoint = rest.Transform;
        transformer.UpperPoint = up.Transform;
        transformer.Flag = flag;
        return root;
    }

    static Transform BuildFlag()
    {
        var flag = new SceneObject("Flag");
        var parts = flag.Add<Golf_HoleFlag>();
        var white = GolfKit.Mat(new Color(0.96f, 0.96f, 0.96f), 0.5f);
        var red = new Color(0.86f, 0.16f, 0.14f);
        var pole = GolfKit.Shape(flag.Transform, "Pole", GolfKit.Cylinder, new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.035f, PoleHeight / 2f, 0.035f), white);
        // Slightly wider than the pole, 0.037 against 0.035, or the pole would hide it.
        var stripe = GolfKit.Shape(flag.Transform, "Stripe", GolfKit.Cylinder, new Vector3(0f, PoleHeight * 0.55f, 0f), new Vector3(0.037f, 0.12f, 0.037f), GolfKit.Mat(red, 0.5f));
        var cloth = new Material(Shaders.Get(GolfModRecords.FlagShader) ?? Shaders.Standard) { Name = "Flag cloth", Color = red };
        cloth.SetFloat("_SwayAmount", 0.06f);
        cloth.SetFloat("_SwaySpeed", 2.2f);
        // Centre 0.22 less half the 0.42 width puts the inner edge 0.01 from the pole's axis, so
        // the cloth meets the pole.
        var banner = GolfKit.Shape(flag.Transform, "Cloth", GolfKit.Cube, new Vector3(0.22f, PoleHeight - 0.15f, 0f), new Vector3(0.42f, 0.27f, 0.012f), cloth);
        parts.Flag = banner.Get<MeshRenderer>();
        parts.Line = pole.Get<MeshRenderer>();
        parts.InHolePart = stripe.Get<MeshRenderer>();
        return flag.Transform;
    }
}
