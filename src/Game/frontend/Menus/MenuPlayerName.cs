using System.Collections;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The nickname page: an empty name or a lone (no-break) space is refused with a 2-second warning. Once a
/// name exists the page can be left unchanged, by its Cancel button or Escape.
/// </summary>
public class MenuPlayerName : MenuBaseScript
{
    public UiTextField? InputField;
    public SceneObject? WrongNick;
    public MenuSwitcher? MenuController;
    /// <summary>Shown only when a name already exists.</summary>
    public SceneObject? Cancel;
    public readonly Wait wait = Wait.Seconds(2);
    [NonCloned] Routine? warning;

    static SaveData? Data => SaveController.instance == null ? null : SaveController.instance.Data;

    /// <summary>A name was confirmed before: the page may close without a new one.</summary>
    public static bool NameExists => Data is { NameWriteEnded: true };

    public override void TheMenuOpened()
    {
        if (InputField != null) InputField.Text = Virtual.GetMyName;
        if (Cancel != null) Cancel.Active = NameExists;
    }

    /// <summary>Leaves the page with the name unchanged.</summary>
    public void CancelName()
    {
        if (NameExists && MenuController != null) MenuController.OpenPage(nameof(MainMenuPage.Menu));
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape)) CancelName();
    }

    public static bool IsRefused(string? name) => string.IsNullOrEmpty(name) || name == " " || name == "\u00A0";

    public void NickSelected()
    {
        var name = InputField == null ? "" : InputField.Text;
        if (IsRefused(name))
        {
            if (warning != null) StopRoutine(warning);
            warning = StartRoutine(Warn());
            return;
        }
        Virtual.GetMyName = name;
        var save = SaveController.instance;
        var data = save == null ? null : save.Data;
        if (MenuController != null)
            MenuController.OpenPage(data is not null && data.TutorialEnded ? nameof(MainMenuPage.Gift) : nameof(MainMenuPage.Tutorial));
        if (data is not null) data.NameWriteEnded = true;
    }

    IEnumerator Warn()
    {
        if (WrongNick != null) WrongNick.Active = true;
        yield return wait;
        if (WrongNick != null) WrongNick.Active = false;
    }
}

/// <summary>The tutorial chooser: one entry per game mode; loading starts that mode's tutorial scene.</summary>
public class MenuTutorial : MenuBaseScript
{
    public MenuSwitcher? MenuController;
    public UI_SelectBase? TutorialList;

    public override void TheMenuOpened()
    {
        if (TutorialList == null) return;
        TutorialList.ContainerPool = Virtual.Gamemodes.Where(m => m != null)
            .Select(m => new UI_SelectBase.UI_SelectContainer(m.ShowName, m.Icon2x1)).ToList();
    }

    public void LoadTutorial()
    {
        var catalogue = ObjectInPool.GamemodesDB;
        var mode = catalogue == null || TutorialList == null ? null : catalogue.FindGamemode(TutorialList.CurrentSelected);
        if (mode == null)
        {
            Engine.Storage.Log.Error("MenuTutorial: no game mode for the chosen entry");
            return;
        }
        Scenes.Load("Tutorial_" + mode.GlobalName);
    }

    public void CloseTutorial()
    {
        var save = SaveController.instance;
        if (save != null && save.Data is not null) save.Data.TutorialEnded = true;
        if (MenuController != null) MenuController.OpenPage(nameof(MainMenuPage.Menu));
    }
}
