using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The walking modes' HUD: the crosshair in the middle of the screen, the speed read-out at the bottom
/// (surf and bunny-hop maps) while the own body lives, and the spectator's panel (the watched player,
/// the view and its keys) while spectating. A match scene builds it once, after its spectator camera.
/// </summary>
public static class BodyHud
{
    public sealed class Parts
    {
        public UiHud Hud = null!;
        public BodyHudView View = null!;
        public SpectatorPanel Spectator = null!;
    }

    static readonly ContextStatic<Parts?> built = new();

    /// <summary>The parts of the last built HUD.</summary>
    public static Parts? Built => built.Value;

    public static Parts Build(SpectratorCamera? spectator = null, Transform? parent = null)
    {
        var hud = Ui.Hud("Body HUD", parent: parent);
        hud.Object.Add<UiGroup>().BlocksHits = false;
        var view = hud.Object.Add<BodyHudView>();
        var crosshair = BuildCrosshair(hud, view);
        var speed = BuildSpeed(hud, view);
        var panel = SpectatorPanel.Build(hud.Dock(Anchor.Bottom), spectator);
        if (spectator != null)
        {
            spectator.OnlyInGame = [crosshair, speed];
            spectator.OnlyOnSpectrate = [panel.Object];
            spectator.SpectratePlayer = panel.Watched;
        }
        return built.Value = new Parts { Hud = hud, View = view, Spectator = panel };
    }

    /// <summary>
    /// A rect at the screen's centre whose size is the crosshair's gap; a tick stands out from the middle
    /// of each edge, so the ticks spread as the gap grows. The hit marker sits over it.
    /// </summary>
    static SceneObject BuildCrosshair(UiHud hud, BodyHudView view)
    {
        var root = Ui.Layer(hud.Object, "Crosshair");
        var shown = view.Crosshair = Ui.Layer(root, "Shown");
        var centre = Ui.Point(Anchor.Centre);
        var reticle = view.Reticle = Ui.Node(shown, "Reticle");
        reticle.Get<UiRect>()!.Place(centre, centre, Vector2.Zero, Vector2.Zero);
        foreach (var at in new[] { Anchor.Left, Anchor.Right, Anchor.Top, Anchor.Bottom })
        {
            var tick = at is Anchor.Left or Anchor.Right ? Theme.CrosshairTick : Theme.CrosshairTickUp;
            view.Ticks.Add(Tick(reticle, at.ToString(), at, Opposite(at), tick));
        }
        view.Ticks.Add(Tick(reticle, "Dot", Anchor.Centre, Anchor.Centre, Theme.CrosshairDot));

        var hit = view.HitMarker = Ui.Node(shown, "Hit marker");
        hit.Get<UiRect>()!.Place(centre, centre, Vector2.Zero, Theme.HitMarker);
        var picture = hit.Add<UiImage>();
        picture.Sprite = HudPictures.HitMarker;
        picture.HitTarget = false;
        hit.Active = false;
        return root;
    }

    /// <summary>A tick of the theme's size with its rim, hanging from <paramref name="at"/> of the reticle by its <paramref name="pivot"/>.</summary>
    static UiImage Tick(SceneObject reticle, string name, Anchor at, Anchor pivot, Vector2 size)
    {
        var rim = Ui.Node(reticle, name);
        rim.Get<UiRect>()!.Place(Ui.Point(at), Ui.Point(pivot), Vector2.Zero, size + Vector2.One * (2 * Theme.CrosshairRim));
        var shade = rim.Add<UiImage>();
        shade.Color = Theme.Shade;
        shade.HitTarget = false;
        var face = Ui.Layer(rim, "Face");
        face.Get<UiRect>()!.Stretch(Theme.CrosshairRim);
        var image = face.Add<UiImage>();
        image.HitTarget = false;
        return image;
    }

    static Anchor Opposite(Anchor at) => at switch
    {
        Anchor.Left => Anchor.Right, Anchor.Right => Anchor.Left, Anchor.Top => Anchor.Bottom, Anchor.Bottom => Anchor.Top, _ => Anchor.Centre,
    };

    /// <summary>The speed (label and number) over a bar that fills towards the read-out's top speed.</summary>
    static SceneObject BuildSpeed(UiHud hud, BodyHudView view)
    {
        var slot = Ui.Column(hud.Dock(Anchor.Bottom), 0, "Speed slot");
        var card = view.Speed = Ui.Card(slot, "Speed", Theme.Hud, Theme.PadSmall, Theme.GapSmall).Width(Theme.SpeedWidth);
        var text = Ui.Text(card, TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Value");
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        var readout = view.Velocity = card.Add<ShowVelocity>();
        readout.ShowHere = text;
        readout.VelocityText = Ui.Words(card, "Speed", "Скорость", "Label");
        readout.FillImage = Ui.ProgressBar(card, "Bar");
        card.Active = false;
        return slot;
    }
}
