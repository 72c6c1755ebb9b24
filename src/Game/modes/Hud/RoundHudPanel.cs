using Engine;
using Engine.UI;
using static Game.Frontend.MatchUi;

namespace Game.Modes;

/// <summary>Builds the round HUD of a match scene: the round time at the top and the round-start panel.</summary>
public static class RoundHudPanel
{
    public static void Build(BuildContext ctx)
    {
        var root = ctx.Create("Round HUD");
        var canvas = Canvas("Round HUD Canvas", 10, root.Transform).Object;
        var plate = Image("Time Plate", canvas, Panel, 12);
        Place(plate.Object, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(240, 64));
        var time = root.Add<ShowTime>();
        time.CurrentTime = Text("Time", plate.Object, 40, UiAlignment.MiddleCenter);
        time.CurrentTime.UiRect.Stretch();
        time.CurrentTime.HorizontalOverflow = HorizontalOverflow.Overflow;
        time.PrepareText = Words("Prepare", plate.Object, "Get ready", "Готовьтесь");
        time.TimeAdded = Words("Time Added", plate.Object, "Time added", "Время добавлено");

        var start = Image("Round Start", canvas, Panel, 16);
        Place(start.Object, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(720, 110));
        Label("Text", start.Object, "The round has begun!", "Раунд начался!", 48, UiAlignment.MiddleCenter)
            .Get<UiText>()!.UiRect.Stretch();
        root.Add<ShowStartInfo>().All = start.Object;
    }
}
