using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Golf;

namespace QuenzarStudio.Golf;

public sealed partial class HoleBuilder
{
    /// <summary>
    /// Width of the eight-sided opening across its flats: the drawn hole, so a ball whose centre is over
    /// the dark well always drops (the corners lie under the rim).
    /// </summary>
    public const float CupOpening = 0.5f;
    public const float CupDepth = 0.3f;
    /// <summary>The armed cup's trigger (and the lid of a cup not in play) stops this far below the fairway.</summary>
    public const float LidDepth = 0.03f;
    /// <summary>The raised flag's foot stays this far inside the cup, so the pole still stands in it.</summary>
    public const float FlagRise = CupDepth - 0.05f;
    const float RimWidth = 0.55f;

    /// <summary>
    /// The cup cell: fairway round an eight-sided opening, a cup below it, the trigger (solid while another
    /// hole is played, so balls roll over) and the flag that rises while a ball is near.
    /// </summary>
    Transform BuildCup()
    {
        var (x, z) = _cells.All('C').First();
        float h = _cells.Height(x, z);
        float g = CupOpening, side = (1f - g) / 2f;
        var cx = x + 0.5f;
        var cz = z + 0.5f;
        FloorSlab(x, z, 1f, side, h);
        FloorSlab(x, z + 1f - side, 1f, side, h);
        FloorSlab(x, z + side, side, g, h);
        FloorSlab(x + 1f - side, z + side, side, g, h);
        float turfY = h + TurfLift - TurfThickness / 2f;
        GolfKit.Block(_geometry, "Turf", new Vector3(cx, turfY, z + side / 2f), new Vector3(1f, TurfThickness, side), Turf(z));
        GolfKit.Block(_geometry, "Turf", new Vector3(cx, turfY, z + 1f - side / 2f), new Vector3(1f, TurfThickness, side), Turf(z));
        GolfKit.Block(_geometry, "Turf", new Vector3(x + side / 2f, turfY, cz), new Vector3(side, TurfThickness, g), Turf(z));
        GolfKit.Block(_geometry, "Turf", new Vector3(x + 1f - side / 2f, turfY, cz), new Vector3(side, TurfThickness, g), Turf(z));
        CupCorners(cx, cz, h, turfY, Turf(z));
        GolfKit.Solid(_geometry, "Cup bottom", new Vector3(cx, h - CupDepth - 0.05f, cz), new Vector3(g, 0.1f, g), GolfKit.Mat(new Color(0.08f, 0.08f, 0.09f)), BallTuning.CupFloor);

        var cup = new SceneObject("Cup");
        cup.Transform.SetParent(_geometry, false);
        cup.Transform.LocalPosition = new Vector3(cx, h - (CupDepth + LidDepth) / 2f, cz);
        var trigger = cup.Add<BoxCollider>();
        trigger.Size = new Vector3(g, CupDepth - LidDepth, g);
        trigger.Material = BallTuning.Fairway;
        var transformer = cup.Add<Golf_HoleTransformer>();
        transformer.HoleNumber = _index;
        transformer.MyTrigger = trigger;

        // Round hole look: a white rim and a dark well over the square opening. The well's mouth stands two
        // millimetres above the rim's top, so the rim shows only as the ring round it.
        GolfKit.Shape(_geometry, "Rim", GolfKit.Cylinder, new Vector3(cx, h + TurfLift + 0.001f, cz), new Vector3(RimWidth, 0.002f, RimWidth), GolfKit.Mat(new Color(0.97f, 0.97f, 0.95f), 0.3f));
        GolfKit.Shape(_geometry, "Well", GolfKit.Cylinder, new Vector3(cx, h - CupDepth / 2f + TurfLift, cz), new Vector3(g, CupDepth / 2f + 0.005f, g), GolfKit.Mat(new Color(0.05f, 0.05f, 0.06f), 0f));

        var rest = new SceneObject("Flag rest");
        rest.Transform.SetParent(_geometry, false);
        rest.Transform.LocalPosition = new Vector3(cx, h - CupDepth, cz);
        var up = new SceneObject("Flag raised");
        up.Transform.SetParent(_geometry, false);
        up.Transform.LocalPosition = new Vector3(cx, h - CupDepth + FlagRise, cz);
        var flag = BuildFlag();
        flag.SetParent(_geometry, false);
        flag.LocalPosition = rest.Transform.LocalPosition;
        transformer.DefaultPoint = rest.Transform;
        transformer.UpperPoint = up.Transform;
        transformer.Flag = flag;
        return cup.Transform;
    }

    /// <summary>
    /// Fills the corners of the square left between the four slabs, in fairway and turf, so the opening
    /// has eight sides at half <see cref="CupOpening"/> from the centre.
    /// </summary>
    void CupCorners(float cx, float cz, float h, float turfY, Material turf)
    {
        float r = CupOpening / 2f, depth = 0.15f, width = 0.3f;
        for (int i = 0; i < 4; i++)
        {
            float yaw = 45f + 90f * i;
            var turn = Quaternion.AngleAxis(yaw, Vector3.Up);
            var along = turn * Vector3.Forward * (r + depth / 2f);
            GolfKit.Solid(_geometry, "Fairway", new Vector3(cx + along.X, (h + LawnY) / 2f, cz + along.Z), new Vector3(width, h - LawnY, depth), Plinth, BallTuning.Fairway, turn);
            GolfKit.Block(_geometry, "Turf", new Vector3(cx + along.X, turfY, cz + along.Z), new Vector3(width, TurfThickness, depth), turf, turn);
        }
    }

    const float PoleHeight = 1.45f;
    /// <summary>The pole's view blocker starts this high above its foot: at the lip while the flag is raised.</summary>
    const float BlockerFrom = CupDepth - FlagRise;

    /// <summary>
    /// A white pole with a waving cloth, standing on the cup's bottom. Its collider only stops the golf
    /// camera (<see cref="GolfContent.ViewBlockLayer"/>): balls never touch it.
    /// </summary>
    Transform BuildFlag()
    {
        var flag = new SceneObject("Flag");
        var parts = flag.Add<Golf_HoleFlag>();
        var pole = GolfKit.Shape(flag.Transform, "Pole", GolfKit.Cylinder, new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.035f, PoleHeight / 2f, 0.035f), GolfKit.Mat(new Color(0.96f, 0.96f, 0.96f), 0.5f));
        var blocker = new SceneObject("View blocker") { Layer = GolfContent.ViewBlockLayer };
        blocker.Transform.SetParent(flag.Transform, false);
        blocker.Transform.LocalPosition = new Vector3(0.195f, (BlockerFrom + PoleHeight + 0.1f) / 2f, 0f);
        blocker.Add<BoxCollider>().Size = new Vector3(0.51f, PoleHeight + 0.1f - BlockerFrom, 0.1f);
        var stripe = GolfKit.Shape(flag.Transform, "Stripe", GolfKit.Cylinder, new Vector3(0f, PoleHeight * 0.55f, 0f), new Vector3(0.037f, 0.12f, 0.037f), GolfKit.Mat(_theme.Flag, 0.5f));
        var clothMaterial = new Material(Shaders.Get("Golf/FlagShader") ?? Shaders.Standard) { Name = "Flag cloth" };
        clothMaterial.Color = _theme.Flag;
        clothMaterial.SetFloat("_SwayAmount", 0.06f);
        clothMaterial.SetFloat("_SwaySpeed", 2.2f);
        var cloth = GolfKit.Shape(flag.Transform, "Cloth", GolfKit.Cube, new Vector3(0.22f, PoleHeight - 0.15f, 0f), new Vector3(0.42f, 0.27f, 0.012f), clothMaterial);
        GolfKit.Shape(flag.Transform, "Number", GolfKit.Sphere, new Vector3(0f, PoleHeight + 0.03f, 0f), new Vector3(0.07f, 0.07f, 0.07f), GolfKit.Mat(_theme.Accent, 0.6f));
        parts.Flag = cloth.Get<MeshRenderer>();
        parts.Line = pole.Get<MeshRenderer>();
        parts.InHolePart = stripe.Get<MeshRenderer>();
        return flag.Transform;
    }
}
