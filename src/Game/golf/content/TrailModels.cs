using Engine;
using Engine.Rendering;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>
/// Trails, made to a body's size (the ball narrows them): each strip follows its own object, three
/// levels under the ball once loaded. A strip runs from its oldest point (0) to the ball (1).
/// </summary>
public static class TrailModels
{
    /// <summary>Saved name, resource path and builder of every trail, in catalogue order after "None".</summary>
    public static readonly (string SaveName, string Path, Func<PrefabBuildContext, SceneObject> Build)[] All =
    [
        ("Trail_Ribbon", "Golf/Looks/Trails/Ribbon", Ribbon),
        ("Trail_Rainbow", "Golf/Looks/Trails/Rainbow", Rainbow),
        ("Trail_Fire", "Golf/Looks/Trails/Fire", Fire),
        ("Trail_Neon", "Golf/Looks/Trails/Neon", Neon),
    ];

    static Gradient Fade(params (Color Color, float At)[] colors)
    {
        var g = new Gradient();
        g.SetKeys([.. colors.Select(c => new GradientColorKey(c.Color, c.At))],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.55f, 0.45f), new GradientAlphaKey(0.9f, 0.75f), new GradientAlphaKey(0.3f, 1f)]);
        return g;
    }

    /// <summary>One followed strip under the model.</summary>
    static LineStrip Strip(PrefabBuildContext ctx, SceneObject model, string name, float width, Gradient colors, float lifeTime = 0.6f)
    {
        var o = ctx.Create(name, model.Transform);
        var strip = o.Add<LineStrip>();
        strip.StartWidth = width * 0.15f;
        strip.EndWidth = width;
        strip.Gradient = colors;
        strip.Material = new Material(Shaders.Get("Sprites/Default")) { Name = name + " trail" };
        strip.ShadowMode = ShadowCastingMode.Off;
        var trail = o.Add<TrailController>();
        trail.Trail = strip;
        trail.tr = o.Transform;
        trail.LifeTime = lifeTime;
        return strip;
    }

    /// <summary>A ribbon in the ball's colour (the colour its last part received).</summary>
    static SceneObject Ribbon(PrefabBuildContext ctx)
    {
        var model = ctx.Create("Ribbon trail");
        var strip = Strip(ctx, model, "Ribbon", 0.85f, Fade((Color.White, 0f), (Color.White, 1f)));
        var tint = strip.Object.Add<ColorTrailLikeBall>();
        tint.tr = strip.Transform;
        tint.Renders = [strip];
        return model;
    }

    static SceneObject Rainbow(PrefabBuildContext ctx)
    {
        var model = ctx.Create("Rainbow trail");
        Strip(ctx, model, "Rainbow", 0.85f, Fade(
            (new Color(0.6f, 0.3f, 1f), 0f), (new Color(0.2f, 0.5f, 1f), 0.2f), (new Color(0.2f, 0.85f, 0.4f), 0.4f),
            (new Color(1f, 0.9f, 0.2f), 0.6f), (new Color(1f, 0.55f, 0.15f), 0.8f), (new Color(1f, 0.2f, 0.25f), 1f)), 0.8f);
        return model;
    }

    /// <summary>Embers round a hot core.</summary>
    static SceneObject Fire(PrefabBuildContext ctx)
    {
        var model = ctx.Create("Fire trail");
        Strip(ctx, model, "Flames", 0.95f, Fade((new Color(0.55f, 0.05f, 0.02f), 0f), (new Color(1f, 0.35f, 0.05f), 0.6f), (new Color(1f, 0.6f, 0.1f), 1f)), 0.5f);
        Strip(ctx, model, "Core", 0.4f, Fade((new Color(1f, 0.5f, 0.1f), 0f), (new Color(1f, 0.92f, 0.5f), 0.7f), (new Color(1f, 1f, 0.85f), 1f)), 0.35f);
        return model;
    }

    /// <summary>A thin bright line inside a wide faint glow.</summary>
    static SceneObject Neon(PrefabBuildContext ctx)
    {
        var model = ctx.Create("Neon trail");
        var glow = Strip(ctx, model, "Glow", 1.1f, Fade((new Color(0.1f, 0.9f, 1f), 0f), (new Color(0.3f, 0.95f, 1f), 1f)), 0.7f);
        glow.Material!.Color = new Color(1f, 1f, 1f, 0.35f);
        Strip(ctx, model, "Line", 0.28f, Fade((new Color(0.7f, 1f, 1f), 0f), (Color.White, 1f)), 0.7f);
        return model;
    }
}
