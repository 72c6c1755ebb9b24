using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The owner's HUD, built with the kit when the body starts and gone with the body: health at the bottom
/// left, the held weapon's icon and ammunition at the bottom right, and what lies under the crosshair
/// (a weapon to take, a heal station's charge) above the bottom edge. The readers sit on the canvas,
/// which stays active while they show and hide their panels.
/// </summary>
public class PlayerHud : Behaviour
{
    public NetView? View;
    /// <summary>The built canvas; none on the other copies.</summary>
    public UiHud? Hud;
    [NonCloned] SceneObject[] hints = [];

    protected override void OnStarted()
    {
        if (View != null && !View.IsMine) return;
        var links = Get<ToModelLinks>();
        if (links == null) return;
        Hud = Ui.Hud("Player HUD", Theme.HudSort, Transform);
        var readers = Hud.Object;
        Health(Hud.Dock(Anchor.BottomLeft), readers, links);
        Weapon(Hud.Dock(Anchor.BottomRight), readers, links);
        // The hints stack over what the walking HUD keeps at the bottom (the speed, the spectator's panel).
        var shared = BodyHud.Built?.Hud;
        var bottom = shared != null && EngineObject.Exists(shared.Object) ? shared.Dock(Anchor.Bottom) : Hud.Dock(Anchor.Bottom);
        hints = Pointed(bottom, readers, Get<InventoryBase>());
        foreach (var hint in hints) hint.Transform.MoveToFirst();
    }

    /// <summary>Hints placed on the walking HUD go with the body.</summary>
    protected override void OnDestroyed()
    {
        foreach (var hint in hints)
            if (hint != null) World.Destroy(hint);
    }

    static SceneObject Panel(SceneObject dock, string name)
    {
        var card = Ui.Card(dock, name, Theme.Hud, Theme.PadSmall, Theme.GapSmall);
        card.Get<UiImage>()!.HitTarget = false;
        return card;
    }

    /// <summary>"Health" over the number and its bar, with a warning line while burning.</summary>
    static void Health(SceneObject dock, SceneObject readers, ToModelLinks links)
    {
        var card = Panel(dock, "Health");
        var top = Ui.Row(card, Theme.GapSmall);
        Ui.Text(top, TextStyle.Subheading, Tone.Good, name: "Cross").Text = "+";
        var value = Ui.Text(top, TextStyle.Heading, name: "Value");
        Ui.Label(top, "health", "здоровье", TextStyle.Small, Tone.Dim, UiAlignment.LowerLeft);
        var fill = Ui.ProgressBar(card);
        fill.Color = Theme.Good;
        fill.Object.Transform.Parent!.Object.Width(Theme.HudBarWidth);
        var burning = Ui.Label(card, "On fire!", "Горите!", TextStyle.Small, Tone.Warning, name: "Burning");
        var reader = readers.Add<ShowHealth>();
        reader.HealthValue = value;
        reader.Fill = fill;
        reader.PlayerHealth = links.PlayerHealth;
        reader.Burning = burning.Object;
        burning.Object.Active = false;
    }

    /// <summary>The weapon's icon and name beside the magazine over the reserve, with the magazine's bar.</summary>
    static void Weapon(SceneObject dock, SceneObject readers, ToModelLinks links)
    {
        var card = Panel(dock, "Weapon");
        var row = Ui.Row(card, Theme.Gap);
        var icon = Ui.Picture(row, null, "Icon").Size(Theme.HudIconWidth, Theme.HudIconWidth / 2);
        var column = Ui.Column(row, Theme.GapTight);
        var name = Ui.Text(column, TextStyle.Small, Tone.Dim, UiAlignment.MiddleRight, "Name");
        var ammoPanel = Ui.Column(column, Theme.GapTight, "Ammunition");
        var ammo = Ui.Text(ammoPanel, TextStyle.Heading, align: UiAlignment.MiddleRight, name: "Ammo");
        var fill = Ui.ProgressBar(ammoPanel);
        fill.Object.Transform.Parent!.Object.Width(Theme.HudBarWidth / 2);
        var shown = readers.Add<CurrentWeaponIcon>();
        shown.WeaponImage = icon;
        shown.WeaponName = name;
        shown.Weapon = links.WeaponController;
        shown.All = card;
        var reader = readers.Add<ShowAmmo>();
        reader.Ammo = ammo;
        reader.Fill = fill;
        reader.Weapon = links.WeaponController;
        reader.All = ammoPanel;
    }

    /// <summary>The hint for the item under the crosshair: take a weapon, or hold E at a heal station.</summary>
    static SceneObject[] Pointed(SceneObject dock, SceneObject readers, InventoryBase? inventory)
    {
        var take = Panel(dock, "Take");
        var takeRow = Ui.Row(take, Theme.GapSmall);
        Ui.Text(takeRow, TextStyle.Subheading, Tone.Accent, name: "Key").Text = "E";
        var takeWords = Ui.Words(take, "Take", "Взять");
        var takeText = Ui.Text(takeRow, TextStyle.Body, name: "What");
        var heal = Panel(dock, "Heal station");
        var healRow = Ui.Row(heal, Theme.GapSmall);
        Ui.Text(healRow, TextStyle.Subheading, Tone.Accent, name: "Key").Text = "E";
        Ui.Label(healRow, "Hold to heal", "Удерживайте, чтобы лечиться", TextStyle.Body);
        var charge = Ui.Text(healRow, TextStyle.Subheading, Tone.Good, name: "Charge");
        var station = readers.Add<ShowHitedHealstationInfo>();
        station.Inventory = inventory;
        station.Info = charge;
        station.All = heal;
        var hint = readers.Add<ItemHint>();
        hint.Inventory = inventory;
        hint.Words = takeWords;
        hint.What = takeText;
        hint.All = take;
        return [heal, take];
    }
}
