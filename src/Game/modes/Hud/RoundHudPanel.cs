using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Modes;

/// <summary>Builds the round HUD of a match scene: the round time at the top and, under it, the round-start banner.</summary>
public static class RoundHudPanel
{
    public static void Build(BuildContext ctx)
    {
        var root = ctx.Create("Round HUD");
        var hud = Ui.Hud("Round HUD Canvas", Theme.HudSort, root.Transform);
        var top = hud.Dock(Anchor.Top);
        var plate = Ui.Card(top, "Time Plate", Theme.Hud, Theme.PadSmall);
        plate.Get<UiImage>()!.HitTarget = false;
        // The plate keeps its own width when the wider banner shows under it.
        plate.Get<UiLayoutHint>()!.FlexibleWidth = 0;
        var time = root.Add<ShowTime>();
        time.CurrentTime = Ui.Text(plate, TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Time");
        time.CurrentTime.HorizontalOverflow = HorizontalOverflow.Overflow;
        time.CurrentTime.Object.Get<UiLayoutHint>()!.MinWidth = Theme.ButtonMinWidth;
        time.PrepareText = Ui.Words(plate, "Get ready", "Готовьтесь", "Prepare");
        time.TimeAdded = Ui.Words(plate, "Time added", "Время добавлено", "Time Added");

        var start = Ui.Card(top, "Round Start", Theme.Hud);
        start.Get<UiImage>()!.HitTarget = false;
        Ui.Label(start, "The round has begun!", "Раунд начался!", TextStyle.Heading, Tone.Gold, UiAlignment.MiddleCenter);
        root.Add<ShowStartInfo>().All = start;
    }
}
