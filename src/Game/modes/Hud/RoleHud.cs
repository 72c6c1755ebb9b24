using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;

namespace Game.Modes;

/// <summary>
/// The local player's role badge (top left) and the role banner (bottom), built with the kit on the owner's
/// body when it starts and gone with the body.
/// </summary>
public class RoleHud : Behaviour
{
    public NetView? View;

    protected override void OnStarted()
    {
        if (View == null) View = GetInParent<NetView>();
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
