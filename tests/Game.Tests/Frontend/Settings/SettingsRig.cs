using Engine;

namespace Game.Tests.Frontend.Settings;

/// <summary>
/// The main menu with a confirmed nickname and its settings page open. With signIn the games service is
/// signed in first (as after the logo), so saves reach the slot; with boot the game starts as a player
/// starts it, through the start-up scenes that sign in and read the saved game.
/// </summary>
sealed class SettingsRig : IDisposable
{
    public readonly MenuRig Rig;

    public SettingsRig(Action? before = null, string? root = null, bool signIn = false, bool boot = false)
    {
        Rig = new MenuRig(boot ? GameApp.FirstScene : MenuScene.Name, () =>
        {
            Engine.Storage.Prefs.SetInt("Policy", 1);
            before?.Invoke();
        }, root);
        if (boot) Rig.RunUntilScene(MenuScene.Name, 1800);
        Rig.Step(2);
        if (signIn)
        {
            // A sign-in waits for the first seconds of a run.
            Rig.G.H.StepSeconds(4.5);
            Rig.Run(Game.Shell.NativeController.Connect);
            Rig.Step(3);
        }
        if (Rig.Page == MainMenuPage.PlayerName) Rig.ConfirmName("Ann");
        Rig.Run(() => Rig.Menu.Switcher.OpenPage(nameof(MainMenuPage.Options)));
        Rig.Step();
    }

    public SettingsMenu.Parts Parts => Rig.Menu.Settings;
    public Settings_Video_Main Video => Parts.Video;

    public void Step(int frames = 1) => Rig.Step(frames);
    public void Run(Action a) => Rig.Run(a);
    public T Run<T>(Func<T> f) => Rig.Run(f);

    /// <summary>Opens a topic by its tab, as a click would, and lets its widgets wake.</summary>
    public void Open(SettingsMenuPage topic)
    {
        Run(() => Parts.Tabs[topic].Press());
        Step();
    }

    /// <summary>The widget of a topic page.</summary>
    public T Widget<T>(SettingsMenuPage topic, Func<T, bool>? which = null) where T : Component => Run(() =>
        Parts.Content[topic].GetAllInChildren<T>(includeInactive: true).First(w => which == null || which(w)));

    public void Dispose() => Rig.Dispose();
}
