using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Modes;

/// <summary>
/// The victory panel on the game-mode object, built with the kit: a colour strip over the winner's line
/// and, for the hidden-role mode, one title line per best-player category.
/// </summary>
public static class VictoryPanel
{
    public const int TitleLines = 3;

    public static T Build<T>(SceneObject gameMode, Gamemode_Main mode, int lines) where T : ShowVictoryBase, new()
    {
        var hud = Ui.Hud("Victory", Theme.HudSort + 5, gameMode.Transform);
        var card = Ui.Card(hud.Dock(Anchor.Centre), "Victory card", Theme.Hud, Theme.PadSmall, Theme.GapSmall).Width(Theme.VictoryWidth);
        card.Get<UiImage>()!.HitTarget = false;
        var panel = gameMode.Add<T>();
        panel.Gamemode = mode;
        panel.AllObject = card;
        panel.WinColor = Ui.Surface(card, "Colour", Color.White);
        panel.WinColor.Object.Height(Theme.StripWidth);
        panel.WinText = Ui.Text(card, TextStyle.Heading, align: UiAlignment.MiddleCenter, name: "Winner");
        if (lines > 0) Ui.Label(card, "Best players", "Лучшие игроки", TextStyle.Caption, Tone.Dim, UiAlignment.MiddleCenter);
        panel.BestPlayers = [.. Enumerable.Range(0, lines).Select(i => Line(card, i))];
        return panel;
    }

    static BestPlayers Line(SceneObject card, int i)
    {
        var row = Ui.Row(card, Theme.Gap, "Title " + (i + 1));
        return new BestPlayers
        {
            Info = Ui.Text(row, TextStyle.Body, Tone.Dim, name: "Info").Share(),
            Nickname = Ui.Text(row, TextStyle.Body, Tone.Gold, UiAlignment.MiddleRight, "Nickname").Share(),
        };
    }
}
