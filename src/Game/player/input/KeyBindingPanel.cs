using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The key-binding list built with the kit: a hint and a scrolling list with a heading row per group
/// and a row per action (its name and its key), made by <see cref="InputChanger"/> from two row
/// templates when the list first shows. Any column can host it: the controls page of the settings, or
/// <see cref="KeyBindingPage"/> on its own.
/// </summary>
public static class KeyBindingPanel
{
    /// <param name="capWidth">The key caps' width: a narrow column gives its names more room with narrower caps.</param>
    public static InputChanger Build(SceneObject parent, float capWidth = Theme.KeyCapWidth)
    {
        var panel = Ui.Column(parent, Theme.Gap, "Key bindings");
        Ui.Label(panel, "Click an action, then press the key or mouse button you want for it.",
            "Нажмите на действие, затем на нужную клавишу или кнопку мыши.", TextStyle.Body, Tone.Dim, name: "Hint");
        var list = Ui.ScrollList(panel, Theme.GapTight, "Keys");

        var templates = Ui.Column(panel, 0, "Templates");
        templates.Get<UiLayoutHint>()!.IgnoreLayout = true;
        templates.Active = false;
        var changer = panel.Add<InputChanger>();
        changer.Keys = KeyBindings.Listers();
        for (int i = 0; i < changer.Keys.Length; i++)
        {
            var row = KeyBindings.Rows[i];
            var words = new SceneObject("Name " + row.Action);
            words.Transform.SetParent(templates.Transform, false);
            changer.Keys[i].Name = Translator.Add(words, row.En, row.Ru, autoBig: row.Heading);
        }
        changer.Helper = KeyRow(templates, capWidth);
        changer.HeadingHelper = HeadingRow(templates);
        changer.ChildHere = list.Rows.Transform;
        changer.rect = list.Frame.Get<UiRect>();
        return changer;
    }

    /// <summary>A whole-row button: the action's name, then its key on a cap that lights up while it waits.</summary>
    static InputHelper KeyRow(SceneObject parent, float capWidth)
    {
        // At least a row tall; a long name wraps and the row grows with it.
        var row = Ui.Row(parent, Theme.Gap, "Key row");
        row.Get<UiLayoutHint>()!.MinHeight = Theme.RowHeight;
        row.Get<UiRow>()!.Padding = new UiPadding(Theme.PadSmall, Theme.GapTight, Theme.GapTight, Theme.GapTight);
        var back = row.Add<UiImage>();
        back.Color = Theme.Card;
        back.CornerRadius = Theme.RadiusSmall;
        var button = row.Add<UiButton>();
        row.Add<UI_ButtonSound>();
        var name = Ui.Text(row, name: "Name").Grow();

        var cap = Ui.Surface(row, "Key", Theme.Button, Theme.RadiusSmall);
        cap.HitTarget = false;
        cap.Object.Size(capWidth, Theme.RowHeight - 2 * Theme.GapTight);
        var key = Ui.Text(Ui.Layer(cap.Object, "Bound"), TextStyle.Button, Tone.Normal, UiAlignment.MiddleCenter, "Key");
        key.UiRect.Stretch();
        var waiting = Ui.Layer(cap.Object, "Waiting");
        Ui.Label(waiting, "Press a key…", "Нажмите клавишу…", TextStyle.Button, Tone.OnAccent, UiAlignment.MiddleCenter, "Prompt").UiRect.Stretch();
        waiting.Active = false;

        var helper = row.Add<InputHelper>();
        helper.Name = name;
        helper.Key = key;
        helper.KeyShow = cap.Object;
        helper.KeyChange = cap;
        helper.WaitingColor = Theme.Accent;
        helper.IdleColor = Theme.Button;
        helper.Waiting = waiting;
        helper.All = row;
        button.OnClick.AddPersistent(helper, nameof(InputHelper.StartChange));
        return helper;
    }

    /// <summary>A group's caption over its rows.</summary>
    static InputHelper HeadingRow(SceneObject parent)
    {
        var row = Ui.Row(parent, 0, "Heading row");
        row.Get<UiRow>()!.Padding = new UiPadding(Theme.GapTight, 0, Theme.GapSmall, 0);
        var name = Ui.Text(row, TextStyle.Caption, Tone.Accent, name: "Name").Grow();
        var helper = row.Add<InputHelper>();
        helper.Name = name;
        helper.All = row;
        return helper;
    }
}

/// <summary>The key-binding list as a page of its own, with a title and Back.</summary>
public static class KeyBindingPage
{
    public const string Name = "KeyBindings";

    public static UiPage Build(UiScreen screen, Action back)
    {
        var page = Ui.Page(screen, Name, "Key bindings", "Управление", back);
        page.Body.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        var card = Ui.Card(page.Body, "Keys", Theme.Panel).Width(Theme.KeyListWidth);
        KeyBindingPanel.Build(card);
        return page;
    }
}
