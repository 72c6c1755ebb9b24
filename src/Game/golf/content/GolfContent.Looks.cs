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

        var label = ctx.Create("Name", upright.Transform);
        var text = label.Add<Text3D>();
        text.Anchor = TextAnchor.UpperCenter;
        text.Alignment = TextAlignment.Center;
        text.FontSize = 48;
        text.CharacterSize = 0.018f;
        text.FontStyle = FontStyle.Bold;
        text.Color = new Color(1f, 1f, 1f, 0.95f);
        text.RichText = false; // a player's name is shown as typed
        var name = ball.Add<Golf_Ball_PlayerName>();
        name.Pivot = ball.Transform;
        name.tr = label.Transform;
        name.PlayerName = text;
        name.PView = view;

        var (fallback, packs) = BallSounds.CollisionPacks();
        hits.Source = source;
        hits.DefaultCollision = fallback;
        hits.CollisionPacks = packs;
    }
}
