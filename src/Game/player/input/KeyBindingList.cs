using Engine;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The key bindings on the settings' controls page: one row per action (headings without a key), built by
/// <see cref="InputChanger"/> from a row template in the kit's look. A pressed row waits for its new key.
/// </summary>
public static class KeyBindingList
{
    /// <summary>Fills the list and answers whether a row waits for a key (the page then leaves Escape to it).</summary>
    public static Func<bool> Build(UiList list)
    {
        var changer = list.Frame.Add<InputChanger>();
        var keys = KeyBindings.Listers();
        for (int i = 0; i < keys.Length; i++)
        {
            var row = KeyBindings.Rows[i];
            keys[i].Name = Ui.Words(list.Frame, row.En, row.Ru, "Action " + row.Action);
        }
        changer.Keys = keys;
        changer.Helper = Template(list.Rows);
        changer.ChildHere = list.Rows.Transform;
        return () => changer.KeyChangeNow || changer.BoundFrame == Time.FrameCount;
    }

    /// <summary>The row template (hidden): the action's name and its key in a box that lights while waiting.</summary>
    static InputHelper Template(SceneObject rows)
    {
        var row = Ui.Row(rows, Theme.Gap, "Key row");
        var helper = row.Add<InputHelper>();
        row.Add<InputRowLook>();
        helper.All = row;
        helper.Name = Ui.Text(row, TextStyle.Body, name: "Name").Grow();
        var box = Ui.Surface(row, "Key", Theme.Button, Theme.RadiusSmall);
        box.Object.Width(Theme.BackWidth).Height(Theme.RowHeight - Theme.GapSmall);
        var button = box.Object.Add<UiButton>();
        box.Object.Add<UI_ButtonSound>();
        var key = Ui.Text(Ui.Layer(box.Object, "Caption"), TextStyle.Body, Tone.Normal, UiAlignment.MiddleCenter, "Key");
        key.UiRect.Stretch();
        key.Font = Theme.Bold;
        helper.Key = key;
        helper.KeyShow = box.Object;
        helper.KeyChange = box;
        helper.Idle = Theme.Button;
        helper.Waiting = Theme.Accent;
        // A stored call follows the template into each row it is copied to.
        button.OnClick.AddPersistent(helper, nameof(InputHelper.StartChange));
        row.Active = false;
        return helper;
    }
}

/// <summary>A heading row of the binding list (no key) shows as a small caption.</summary>
public class InputRowLook : Behaviour
{
    protected override void OnStarted()
    {
        var helper = Get<InputHelper>();
        if (helper == null || helper.Name == null || helper.KeyShow == null || helper.KeyShow.Active) return;
        helper.Name.FontSize = Theme.SmallSize;
        helper.Name.Color = Theme.Accent;
        helper.Name.Font = Theme.Bold;
    }
}
