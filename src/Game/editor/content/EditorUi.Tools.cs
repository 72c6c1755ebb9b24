using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;

namespace Game.Editor;

public static partial class EditorUi
{
    /// <summary>The gizmo modes with their buttons' icons and captions.</summary>
    static readonly (Cursor3D_Type Type, Func<Sprite> Icon, string En, string Ru)[] Modes =
    [
        (Cursor3D_Type.Move, () => EditorGlyphs.Move, "Move", "Сдвиг"),
        (Cursor3D_Type.Rotate, () => EditorGlyphs.Rotate, "Rotate", "Поворот"),
        (Cursor3D_Type.Scale, () => EditorGlyphs.Scale, "Scale", "Масштаб"),
        (Cursor3D_Type.ScaleUNIFORM, () => EditorGlyphs.ScaleUniform, "Uniform", "Равномерно"),
    ];

    /// <summary>The bar over the 3D view: the way out, gizmo modes, the space toggle, clone and delete, the selection's name, and the play button at its end.</summary>
    static (SceneObject, UiButton, LevelEditor_Quit) ToolBar(SceneObject main, Targets t)
    {
        var bar = Ui.Bar(main, "Tool bar");
        var exit = Ui.ToolButton(bar, EditorGlyphs.Exit, "Exit", "Выход", null, "Exit");
        var quit = exit.Face.Object.Add<LevelEditor_Quit>();
        quit.MenuController = t.Menu;
        exit.Button.OnClick.Add(quit.DoQuit);
        Separator(bar);
        foreach (var (type, icon, en, ru) in Modes) ModeButton(bar, t, type, icon(), en, ru);
        Separator(bar);
        SpaceToggle(bar, t);
        Separator(bar);
        Ui.ToolButton(bar, EditorGlyphs.Clone, "Clone", "Копия", t.Clipboard.Clone, "Clone");
        Ui.ToolButton(bar, EditorGlyphs.Delete, "Delete", "Удалить", t.Delete.Delete, "Delete");

        // The name takes the room the tools leave and shrinks its letters to stay in it; a word never breaks:
        // a name that does not fit even so ends in an ellipsis.
        var name = Ui.Text(bar, TextStyle.Body, Tone.Normal, UiAlignment.MiddleCenter, "Selected name").Share().Height(Theme.ToolHeight);
        name.BestFit = true;
        name.MinSize = Theme.TinySize;
        name.MaxSize = Theme.BodySize;
        name.Ellipsis = true;
        var label = name.Object.Add<LevelEditor_ObjectName>();
        label.Name = name;
        label.SelectedObject = t.Selection;

        var play = Ui.PrimaryButton(bar, "Play", "Играть", t.Main.PlayOnThisMap, "Play");
        var mark = Ui.Picture(play.Object, EditorGlyphs.Play, "Icon");
        mark.Color = Theme.AccentText;
        mark.Object.Size(Theme.FoldIcon, Theme.FoldIcon);
        mark.Transform.MoveToFirst();
        // As wide as its icon and caption, so the selection's name keeps the room.
        var face = play.Object.Get<UiRow>()!;
        face.Spacing = Theme.GapSmall;
        face.Padding = new UiPadding(Theme.PadSmall, Theme.PadSmall, face.Padding.Top, face.Padding.Bottom);
        play.Object.GetAllInChildren<UiText>()[0].Object.Get<UiLayoutHint>()!.MinWidth = 0;
        t.Main.PlayButton = play.Object;
        return (bar, play, quit);
    }

    /// <summary>The question before leaving: the map is not saved on the way out.</summary>
    static SceneObject QuitDialog(SceneObject layer, LevelEditor_Quit quit)
    {
        var (root, card) = Ui.Dialog(layer, "Quit dialog", "Leave the editor?", "Выйти из редактора?",
            "Changes that are not saved will be lost.", "Несохранённые изменения пропадут.");
        var row = Ui.ButtonRow(card);
        Ui.Button(row, "Leave", "Выйти", quit.YesQuit, ButtonKind.Secondary, "Leave");
        Ui.Button(row, "Stay", "Остаться", quit.NoQuit, ButtonKind.Primary, "Stay");
        return root;
    }

    /// <summary>A line between groups of tools, as tall as the tools' faces.</summary>
    static void Separator(SceneObject bar)
    {
        var line = Ui.Divider(bar);
        line.Color = Theme.Divider;
        line.Object.Size(Theme.DividerWidth, Theme.ToolHeight - 2 * Theme.GapSmall);
    }

    static void ModeButton(SceneObject bar, Targets t, Cursor3D_Type type, Sprite icon, string en, string ru)
    {
        var tool = Ui.ToolButton(bar, icon, en, ru, null, type + " mode");
        var mode = tool.Face.Object.Add<LevelEditor_ShowCurrentCursor>();
        mode.Type = type;
        mode.Cursor = t.Cursor;
        mode.Selection = t.Selection;
        mode.MyButton = tool.Button;
        mode.Target = tool.Face;
        mode.Icon = tool.Icon;
        mode.Caption = tool.Caption;
        mode.NormalColor = Theme.Button;
        mode.ActiveColor = Theme.Accent;
        mode.TextColor = Theme.Text;
        mode.ActiveTextColor = Theme.AccentText;
        tool.Button.OnClick.Add(mode.Select);
    }

    static void SpaceToggle(SceneObject bar, Targets t)
    {
        var tool = Ui.ToolButton(bar, EditorGlyphs.World, null, "Space");
        var space = tool.Face.Object.Add<LevelEditor_ShowCursorSpace>();
        space.World = EditorGlyphs.World;
        space.Local = EditorGlyphs.Local;
        space.Target = tool.Icon;
        space.Caption = tool.Caption;
        space.WorldText = EditorTemplates.Word("Global", "Глобально");
        space.LocalText = EditorTemplates.Word("Local", "Локально");
        space.Cursor = t.Cursor;
        tool.Button.OnClick.Add(space.Select);
    }
}
