/*
 * Adds the golf-ball and trail pieces to a loadout whose item lists already exist in parts.Items.
 * Build swaps the ball list's helper for a MenuGolfBallHelper, has ColourPage assemble the colour
 * sub-page around that same list and helper, then adds the button that opens the page. ColourPage
 * hands Tile over as a factory, so tiles are made when the page calls it, not while the page is
 * built. The trail list is just subscribed to: its preview code runs whenever PreviewShown is
 * raised.
 */
using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Golf;

/// <summary>
/// The golf parts of the loadout: the golf-ball page's slot that resets the colours on equip, its Colours
/// button, the colour page, and the trail page's circling preview.
/// </summary>
public static class BallLookPages
{
    /// <summary>
    /// Shared by the circling script, the copy's starting offset and the stage framing, so the
    /// three stay in step when it changes.
    /// </summary>
    public const float TrailRadius = 0.45f;
    public static readonly Vector2 TileSize = new(104, 104);
    /// <summary>
    /// Used as the padding around a tile's face and added to the frame's corner radius, which keeps
    /// the outer and inner curves concentric.
    /// </summary>
    public const float TileFrame = 6f;

    public static void Build(LoadoutPage.Parts parts)
    {
        // Without a ball list nothing is built, the trail subscription at the end included.
        if (parts.Items.GetValueOrDefault(WeaponPage.Golf_Ball) is not MenuHatSelect balls) return;
        var helper = balls.Object.Add<MenuGolfBallHelper>();
        if (balls.Helper != null)
        {
            // The settings must be read off the old helper before it is destroyed below.
            helper.myWeaponID = balls.Helper.myWeaponID;
            helper.ItemClass = balls.Helper.ItemClass;
            World.Destroy(balls.Helper);
        }
        // List and helper point at each other; the list's reference still holds the destroyed
        // helper until the next line replaces it.
        helper.GolfBalls = balls;
        balls.Helper = helper;
        ColourPage(parts, balls, helper);
        // The button joins the row that holds the set button. With no set button, or one without a
        // parent, the button is left out, but the colour page still exists.
        if (balls.SetButton != null && balls.SetButton.Transform.Parent is { } buttons)
            Ui.Button(buttons.Object, "Colours", "Цвета", () => parts.Switcher.OpenPage(nameof(WeaponPage.Golf_BallColor)), name: "Colours");

        if (parts.Items.GetValueOrDefault(WeaponPage.Tail) is MenuHatSelect trails)
            trails.PreviewShown += copy =>
            {
                var circle = copy.Add<TrailPreview>();
                circle.Switcher = parts.Switcher;
                circle.radius = TrailRadius;
                // The centre is the parent's position at the moment the preview is shown, so the
                // copy must already have a parent.
                circle.center = copy.Transform.Parent!.Position;
                // Starts the copy on the circle itself, one radius from the centre.
                copy.Transform.Position = circle.center + Vector3.Right * TrailRadius;
                // Frames 0.45 * 1.5 = 0.675, half a radius more than the circle needs.
                parts.Stage.Frame(TrailRadius * 1.5f);
            };
    }

    static MenuGolfBallColor ColourPage(LoadoutPage.Parts parts, MenuHatSelect balls, MenuGolfBallHelper helper)
    {
        var root = parts.AddSubPage(WeaponPage.Golf_BallColor, "Ball colours", "Цвета мяча");
        var page = root.Add<MenuGolfBallColor>();
        // Registered under the same WeaponPage name that the Colours button passes to OpenPage;
        // the two must match.
        parts.AddScripts(WeaponPage.Golf_BallColor, page);
        page.GolfBalls = balls;
        page.Helper = helper;
        page.MenuSwitcher = parts.Menu;
        page.BackgroundMaterial = parts.Menu.BackgroundMaterial;
        page.BackgroundUIMaterial = parts.Menu.BacgkroundUIMaterial;
        page.Stage = parts.Stage;
        var holder = page.RotateObject = parts.Stage.Holder("Ball colour holder");
        // The attach point hangs under the holder that the page rotates, so what is attached turns
        // with it, and it takes the holder's layer.
        var attach = new SceneObject("Attach") { Layer = holder.Object.Layer };
        attach.Transform.SetParent(holder, false);
        page.AttachObject = attach.Transform;

        var row = Ui.Row(root, Theme.GapLarge, "Item").Grow();
        row.Get<UiRow>()!.ChildAlignment = UiAlignment.UpperLeft;
        var preview = Ui.Column(row, Theme.GapSmall, "Preview").Grow();
        page.WeaponName = Ui.Text(preview, TextStyle.Heading, name: "Name");
        page.WeaponName.HorizontalOverflow = HorizontalOverflow.Overflow;
        var area = Ui.Node(preview, "Stage").Grow();
        var image = Ui.View(Ui.Layer(area, "View holder"), null, "View");
        image.UiRect.Stretch();
        image.Color = Color.White;
        var view = image.Object.Add<LoadoutStageView>();
        view.Stage = parts.Stage;
        view.Image = image;
        // Dragging over the view goes to the page, which owns the rotation; letting go is reported
        // separately.
        view.Dragged = page.SetMouse;
        view.Released = page.SetMouseZero;
        Ui.Label(preview, "Drag to turn", "Потяните, чтобы повернуть", TextStyle.Tiny, Tone.Dim, UiAlignment.MiddleCenter, "Hint");

        var side = Ui.Column(row, Theme.Gap, "Side").Width(Theme.ShopSideWidth);
        var picker = page.MainPicker = Ui.Card(side, "Picker");
        Ui.Label(picker, "Pick a part, then its colour", "Выберите часть, затем её цвет", TextStyle.Subheading, name: "Title");
        page.Parrent = Ui.Grid(picker, TileSize, 0, Theme.Gap, "Parts");
        // Passed as a method, not called: the page gets a function that makes one tile under the
        // parent it is given.
        page.Ready = Tile;
        page.Picker = Ui.ColorPicker(picker, Color.White, page.CurrentColorChanged);
        Ui.Label(picker, "Each change is kept at once; the ball wears it in your next golf match.",
            "Изменения сохраняются сразу; мяч будет таким в следующем матче.", TextStyle.Small, Tone.Dim, name: "Note");
        return page;
    }

    /// <summary>A part's tile: its number on its colour, in a frame that lights for the chosen part.</summary>
    static GolfBallColor_Helper Tile(SceneObject parent)
    {
        var frame = Ui.Surface(parent, "Part", Theme.Card, Theme.Radius + TileFrame);
        var padded = frame.Object.Add<UiColumn>();
        padded.Padding = new UiPadding(TileFrame);
        padded.ControlChildSize = true;
        padded.ForceExpand = true;
        var face = Ui.Surface(frame.Object, "Colour", Color.White, Theme.Radius);
        face.Object.Grow();
        // The face covers most of the frame, so it must let clicks through to the button on the
        // frame.
        face.HitTarget = false;
        var number = Ui.Text(Ui.Layer(face.Object, "Number holder"), TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Number");
        number.Font = Theme.Bold;
        number.UiRect.Stretch();
        var tile = frame.Object.Add<GolfBallColor_Helper>();
        tile.All = frame.Object;
        tile.Background = face;
        tile.ID_Text = number;
        tile.Frame = frame;
        tile.FrameOn = Theme.Accent;
        // Same colour the frame was built with, so a tile that was never chosen looks like one
        // that was switched off.
        tile.FrameOff = Theme.Card;
        frame.Object.Add<UiButton>().OnClick.Add(tile.Select);
        frame.Object.Add<UI_ButtonSound>();
        return tile;
    }
}
