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

/// <summary>
/// The local player's role badge (top left) and the role banner (centre), built with the kit on the owner's
/// body when it starts and gone with the body.
/// </summary>
public class RoleHud : Behaviour
{
    public Engine.Net.NetView? View;

    protected override void OnStarted()
    {
        if (View == null) View = GetInParent<Engine.Net.NetView>();
        if (View == null || !View.IsMine) return;
        var hud = Ui.Hud("Role HUD", Theme.HudSort, Transform);

        var badge = Ui.Card(hud.Dock(Anchor.TopLeft), "Role badge", Theme.Hud, Theme.PadSmall, Theme.GapTight);
        badge.Get<UiImage>()!.HitTarget = false;
        Ui.Label(badge, "Your role", "Ваша роль", TextStyle.Caption, Tone.Dim);
        var line = Ui.Row(badge, Theme.GapSmall);
        var chip = Ui.Surface(line, "Chip", Color.White).Size(Theme.GapLarge, Theme.GapLarge);
        var show = hud.Object.Add<ShowRole>();
        show.View = View;
        show.All = badge;
        show.Image = chip;
        show.Name = Ui.Text(line, TextStyle.Subheading, name: "Role");
        badge.Active = false;

        // The top and the middle belong to the round's own notices and the victory panel.
        var banner = Ui.Card(hud.Dock(Anchor.Bottom), "Role banner", Theme.Hud, Theme.Pad, Theme.GapSmall);
        banner.Get<UiImage>()!.HitTarget = false;
        var start = hud.Object.Add<ShowRoundStartRole>();
        start.PView = View;
        start.All = banner;
        start.Info = Ui.Text(banner, TextStyle.Heading, align: UiAlignment.MiddleCenter, name: "Info");
        start.Info.RichText = true;
        start.YourRole = Ui.Words(banner, "Your role:", "Ваша роль:");
        banner.Active = false;
    }
}
