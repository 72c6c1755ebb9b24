using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Player;

namespace Game.Modes;

/// <summary>
/// The hidden-role gear's panels on the owner's body, built with the kit when it starts: what lies under
/// the crosshair (a player, a body, a bomb, a weapon) below the crosshair, the scanner's trace at the
/// right, the screen markers, and the defusal and inspection dialogs.
/// </summary>
public partial class RoleGearHud : Behaviour
{
    public NetView? View;
    /// <summary>The built canvas; none on the other copies.</summary>
    public UiHud? Hud;

    /// <summary>Room between the screen's centre and the look-at panels, so that the crosshair stays clear.</summary>
    const float CrosshairRoom = 360f;
    const float MarkerSize = 22f;

    protected override void OnStarted()
    {
        if (View == null || !View.IsMine) return;
        var links = Get<ToModelLinks>();
        if (links == null) return;
        Hud = Ui.Hud("Role gear HUD", Theme.HudSort + 2, Transform);
        var readers = Hud.Object;
        var markers = Ui.Layer(readers, "Markers");
        Markers(markers, links);
        LookAt(Hud.Dock(Anchor.Centre), readers, links);
        Trace(Hud.Dock(Anchor.Right), links);
        Defusal(readers, links);
        Inspection(readers, links);
    }

    static SceneObject Panel(SceneObject dock, string name)
    {
        var card = Ui.Card(dock, name, Theme.Hud, Theme.PadSmall, Theme.GapTight);
        card.Get<UiImage>()!.HitTarget = false;
        return card;
    }

    /// <summary>The player's name and health (or a bomb's time and hint), a body's name, and a lying weapon.</summary>
    void LookAt(SceneObject dock, SceneObject readers, ToModelLinks links)
    {
        Ui.Node(dock, "Crosshair room").Height(CrosshairRoom);

        var player = Panel(dock, "Looked-at player");
        var shown = readers.Add<ShowHitedPlayer>();
        shown.Caster = links.PhysicsCaster;
        shown.All = player;
        shown.Name = Ui.Text(player, TextStyle.Subheading, align: UiAlignment.MiddleCenter, name: "Name");
        shown.Health = Ui.Text(player, TextStyle.Small, Tone.Dim, UiAlignment.MiddleCenter, "Health");
        shown.BombUnplant = Ui.Words(player, "E — defuse", "E — обезвредить", "Defuse hint");

        var body = Panel(dock, "Looked-at body");
        var dead = readers.Add<ShowHitedDeadPlayer>();
        dead.Caster = links.PhysicsCaster;
        dead.All = body;
        Ui.Label(body, "Dead body", "Мёртвое тело", TextStyle.Caption, Tone.Warning, UiAlignment.MiddleCenter);
        dead.Name = Ui.Text(body, TextStyle.Subheading, align: UiAlignment.MiddleCenter, name: "Name");
        dead.UnknownName = Ui.Words(body, "Unknown — E to inspect", "Неизвестный — E, чтобы осмотреть", "Unknown");

        var weapon = Panel(dock, "Looked-at weapon");
        var row = Ui.Row(weapon, Theme.GapSmall);
        var item = readers.Add<ShowHitedObject>();
        item.HitedWeapon.All = weapon;
        item.HitedWeapon.Icon = Ui.Picture(row, null, "Icon").Size(Theme.HudIconWidth / 2, Theme.HudIconWidth / 4);
        item.HitedWeapon.Name = Ui.Text(row, TextStyle.Body, name: "Name");
        item.Inventory = links.WeaponController == null ? null : links.WeaponController.Inventory;
        weapon.Active = false;
    }

    /// <summary>The scanner's held trace: how long until the next fix on the traced player.</summary>
    void Trace(SceneObject dock, ToModelLinks links)
    {
        var worker = Get<WeaponDNAWorker>();
        if (worker == null) return;
        var card = Panel(dock, "DNA trace");
        Ui.Label(card, "DNA trace", "След ДНК", TextStyle.Caption, Tone.Accent);
        var line = Ui.Row(card, Theme.GapSmall);
        Ui.Label(line, "Next fix in", "Обновление через", TextStyle.Small, Tone.Dim);
        worker.ShowRadarUpdateTime = Ui.Text(line, TextStyle.Subheading, Tone.Accent, name: "Next fix");
        worker.DnaRepeat = card;
        card.Active = false;
    }
}
