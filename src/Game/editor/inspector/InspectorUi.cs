/*
 * Builds the inspector's widgets and ties them to the behaviours that keep them in step with the
 * selection. Build sets a dock of fixed width beside the 3D view, fills its scrolling list with
 * transform rows, snapping rows and the panels of KindPanels, and keeps the result in Built. From
 * then on data runs both ways: an edit reaches a panel's Change method through the handlers
 * attached here, and the panel's Mirror writes the object's values back into the widgets. The
 * small helpers only lay out and connect; they neither parse nor store a value.
 */
using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Editor;

/// <summary>
/// The inspector over the right of the 3D view, built with the kit: the selected object's position,
/// rotation and scale, the snapping steps, and below them the settings of the object's kind.
/// </summary>
public static class InspectorUi
{
    /// <summary>Narrow enough that the 3D view keeps more than half the screen.</summary>
    public const float Width = 350f;
    /// <summary>
    /// The slider's range, 1 to this number, is what bounds a hole number set in a panel, because
    /// ChangeHoleNumber takes the value as it comes.
    /// </summary>
    public const int MaxHoleNumber = 18;
    /// <summary>Look buttons of a flag panel: as many as the longest set of a hole holds.</summary>
    public const int LookButtons = 6;
    const float LookSize = 68f;

    /// <summary>
    /// References to the behaviours Build attached to scene objects, so that callers can reach them
    /// without searching the scene.
    /// </summary>
    public sealed record Parts(LevelEditor_Inspector Inspector, LevelEditor_AdditiveInspectorController Kinds, LevelEditor_PositionEditor Position,
        LevelEditor_RotationEditor Rotation, LevelEditor_ScaleEditor Scale, LevelEditor_SnapPositionEditor SnapPosition, LevelEditor_SnapRotationEditor SnapRotation);

    /// <summary>
    /// Written as the last step of Build, so a reader does not meet a half-built inspector.
    /// </summary>
    static readonly ContextStatic<Parts?> built = new();

    public static Parts? Built => built.Value;

    /// <summary>
    /// Needs the 3D view to have a parent already, because the new row is created under that parent
    /// and takes over the view's place there.
    /// </summary>
    public static Parts Build(EditorUi.Parts ui, LevelEditor_SelectObject selection)
    {
        // Beside the 3D view, which keeps what is left; a list that scrolls once the open panels are taller than the view.
        var view = ui.View.Object;
        var area = Ui.Row(view.Transform.Parent!.Object, 0, "Work area").Grow();
        // This must come before the view moves: afterwards its index counts within the new row and
        // no longer tells where the row belongs.
        area.Transform.SiblingIndex = view.Transform.SiblingIndex;
        // Moved in before the dock is created, so the view comes first in the row and the dock
        // second.
        view.Transform.SetParent(area.Transform, false);
        // The column keeps its width while nothing is selected, so the view does not jump.
        var dock = Ui.Column(area, 0, "Inspector dock").Width(Width);
        // The dock paints its own background, since LevelEditor_Inspector hides only the list's
        // frame and the empty strip stays on screen.
        dock.Add<UiImage>().Color = Theme.Docked;
        var list = Ui.ScrollList(dock, Theme.GapSmall, "Inspector", Theme.Docked);
        list.Frame.Width(Width);
        list.Frame.Get<UiImage>()!.CornerRadius = 0;
        var card = list.Rows;
        // One side gets extra room so that the scroll bar does not cover the controls.
        card.Get<UiColumn>()!.Padding = new UiPadding(Theme.Pad, Theme.Pad + Theme.ScrollBarRoom, Theme.Pad, Theme.Pad);
        // Sits on the row and not on the frame it hides, so its check of the selection does not
        // depend on that frame being shown.
        var inspector = area.Add<LevelEditor_Inspector>();
        inspector.All = list.Frame;
        inspector.Selected = selection;

        Ui.Label(card, "Transform", "Положение", TextStyle.Caption, Tone.Dim);
        var position = Row<LevelEditor_PositionEditor, LevelEditor_PositionInteractable>(card, selection, "Move", "Сдвиг");
        var rotation = Row<LevelEditor_RotationEditor, LevelEditor_RotationInteractable>(card, selection, "Turn", "Поворот");
        var scale = Row<LevelEditor_ScaleEditor, LevelEditor_ScaleInteractable>(card, selection, "Scale", "Масштаб");
        Ui.Label(card, "Snapping", "Привязка", TextStyle.Caption, Tone.Dim);
        var snapPosition = SnapRow<LevelEditor_SnapPositionEditor>(card, selection, "Move", "Сдвиг");
        var snapRotation = SnapRow<LevelEditor_SnapRotationEditor>(card, selection, "Turn", "Поворот");

        // Sits on the card beside the kind panels, not in one of them, because it shows one and
        // hides the others.
        var kinds = card.Add<LevelEditor_AdditiveInspectorController>();
        kinds.Selection = selection;
        // The controller picks a panel by its type tag, so the order of this array has no bearing
        // on which one shows.
        kinds.Inspectors = [.. KindPanels(card).Select(p => new AdditiveInspectorContainer { Inspector = p })];
        var parts = new Parts(inspector, kinds, position, rotation, scale, snapPosition, snapRotation);
        built.Value = parts;
        return parts;
    }

    /// <summary>A caption over a row of controls, so the controls keep the panel's whole width.</summary>
    static SceneObject Line(SceneObject parent, string en, string ru) => Ui.Row(Caption(parent, en, ru), Theme.GapSmall, "Controls");

    /// <summary>A caption over controls that take the panel's whole width by themselves (chips, grids).</summary>
    static SceneObject Caption(SceneObject parent, string en, string ru)
    {
        // The English caption doubles as the object's name, which therefore stays the same in
        // either language.
        var line = Ui.Column(parent, Theme.GapTight, en);
        Ui.Label(line, en, ru, TextStyle.Small, Tone.Dim);
        return line;
    }

    /// <summary>
    /// A small text box without a caption of its own that grows into the free width of its row. It
    /// attaches no handler: Field adds one, while the transform and snapping rows pass their boxes
    /// to an editor behaviour.
    /// </summary>
    static UiTextField Number(SceneObject row, string name)
    {
        var field = Ui.Field(row, "", "", 16, name);
        field.FontSize = Theme.SmallSize;
        field.Object.Grow();
        return field;
    }

    /// <summary>
    /// Builds one transform row: the editor T sits on the row and gets its three boxes. TGate has
    /// to be the interactable that belongs to the same transform part as T, since the compiler
    /// accepts any pairing.
    /// </summary>
    static T Row<T, TGate>(SceneObject parent, LevelEditor_SelectObject selection, string en, string ru)
        where T : LevelEditor_VectorRow, new() where TGate : LevelEditor_TransformInteractable, new()
    {
        var row = Line(parent, en, ru);
        var editor = row.Add<T>();
        editor.Selected = selection;
        (editor.X, editor.Y, editor.Z) = (Number(row, "X"), Number(row, "Y"), Number(row, "Z"));
        // Each box carries its own gate, which knows just that box and the selection.
        foreach (var f in new[] { editor.X, editor.Y, editor.Z })
        {
            var gate = f.Object.Add<TGate>();
            gate.Field = f;
            gate.Selection = selection;
        }
        return editor;
    }

    /// <summary>
    /// Like Row, but with a tick box in front that the editor receives as SnapEnabled, and without
    /// gates on the number boxes.
    /// </summary>
    static T SnapRow<T>(SceneObject parent, LevelEditor_SelectObject selection, string en, string ru) where T : LevelEditor_SnapRow, new()
    {
        var row = Line(parent, en, ru);
        var toggle = Ui.Toggle(row, "", "", name: "On");
        // The tick box has no caption, so it is held to the size of the tick plus a gap and the
        // number boxes share the rest.
        toggle.Object.Width(Theme.CheckSpace + Theme.GapSmall);
        var editor = row.Add<T>();
        editor.Selected = selection;
        editor.SnapEnabled = toggle;
        (editor.X, editor.Y, editor.Z) = (Number(row, "X"), Number(row, "Y"), Number(row, "Z"));
        return editor;
    }

    /// <summary>
    /// The heading is a child of the panel, so it disappears together with the panel when another
    /// kind is selected.
    /// </summary>
    static SceneObject Panel(SceneObject card, string name, string en, string ru)
    {
        var panel = Ui.Column(card, Theme.GapSmall, name);
        Ui.Label(panel, en, ru, TextStyle.Caption, Tone.Dim);
        return panel;
    }

    /// <summary>
    /// Returns the slider with its value label. Nothing here updates the label: the panel's Change
    /// methods write it after a drag and its Mirror after a change of the object.
    /// </summary>
    static (UiSlider, UiText) Slider(SceneObject panel, string en, string ru, float min, float max, bool whole, Action<float> changed)
    {
        var row = Line(panel, en, ru);
        // Starts at the lower end; the panel's Mirror puts the object's own value in.
        var slider = Ui.Slider(row, min, max, min, changed);
        slider.WholeNumbers = whole;
        slider.Object.Grow();
        // A fixed width keeps the slider from changing length when the text grows, say from 9 to
        // 10.
        var label = Ui.Text(row, TextStyle.Small, Tone.Normal, UiAlignment.MiddleRight, "Value").Width(Theme.ToolIcon * 1.2f);
        return (slider, label);
    }

    /// <summary>
    /// A captioned text box whose handler gets the text as it stands; parsing it, and ignoring what
    /// does not parse, is the panel's job.
    /// </summary>
    static UiTextField Field(SceneObject panel, string en, string ru, Action<string> changed)
    {
        var row = Line(panel, en, ru);
        var field = Number(row, en);
        field.OnValueChanged.Add(changed);
        return field;
    }

    /// <summary>
    /// Shared by every panel with a hole number. The panel needs both widgets: Mirror moves the
    /// slider and writes the label, ChangeHoleNumber writes only the label because the slider
    /// already stands at the new value.
    /// </summary>
    static void HoleNumber<T>(SceneObject panel, LevelEditor_HoleNumberPanel<T> p) where T : QuenzarStudio.LevelEditor.LevelEditor_Object =>
        (p.HoleNumber, p.HoleNumberText) = Slider(panel, "Hole", "Лунка", 1, MaxHoleNumber, true, p.ChangeHoleNumber);

    /// <summary>
    /// Adds par and stroke limit below the hole slider; the panel type derives from the hole number
    /// panel, so the same helper serves both.
    /// </summary>
    static void HoleData<T>(SceneObject panel, LevelEditor_HoleDataPanel<T> p) where T : LevelEditor_FlagData
    {
        HoleNumber(panel, p);
        p.ParField = Field(panel, "Par", "Пар", p.ChangePar);
        p.MaxStrokesField = Field(panel, "Stroke limit", "Лимит ударов", p.ChangeMaxStrokes);
    }

    /// <summary>
    /// Creates the panel object of one kind and puts its behaviour on it. The behaviour has no
    /// frame step of its own; the controller calls its UpdateIt and Hide from outside.
    /// </summary>
    static T Kind<T>(SceneObject card, string en, string ru) where T : LevelEditor_AdditiveInspectorBase, new()
    {
        var panel = Panel(card, typeof(T).Name, en, ru);
        var p = panel.Add<T>();
        // Showing and hiding act on All, and callers add their widgets under it, so it has to be
        // set before the panel is returned.
        p.All = panel;
        return p;
    }

    /// <summary>
    /// Creates the panels in the order they stand in the card. A new kind needs three things: a
    /// Kind call, its widgets and handlers, and a place in the returned list, without which the
    /// controller does not drive it.
    /// </summary>
    static IEnumerable<LevelEditor_AdditiveInspectorBase> KindPanels(SceneObject card)
    {
        var spawn = Kind<LevelEditor_BallSpawnPointSettings>(card, "Ball start", "Старт мяча");
        HoleNumber(spawn.All!, spawn);
        var area = Kind<LevelEditor_PlayAreaSettings>(card, "Play area", "Игровая зона");
        HoleNumber(area.All!, area);
        var zone = Kind<LevelEditor_HoleZoneSettings>(card, "Hole zone", "Зона лунки");
        HoleData(zone.All!, zone);
        var flag = Kind<LevelEditor_FlagSettings>(card, "Hole", "Лунка");
        HoleData(flag.All!, flag);
        // The number of buttons is fixed; Mirror hides those beyond the hole's set, so a set of 4
        // looks shows buttons 0 to 3.
        flag.MatPreviews = Looks(flag.All!, flag.SetFlagMaterialToID);
        var decor = Kind<LevelEditor_FlagObjectSettings>(card, "Flag", "Флажок");
        HoleNumber(decor.All!, decor);
        decor.MatPreviews = Looks(decor.All!, decor.SetFlagMaterialToID);
        var boost = Kind<LevelEditor_BoostAreaSettings>(card, "Boost pad", "Ускоритель");
        boost.ForceField = Field(boost.All!, "Force", "Сила", boost.ChangeForce);

        // The choice below starts at -1, which is neither chip's value, so Mirror decides which
        // one is on.
        var teleporter = Kind<LevelEditor_TeleporterSettings>(card, "Teleporter", "Телепорт");
        // Entry and exit exclude each other, so they are two chips of one choice.
        var ends = Ui.Chips(teleporter.All!, [("Entry", "Вход", 1), ("Exit", "Выход", 0)], -1, Ignore, "Ends");
        (teleporter.IsTeleportEnter, teleporter.IsTeleportOuter) = (ends[0], ends[1]);
        // A switch from exit to entry may call both handlers: entry with true and exit with false.
        // Both come to IsEnter = true, so their order does not matter.
        ends[0].OnValueChanged.Add(teleporter.ChangeIsTeleportEnter);
        ends[1].OnValueChanged.Add(teleporter.ChangeIsTeleportExit);
        // Each end has its own column, because Mirror shows the target for an entry and the number
        // for an exit.
        var entry = Ui.Column(teleporter.All!, Theme.GapSmall, "Entry part");
        teleporter.TargetTeleportIDField = Field(entry, "Sends to", "Ведёт в", teleporter.ChangeMyTeleporterTarget);
        var exit = Ui.Column(teleporter.All!, Theme.GapSmall, "Exit part");
        teleporter.MyTeleportIDField = Field(exit, "Number", "Номер", teleporter.ChangeMyTeleporterID);
        (teleporter.IsTeleporterEnter, teleporter.IsTeleporterOuter) = (entry, exit);

        var camera = Kind<LevelEditor_CameraSettings>(card, "Camera", "Камера");
        (camera.FOV, camera.FOVText) = Slider(camera.All!, "View angle", "Угол обзора", 20, 120, false, camera.ChangeFOV);
        // The picture starts without a texture; the camera panel's UpdateIt supplies it and keeps
        // the picture transparent while there is none.
        var lens = Ui.Column(camera.All!, Theme.GapTight, "Live view");
        Ui.Label(lens, "What it sees", "Что видит камера", TextStyle.Small, Tone.Dim);
        // The column's width, at the picture's shape.
        camera.MyImage = Ui.View(lens, null, "Picture").Height(LevelEditor_CameraSettings.PreviewHeight);
        // The height is fixed and the width follows the column, so without this the 250 by 141
        // picture would be stretched.
        camera.MyImage.PreserveAspect = true;
        camera.MyImage.HitTarget = false;

        var light = Kind<LevelEditor_LightSettings>(card, "Light", "Свет");
        (light.Intensity, light.IntensityText) = Slider(light.All!, "Strength", "Сила", 0, 8, false, light.ChangeIntensity);
        (light.BounceIntensity, light.BounceIntensityText) = Slider(light.All!, "Bounce", "Отражение", 0, 8, false, light.ChangeBounceIntensity);
        // Cone and reach sit in columns of their own so that Mirror can show them by light type; a
        // light that is neither spot nor point shows neither.
        var spot = Ui.Column(light.All!, Theme.GapSmall, "Spot part");
        (light.SpotAngle, light.SpotAngleText) = Slider(spot, "Cone", "Конус", 1, 179, false, light.ChangeSpotAngle);
        var point = Ui.Column(light.All!, Theme.GapSmall, "Point part");
        light.RangeField = Field(point, "Reach", "Дальность", light.ChangeRange);
        (light.SpotObjects, light.PointObjects) = ([spot], [point]);
        light.LightColor = Ui.ColorPicker(Caption(light.All!, "Colour", "Цвет"), Color.White, light.ChangeColor);

        var text = Kind<LevelEditor_TextObjectSettings>(card, "Text", "Текст");
        // Made straight from the kit and not through Field, so it has no caption line and keeps
        // the kit's own font size.
        var words = Ui.Field(text.All!, "Text", "Текст", 200, "Words");
        words.OnValueChanged.Add(text.ChangeText);
        text.TextField = words;
        TextAlignment(text);
        return [spawn, area, zone, flag, decor, boost, teleporter, camera, light, text];
    }

    /// <summary>For chips whose toggles carry their own handlers.</summary>
    static void Ignore(int _) { }

    /// <summary>The flag's looks as buttons that show each look on a ball, as many to a row as the panel's width takes.</summary>
    static FlagMaterialPreviewContainer[] Looks(SceneObject panel, Action<int> pick)
    {
        var line = Caption(panel, "Look", "Вид");
        var grid = Ui.Grid(line, new Vector2(LookSize, LookSize), 0, Theme.GapSmall, "Looks");
        // The ids are positions in the hole's set of looks. Each button's handler holds its own
        // id, so button 3 calls pick(3).
        return [.. Enumerable.Range(0, LookButtons).Select(id =>
        {
            var (button, icon) = Ui.IconButton(grid, null, () => pick(id), "Look " + id, LookSize, LookSize);
            // Smaller than the button by a gap on each side, so the highlight colour of the button
            // stays visible around the picture.
            icon.Object.Size(LookSize - 2 * Theme.GapSmall, LookSize - 2 * Theme.GapSmall);
            var show = button.Object.Add<LevelEditor_FlagSettingsShowMaterial>();
            // The highlight recolours the button's face, not the icon. No sprites are given, so
            // colour alone tells the chosen look.
            show.Target = button.Object.Get<UiImage>();
            show.MyID = id;
            (show.NormalColor, show.ActiveColor) = (Theme.Button, Theme.Accent);
            return new FlagMaterialPreviewContainer { Icon = icon, All = button.Object, Show = show };
        })];
    }

    /// <summary>Two rows of three alignment chips, drawn as icons so that both languages fit the column.</summary>
    static void TextAlignment(LevelEditor_TextObjectSettings text)
    {
        var across = Ui.IconChips(Caption(text.All!, "Horizontal", "По горизонтали"),
            [(EditorGlyphs.AlignHorizontal(-1), 0), (EditorGlyphs.AlignHorizontal(0), 1), (EditorGlyphs.AlignHorizontal(1), 2)], -1, Ignore, "Chips");
        (text.AlignmentHorizontalLeft, text.AlignmentHorizontalCenter, text.AlignmentHorizontalRight) = (across[0], across[1], across[2]);
        // The indexes follow the order of the chips above: 0 left, 1 centre, 2 right. Reordering
        // one without the other would swap the alignments.
        across[0].OnValueChanged.Add(text.ChangeAlignmentHorizontalLeft);
        across[1].OnValueChanged.Add(text.ChangeAlignmentHorizontalCenter);
        across[2].OnValueChanged.Add(text.ChangeAlignmentHorizontalRight);
        // The glyph argument runs from 1 at the top down to -1, while the chips count up from 0,
        // so the two numbers must not be mixed up.
        var down = Ui.IconChips(Caption(text.All!, "Vertical", "По вертикали"),
            [(EditorGlyphs.AlignVertical(1), 0), (EditorGlyphs.AlignVertical(0), 1), (EditorGlyphs.AlignVertical(-1), 2)], -1, Ignore, "Chips");
        (text.AlignmentVerticalTop, text.AlignmentVerticalMiddle, text.AlignmentVerticalBottom) = (down[0], down[1], down[2]);
        down[0].OnValueChanged.Add(text.ChangeAlignmentVerticalTop);
        down[1].OnValueChanged.Add(text.ChangeAlignmentVerticalMiddle);
        down[2].OnValueChanged.Add(text.ChangeAlignmentVerticalBottom);
    }
}
