/*
 * Builds the screen markers, the defusal dialog and the inspection dialog from kit nodes, then
 * hands the nodes to the components that fill, show and hide them. Markers makes a hidden template
 * per marker kind, and Wire gives it to a marker component that later copies it. Defusal and
 * Inspection each put a panel component on the readers object and bind their buttons to that
 * panel's methods. Entry adds each inspection tile to the panel's pool, so the order of the Entry
 * calls fixes the tile numbers. Hud must be set before Markers runs, because the other components
 * are attached to it.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Player;

namespace Game.Modes;

public partial class RoleGearHud
{
    /// <summary>
    /// The position in this array is the id given to CutWire: red is 0, blue 1, yellow 2.
    /// Reordering the rows changes which id each colour cuts.
    /// </summary>
    static readonly (string En, string Ru, uint Rgb)[] WireLooks =
    [
        ("Red wire", "Красный провод", 0xD23B3B),
        ("Blue wire", "Синий провод", 0x3B7BD2),
        ("Yellow wire", "Жёлтый провод", 0xE2C23B),
    ];

    /// <summary>
    /// Side of a square inspection tile; the dialog's width and the pictures inside the tiles are
    /// fractions of it, for instance an avatar of 72 and a role chip of 90.
    /// </summary>
    const float TileSize = 180f;

    /// <summary>The markers over players (the radar item), bombs and the scanned trace's player.</summary>
    void Markers(SceneObject layer, ToModelLinks links)
    {
        var canvas = Hud!.Canvas.Object.Get<UiRect>();
        // The player radar must already sit on a child named "Radar"; without it no player marker
        // is made. The bomb and trace markers are added to the HUD object instead.
        var radarHolder = Transform.Find("Radar");
        if (radarHolder != null && radarHolder.Object.Get<UIRadar>() is { } radar)
            Wire(radar, Marker(layer, "Player marker", Theme.Text), layer, canvas, links);
        var bombs = Hud.Object.Add<UI_BombOnMap>();
        Wire(bombs, Marker(layer, "Bomb marker", Theme.Warning), layer, canvas, links);
        var trace = Hud.Object.Add<UI_DNA_Radar>();
        Wire(trace, Marker(layer, "Trace marker", Theme.Accent, text: false), layer, canvas, links);
        // The link goes both ways: the marker reads hasDNA from the worker to decide whether to
        // draw, and the worker gets the marker through Radar. With no worker, Drawing stays false.
        trace.DNAWorker = Get<WeaponDNAWorker>();
        if (trace.DNAWorker != null) trace.DNAWorker.Radar = trace;
    }

    /// <summary>
    /// Generic because the marker kinds differ only in their snapshot struct. The component's
    /// OnStarted reads these fields to compute its scale and make the first copies, so they have to
    /// be filled by then.
    /// </summary>
    void Wire<T>(ScreenMarkers<T> m, SceneObject template, SceneObject layer, UiRect? canvas, ToModelLinks links) where T : struct
    {
        m.ReadyRadar = template;
        m.Parent = layer;
        m.Canvas = canvas;
        m.View = View;
        m.Person = links.PersonController;
        m.Health = links.PlayerHealth;
        m.myPlayer = Object;
    }

    /// <summary>A dot with a caption beside it, its dot on the marked point.</summary>
    static SceneObject Marker(SceneObject layer, string name, Color color, bool text = true)
    {
        var marker = Ui.Row(layer, Theme.GapTight, name);
        const float width = 200f;
        // The fraction is 22 / 2 / 200 = 0.055 of the width, which is 11 units from the left edge:
        // the centre of the dot, not of the whole row. Changing the width or MarkerSize keeps this
        // true, because the fraction is derived from both.
        marker.Get<UiRect>()!.Place(Vector2.Zero, new Vector2(MarkerSize / 2f / width, 0.5f), Vector2.Zero, new Vector2(width, MarkerSize));
        // The marker is positioned from the camera projection each frame, so a parent layout must
        // not move it.
        marker.Get<UiLayoutHint>()!.IgnoreLayout = true;
        var dot = Ui.Surface(marker, "Dot", color, MarkerSize / 2f).Object.Size(MarkerSize, MarkerSize);
        dot.Get<UiImage>()!.HitTarget = false;
        if (text)
        {
            var tag = Ui.Card(marker, "Tag", Theme.Hud, Theme.GapTight, 0);
            tag.Get<UiImage>()!.HitTarget = false;
            Ui.Text(tag, TextStyle.Small, name: "Caption").Color = color;
        }
        // The template itself stays hidden; ScreenMarkers instantiates it and shows only the
        // copies.
        marker.Active = false;
        return marker;
    }

    /// <summary>The defusal dialog: the bomb's time and its three wires.</summary>
    void Defusal(SceneObject readers, ToModelLinks links)
    {
        var (root, card) = Ui.Dialog(readers, "Defusal", "Defuse the bomb", "Обезвредьте бомбу",
            "Cut the right wire. A wrong one sets it off.", "Перережьте нужный провод. Неверный — взрыв.");
        var panel = readers.Add<UI_BombUnplant>();
        panel.View = View;
        panel.Caster = links.PhysicsCaster;
        panel.All = root;
        panel.BombTimer = Ui.Text(card, TextStyle.Title, Tone.Warning, UiAlignment.MiddleCenter, "Timer");
        var wires = Ui.ButtonRow(card, Theme.Gap, "Wires");
        for (var i = 0; i < WireLooks.Length; i++)
        {
            // The lambda needs its own copy. A for loop has a single i, so capturing it would make
            // each button call CutWire(3), the value left after the loop.
            var id = i;
            var look = WireLooks[i];
            var column = Ui.Column(wires, Theme.GapSmall, look.En);
            Ui.Surface(column, "Wire", PlayerKit.Hex(look.Rgb), Theme.RadiusSmall).Object.Height(Theme.GapSmall).Get<UiImage>()!.HitTarget = false;
            Ui.Button(column, look.En, look.Ru, () => panel.CutWire(id), name: "Cut");
        }
        var buttons = Ui.ButtonRow(card);
        Ui.Button(buttons, "Step back", "Отойти", () => panel.SetMenuActive(false), name: "Close");
    }

    /// <summary>The inspection dialog: one tile per entry, the selected entry's line under them.</summary>
    void Inspection(SceneObject readers, ToModelLinks links)
    {
        // Room for five tiles in a row: 5 * 180 = 900, plus a gap per tile and the padding on both
        // sides. The count matches the grid's 5 and the Entry calls below.
        var (root, card) = Ui.Dialog(readers, "Inspection", "Dead body", "Мёртвое тело", width: 5 * (TileSize + Theme.Gap) + 2 * Theme.Pad);
        var panel = readers.Add<UI_DeadPlayerInfo>();
        panel.View = View;
        panel.Caster = links.PhysicsCaster;
        panel.All = root;
        var tiles = Ui.Grid(card, new Vector2(TileSize, TileSize), 5, Theme.Gap, "Entries");

        // First in the pool, so number 0, the entry that SetMenuActive selects. The rest follow as
        // role 1, weapon 2, time of death 3 and trace 4.
        var avatar = Entry<UI_DeadPlayer_Avatar>(readers, tiles, panel, "Who", "Кто");
        avatar.Icon = Ui.Picture(avatar.All!, null, "Avatar").Size(TileSize * 0.4f, TileSize * 0.4f);
        avatar.PlayerName = Ui.Text(avatar.All!, TextStyle.Small, align: UiAlignment.MiddleCenter, name: "Name");

        var role = Entry<UI_DeadPlayer_Role>(readers, tiles, panel, "Role", "Роль");
        var chip = Ui.Surface(role.All!, "Role chip", Theme.TextDim, TileSize / 4);
        chip.Object.Size(TileSize / 2, TileSize / 2);
        chip.HitTarget = false;
        role.RoleBackground = chip;
        var letterRow = Ui.Row(chip.Object, 0, "Letter");
        role.TextInfo = Ui.Text(letterRow, TextStyle.Heading, align: UiAlignment.MiddleCenter, name: "Letter").Grow();
        // Role is compared exactly with the role's Name, so it must keep that spelling; Text
        // supplies the translated line shown under the tiles.
        role.RoleList =
        [
            new RoleToName { Role = "Mafia", Text = Ui.Words(role.All!, "A member of the mafia.", "Член мафии.") },
            new RoleToName { Role = "Innocent", Text = Ui.Words(role.All!, "An innocent.", "Мирный житель.") },
        ];

        var weapon = Entry<UI_DeadPlayer_Weapon>(readers, tiles, panel, "Weapon", "Оружие");
        weapon.Icon = Ui.Picture(weapon.All!, null, "Weapon").Size(TileSize - 2 * Theme.PadSmall, TileSize / 3);
        // Shares the tile with the weapon picture; the entry's Prepare shows one and hides the
        // other.
        var fire = Ui.Surface(weapon.All!, "Flames", Theme.Warning, Theme.RadiusSmall);
        fire.HitTarget = false;
        Ui.Label(Ui.Row(fire.Object, 0, "Caption"), "Flames", "Огонь", TextStyle.Small, Tone.OnAccent, UiAlignment.MiddleCenter).Grow();
        weapon.Weapon_Fire = fire;
        weapon.WeaponInfo = Ui.Words(weapon.All!, "Killed with this weapon.", "Убит из этого оружия.");
        weapon.WeaponFireInfo = Ui.Words(weapon.All!, "Burned to death.", "Сгорел заживо.");

        var died = Entry<UI_DeadPlayer_DeadTime>(readers, tiles, panel, "Died", "Смерть");
        died.TextInfo = Ui.Text(died.All!, TextStyle.Heading, align: UiAlignment.MiddleCenter, name: "Since");
        died.DeadTimeInfo = Ui.Words(died.All!, "Died this long ago:", "Умер столько назад:");

        var dna = Entry<UI_DeadPlayer_DNA>(readers, tiles, panel, "Trace", "След");
        dna.TextInfo = Ui.Text(dna.All!, TextStyle.Heading, Tone.Accent, UiAlignment.MiddleCenter, "Left");
        dna.DNAInfo = Ui.Words(dna.All!, "The killer's trace stays readable this long; scan it.", "След убийцы читается ещё столько; сканируйте его.");

        // Filled by the panel's SelectThis with the ShowText of the chosen entry.
        panel.ShowText = Ui.Text(card, TextStyle.Body, align: UiAlignment.MiddleCenter, name: "Line");
        var buttons = Ui.ButtonRow(card);
        Ui.Button(buttons, "Close", "Закрыть", () => panel.SetMenuActive(false), name: "Close");
    }

    /// <summary>A tile of the inspection dialog: a caption, its content, and an accent bar when selected; a click selects it.</summary>
    static T Entry<T>(SceneObject readers, SceneObject tiles, UI_DeadPlayerInfo panel, string en, string ru) where T : UI_DeadPlayerHelper, new()
    {
        var tile = Ui.Card(tiles, en, Theme.Card, Theme.PadSmall, Theme.GapTight);
        tile.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        tile.Add<UiButton>();
        tile.Add<UI_ButtonSound>();
        var bar = Ui.Surface(tile, "Selected", Theme.Accent, Theme.TrackHeight / 4);
        bar.Object.Height(Theme.TrackHeight / 2);
        // The bar only displays the selection, so it must not take clicks meant for the tile's
        // button.
        bar.HitTarget = false;
        Ui.Label(tile, en, ru, TextStyle.Caption, Tone.Dim, UiAlignment.MiddleCenter);
        var entry = readers.Add<T>();
        entry.Select = bar;
        entry.UI_DeadPlayerInfo = panel;
        // The count before adding is the entry's own index: 0 for the first, 4 for the fifth.
        // Taking it after the Add below would make a click select the next tile.
        entry.Number = panel.UI_List_Pool.Count;
        entry.All = tile;
        // The click goes through the entry to the panel's SelectThis with Number, so the panel can
        // also unmark the previous tile.
        tile.Get<UiButton>()!.OnClick.Add(entry.SelectThis);
        panel.UI_List_Pool.Add(entry);
        return entry;
    }
}
