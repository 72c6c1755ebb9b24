/*
 * Builds each hat as a root object with primitive pieces hung under it, using meshes from GolfKit
 * and LookMeshes. The table pairs a saved name and resource path with a builder, which takes a
 * prefab context and returns the root. Builders go through Piece to GolfKit.Shape, so hats are
 * drawn but have no colliders. Positions are in the holder's space, whose origin lies 0.102 above
 * the ball's centre, 0.018 below its top; pieces at small or negative heights therefore sink into
 * the ball.
 */
using Engine;
using Engine.Rendering;
using Game.Modes;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>
/// Hats for the ball, built upwards from their base at the hat holder (the top of the ball), facing +z:
/// the holder turns them towards the ball's direction of travel.
/// </summary>
public static class HatModels
{
    /// <summary>Saved name, resource path and builder of every hat, in catalogue order after "None".</summary>
    public static readonly (string SaveName, string Path, Func<PrefabBuildContext, SceneObject> Build)[] All =
    [
        ("Hat_Top", "Golf/Looks/Hats/Top", TopHat),
        ("Hat_Party", "Golf/Looks/Hats/Party", PartyHat),
        ("Hat_Crown", "Golf/Looks/Hats/Crown", Crown),
        ("Hat_Cap", "Golf/Looks/Hats/Cap", Cap),
        ("Hat_Viking", "Golf/Looks/Hats/Viking", Viking),
        ("Hat_Propeller", "Golf/Looks/Hats/Propeller", Propeller),
        ("Hat_Chef", "Golf/Looks/Hats/Chef", Chef),
    ];

    /// <summary>
    /// The result is GolfKit's shared material, so a builder must not alter it; WithMetal makes a
    /// copy for that.
    /// </summary>
    static Material Mat(float r, float g, float b, float gloss = 0.3f) => GolfKit.Mat(new Color(r, g, b), gloss);

    /// <summary>
    /// Returns the new object so that further pieces can hang from it, as the party hat's stripes
    /// do; those then inherit its turn and scale.
    /// </summary>
    static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Material material, Quaternion? turn = null) =>
        GolfKit.Shape(parent.Transform, name, mesh, at, size, material, turn);

    /// <summary>
    /// The first pair of angles covers the full turn; the propeller cap splits the same range into
    /// four quarters, one for each colour.
    /// </summary>
    static Mesh Dome(string name) => LookMeshes.Patch(name, 0f, 360f, 0f, 90f, 24, 8);

    static SceneObject TopHat(PrefabBuildContext ctx)
    {
        var hat = ctx.Create("Top hat");
        var black = Mat(0.06f, 0.06f, 0.07f, 0.55f);
        // The cylinder mesh is 2 high, so the y scale is half the height: this brim spans 0 to
        // 0.012, and the crown, at 0.075 with 0.07, spans 0.005 to 0.145 and overlaps it.
        Piece(hat, "Brim", GolfKit.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(0.2f, 0.006f, 0.2f), black);
        Piece(hat, "Crown", GolfKit.Cylinder, new Vector3(0f, 0.075f, 0f), new Vector3(0.12f, 0.07f, 0.12f), black);
        // Slightly wider than the crown, 0.124 against 0.12, so the band shows outside it instead
        // of sharing its surface.
        Piece(hat, "Band", GolfKit.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.124f, 0.014f, 0.124f), Mat(0.75f, 0.1f, 0.14f, 0.5f));
        return hat;
    }

    static SceneObject PartyHat(PrefabBuildContext ctx)
    {
        var hat = ctx.Create("Party hat");
        // A negative turn about the right axis leans the tip back, away from the +z front.
        var tilt = Quaternion.AngleAxis(-10f, Vector3.Right);
        var cone = Piece(hat, "Cone", LookMeshes.Cone("Party cone"), Vector3.Zero, new Vector3(0.12f, 0.17f, 0.12f), Mat(0.9f, 0.2f, 0.6f, 0.4f), tilt);
        var stripe = LookMeshes.Band("Party stripe", 0.02f);
        // Children of the cone use its scaled space: height 0.3 means 0.3 × 0.17 = 0.051. The
        // width of 0.73 is just over the 0.7 left by an even taper at that height, so the stripe
        // stays outside the cone.
        Piece(cone, "Stripe", stripe, new Vector3(0f, 0.3f, 0f), new Vector3(0.73f, 0.08f, 0.73f), Mat(1f, 0.85f, 0.2f, 0.4f));
        Piece(cone, "Stripe", stripe, new Vector3(0f, 0.62f, 0f), new Vector3(0.41f, 0.08f, 0.41f), Mat(0.2f, 0.75f, 0.95f, 0.4f));
        // The uneven scale cancels the cone's own: 0.38 × 0.12 and 0.27 × 0.17 both come to about
        // 0.046, so the pompom looks round.
        Piece(cone, "Pompom", GolfKit.Sphere, new Vector3(0f, 1f, 0f), new Vector3(0.38f, 0.27f, 0.38f), Mat(1f, 0.9f, 0.3f, 0.1f));
        return hat;
    }

    static SceneObject Crown(PrefabBuildContext ctx)
    {
        var hat = ctx.Create("Crown");
        var gold = Mat(1f, 0.78f, 0.2f, 0.85f);
        gold = WithMetal(gold, "Crown gold");
        Piece(hat, "Ring", LookMeshes.Band("Crown ring", 0.08f), new Vector3(0f, -0.01f, 0f), new Vector3(0.15f, 0.045f, 0.15f), gold);
        var spike = LookMeshes.Cone("Crown spike", 12);
        var ruby = Mat(0.85f, 0.05f, 0.15f, 0.95f);
        for (int i = 0; i < 6; i++)
        {
            var turn = Quaternion.AngleAxis(i * 60f, Vector3.Up);
            // Turning about the up axis leaves the height alone, so the six spikes stand 60
            // degrees apart on a circle of radius 0.069, the first at the front.
            var at = turn * new Vector3(0f, 0.033f, 0.069f);
            Piece(hat, "Spike", spike, at, new Vector3(0.03f, 0.05f, 0.03f), gold);
            Piece(hat, "Tip", GolfKit.Sphere, at + Vector3.Up * 0.05f, Vector3.One * 0.014f, gold);
            // The same turn is applied to the jewel itself, so its thin 0.008 side keeps pointing
            // outwards; even steps get a ruby and odd ones a blue stone.
            Piece(hat, "Jewel", GolfKit.Sphere, turn * new Vector3(0f, 0.014f, 0.076f), new Vector3(0.016f, 0.016f, 0.008f), i % 2 == 0 ? ruby : Mat(0.1f, 0.4f, 0.95f, 0.95f), turn);
        }
        return hat;
    }

    static Material WithMetal(Material m, string name)
    {
        // Copying keeps the metallic value off the cached material that other pieces share. The
        // copy is not cached, so each call makes another material.
        var metal = new Material(m) { Name = name };
        metal.SetFloat("_Metallic", 0.8f);
        return metal;
    }

    static SceneObject Cap(PrefabBuildContext ctx)
    {
        var hat = ctx.Create("Cap");
        var cloth = Mat(0.15f, 0.35f, 0.85f, 0.15f);
        // Lowered by 0.035, the dome's edge lies 0.067 above the ball's centre, where the ball is
        // about 0.1 in radius: half the cap's 0.2 width. Changing the ball's radius or the hat
        // height upsets this fit.
        Piece(hat, "Dome", Dome("Cap dome"), new Vector3(0f, -0.035f, 0f), new Vector3(0.2f, 0.16f, 0.2f), cloth);
        // A sphere flattened to 0.012 reaches from about 0.02 to 0.15 forward, so its back is
        // hidden in the dome; the 8 degree turn dips the front edge.
        Piece(hat, "Visor", GolfKit.Sphere, new Vector3(0f, -0.03f, 0.085f), new Vector3(0.16f, 0.012f, 0.13f), Mat(0.95f, 0.95f, 0.95f, 0.2f), Quaternion.AngleAxis(8f, Vector3.Right));
        Piece(hat, "Button", GolfKit.Sphere, new Vector3(0f, 0.045f, 0f), new Vector3(0.022f, 0.012f, 0.022f), Mat(0.95f, 0.95f, 0.95f, 0.2f));
        return hat;
    }

    static SceneObject Viking(PrefabBuildContext ctx)
    {
        var hat = ctx.Create("Viking helmet");
        var steel = WithMetal(Mat(0.62f, 0.64f, 0.68f, 0.75f), "Helmet steel");
        Piece(hat, "Dome", Dome("Helmet dome"), new Vector3(0f, -0.04f, 0f), new Vector3(0.21f, 0.19f, 0.21f), steel);
        Piece(hat, "Rim", LookMeshes.Ring("Helmet rim", 0.05f), new Vector3(0f, -0.035f, 0f), new Vector3(0.21f, 0.21f, 0.21f), WithMetal(Mat(0.72f, 0.5f, 0.2f, 0.7f), "Helmet brass"));
        // A strip 8 degrees wide, turned a quarter so it crosses the helmet the other way. It
        // shares the dome's centre but is 0.006 larger in each dimension, which keeps it just
        // proud of the steel.
        Piece(hat, "Ridge", LookMeshes.Patch("Helmet ridge", -4f, 4f, 0f, 180f, 1, 12), new Vector3(0f, -0.04f, 0f), new Vector3(0.216f, 0.196f, 0.216f), WithMetal(Mat(0.72f, 0.5f, 0.2f, 0.7f), "Helmet brass"), Quaternion.AngleAxis(90f, Vector3.Up));
        var horn = LookMeshes.Cone("Horn", 14);
        var ivory = Mat(0.96f, 0.92f, 0.8f, 0.4f);
        // The side sets both the offset and the sign of the turn, so each horn leans 50 degrees
        // outwards: side 1 sits at x = 0.085 and tips towards +x.
        foreach (float side in new[] { -1f, 1f })
            Piece(hat, "Horn", horn, new Vector3(side * 0.085f, 0.0f, 0f), new Vector3(0.05f, 0.11f, 0.05f), ivory, Quaternion.AngleAxis(-side * 50f, Vector3.Forward));
        return hat;
    }

    static SceneObject Propeller(PrefabBuildContext ctx)
    {
        var hat = ctx.Create("Propeller cap");
        Color[] panels = [new(0.95f, 0.25f, 0.2f), new(1f, 0.85f, 0.2f), new(0.2f, 0.6f, 0.95f), new(0.3f, 0.8f, 0.35f)];
        for (int i = 0; i < 4; i++)
            Piece(hat, "Panel", LookMeshes.Patch("Beanie panel " + i, i * 90f, (i + 1) * 90f, 0f, 90f, 6, 8), new Vector3(0f, -0.035f, 0f), new Vector3(0.2f, 0.16f, 0.2f), GolfKit.Mat(panels[i], 0.2f));
        Piece(hat, "Stick", GolfKit.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.008f, 0.02f, 0.008f), Mat(0.9f, 0.9f, 0.9f, 0.5f));
        // Blades and hub hang from their own object so that the Rotator turns them while the cap
        // and stick stay still. Its height of 0.082 is just above the stick, which ends at 0.08.
        var rotor = ctx.Create("Rotor", hat.Transform);
        rotor.Transform.LocalPosition = new Vector3(0f, 0.082f, 0f);
        var spin = rotor.Add<Rotator>();
        spin.rotate = rotor.Transform;
        spin.Rotate = new Vector3(0f, 540f, 0f);
        var blade = Mat(0.95f, 0.25f, 0.2f, 0.5f);
        Piece(rotor, "Blade", GolfKit.Sphere, new Vector3(0.045f, 0f, 0f), new Vector3(0.09f, 0.006f, 0.028f), blade, Quaternion.AngleAxis(12f, Vector3.Right));
        // The opposite tilt makes this blade the first one turned half way round the hub, so both
        // are pitched alike as they spin.
        Piece(rotor, "Blade", GolfKit.Sphere, new Vector3(-0.045f, 0f, 0f), new Vector3(0.09f, 0.006f, 0.028f), Mat(0.2f, 0.6f, 0.95f, 0.5f), Quaternion.AngleAxis(-12f, Vector3.Right));
        Piece(rotor, "Hub", GolfKit.Sphere, Vector3.Zero, Vector3.One * 0.016f, Mat(1f, 0.85f, 0.2f, 0.6f));
        return hat;
    }

    static SceneObject Chef(PrefabBuildContext ctx)
    {
        var hat = ctx.Create("Chef hat");
        var white = Mat(0.98f, 0.98f, 0.97f, 0.1f);
        Piece(hat, "Band", GolfKit.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.15f, 0.035f, 0.15f), white);
        Piece(hat, "Puff", GolfKit.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.2f, 0.12f, 0.2f), white);
        for (int i = 0; i < 5; i++)
        {
            // Five puffs stand 72 degrees apart. Each reaches 0.055 + 0.045 = 0.1 outwards and
            // 0.115 + 0.045 = 0.16 upwards, exactly the central puff's extent, so they add lumps
            // without making the hat larger.
            var at = Quaternion.AngleAxis(i * 72f, Vector3.Up) * new Vector3(0f, 0.115f, 0.055f);
            Piece(hat, "Puff", GolfKit.Sphere, at, Vector3.One * 0.09f, white);
        }
        return hat;
    }
}
