using Engine;

namespace Game.Frontend;

/// <summary>
/// Escape's menu in a match, shown while the in-match menu is in "Menu": back to the game, the settings,
/// or leave (the room when in one). The buttons are named "Resume", "Settings" and "Leave".
/// </summary>
public static class InMatchPause
{
    public const int SortOrder = Theme.HudSort + 30;

    public static SceneObject Build(SceneObject canvas, (string En, string Ru) resume, (string En, string Ru) leave)
    {
        var (root, card) = Ui.Dialog(canvas, "Pause", "Pause", "Пауза");
        var buttons = Ui.ButtonRow(card);
        Ui.PrimaryButton(buttons, resume.En, resume.Ru, () => { if (CurrentMenu.instance != null) CurrentMenu.instance.OpenGame(); }, "Resume");
        Ui.Button(buttons, "Settings", "Настройки", () => { if (CurrentMenu.instance != null) CurrentMenu.instance.OpenSettings(); }, name: "Settings");
        Ui.Button(buttons, leave.En, leave.Ru, () => { if (CurrentMenu.instance != null) CurrentMenu.instance.OpenMainMenu(); }, name: "Leave");
        var show = canvas.Add<SetActiveByMenu>();
        show.MyMenu = CurrentMenu.Menu;
        show.EnableObject = root;
        return root;
    }
}
