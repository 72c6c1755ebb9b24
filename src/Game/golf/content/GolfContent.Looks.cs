using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Physics;
using Engine.Rendering;
using Game.Golf;
using Game.Modes;

namespace QuenzarStudio.Golf;

public static partial class GolfContent
{
    /// <summary>The hat sits this far above the ball's centre (a little into the ball, so it never floats).</summary>
    const float HatHeight = BallTuning.Radius * 0.85f;

    /// <summary>
    /// The ball's look: its model (which rolls with it), a level holder with the hat and the name label,
    /// the trail, and the contact sounds. Every part is announced by the owner and shown on every client.
    /// </summary>
    static void BuildLooks(PrefabBuildContext ctx, SceneObject ball, NetView view, Rigidbody body, Golf_Ball_HitController hits, AudioSource source)
    {
        var upright = ctx.Create("Upright", ball.Transform);
        ball.Add<StaticPosition>().tr = upright.Transform;

        var model = ctx.Create("Model", ball.Transform);
        var sync = ball.Add<Sync_Ball>();
        sync.Parrent = model.Transform;
        sync.PView = view;
        var colors = ball.Add<Golf_Ball_Color>();
        colors.Sync_Ball = sync;
        colors.PView = view;

        var hatHolder = ctx.Create("Hat", upright.Transform);
        hatHolder.Transform.LocalPosition = new Vector3(0f, HatHeight, 0f);
        var hat = ball.Add<Sync_Hat>();
        hat.Parrent = hatHolder.Transform;
        hat.StaticParrent = upright.Transform;
        hat.Rigid = body;
        hat.PView = view;

        var trailHolder = ctx.Create("Trail", ball.Transform);
        var trail = ball.Add<Sync_Trail>();
        trail.Parrent = trailHolder.Transform;
        trail.PView = view;

        var name = ball.Add<Golf_Ball_PlayerName>();
        name.Pivot = ball.Transform;
        name.PlayerName = NameLabel(ctx.Create("Name", upright.Transform));
        name.tr = name.PlayerName.Transform;
        name.PView = view;

        var (fallback, packs) = BallSounds.CollisionPacks();
        hits.Source = source;
        hits.DefaultCollision = fallback;
        hits.CollisionPacks = packs;
    }

    /// <summary>
    /// The name label's text: white bold letters that extend from the label's point towards the camera,
    /// drawn down on the fairway (the label lies flat, so its local z points down), where they never cross the ball.
    /// </summary>
    public static Text3D NameLabel(SceneObject label)
    {
        var text = label.Add<Text3D>();
        text.OffsetZ = BallTuning.Radius - 0.02f; // just above the turf and the tee mat
        text.Anchor = TextAnchor.UpperCenter;
        text.Alignment = TextAlignment.Center;
        text.FontSize = 48;
        text.CharacterSize = 0.03f;
        text.FontStyle = FontStyle.Bold;
        text.Color = new Color(1f, 1f, 1f, 0.95f);
        text.RichText = false; // a player's name is shown as typed
        return text;
    }
}
