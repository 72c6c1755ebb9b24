/*
 * Builds the start-up screens in code and registers each builder under its scene name. The scenes
 * form a chain: the policy gate is given the logo scene as its successor and the logo is given the
 * boot scene, while LoadProgress picks what follows the boot. Policy and logo share the frame made
 * by Screen; the boot scene gets its own from LoadingScreen. The builders also wire the components
 * to the widgets they drive, so a renamed or moved widget has to keep its assignment here.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;

namespace Game.Shell;

/// <summary>The three start-up scenes: the policy gate, the logo and the boot loading scene.</summary>
public static class StartupScenes
{
    /// <summary>
    /// Taken from GameApp so that the scene the application names as its first is the one
    /// registered here.
    /// </summary>
    public const string PolicyScene = GameApp.FirstScene;
    public const string LogoScene = "Logo";
    public const string BootScene = "BootLoading";
    public const string PolicyUrl = PlatformContent.PolicyURL;

    public static void Register()
    {
        // The persistent services (context, save controller, pool) first appear in the boot scene,
        // which loads only after sign-in, so a late slot read can never be replaced by a new game.
        Scenes.Register(PolicyScene, _ => BuildPolicy());
        Scenes.Register(LogoScene, _ => BuildLogo());
        // The services go in before the screen because LoadProgress uses the context and the pool
        // when it picks its picture and when it loads.
        Scenes.Register(BootScene, ctx => { ShellContent.AddPersistentObject(ctx); BuildBoot(); });
    }

    /// <summary>
    /// Gives a screen its click player and a backdrop. The backdrop is no hit target, so it does
    /// not take clicks meant for the controls.
    /// </summary>
    static UiScreen Screen(string name)
    {
        var screen = Ui.Screen(name);
        FrontendContent.AddClickPlayer(screen.Object);
        var bg = Ui.Layer(screen.Back, "Backdrop").Add<UiImage>();
        bg.Color = Theme.Backdrop;
        bg.HitTarget = false;
        return screen;
    }

    static void BuildPolicy()
    {
        var screen = Screen("Policy");
        var canvas = screen.Object;
        var gate = canvas.Add<PreLogo>();
        gate.NextScene = LogoScene;
        gate.URL = PolicyUrl;
        canvas.Add<QuitOnEscapeOrBack>();
        var art = Ui.Layer(screen.Back, "Art").Add<UiImage>();
        art.Sprite = Assets.Load<Sprite>(FrontendContent.Loading2x1);
        // At 35 percent opacity the art is a faint layer that lets the backdrop's colour through.
        art.Color = new Color(1, 1, 1, 0.35f);
        art.HitTarget = false;
        var (page, card) = Ui.CardPage(screen, "Gate", Theme.DialogWidth + 160);
        Ui.Label(card, "Before you play", "Прежде чем начать", TextStyle.Heading, name: "Title");
        Ui.Label(card,
            "We store your nickname, progress and settings on this device, and game statistics help us improve the game. " +
            "Please read our privacy policy and accept it to continue.",
            "Мы храним ваш никнейм, прогресс и настройки на этом устройстве, а игровая статистика помогает нам улучшать игру. " +
            "Пожалуйста, прочитайте политику конфиденциальности и примите её, чтобы продолжить.",
            TextStyle.Body, Tone.Dim, UiAlignment.UpperLeft, "Body");
        var buttons = Ui.ButtonRow(card);
        // Reading the policy just opens its address and leaves the gate up. Accept stores the
        // consent and moves on, and with that stored the gate passes by itself on later starts.
        Ui.Button(buttons, "Privacy policy", "Политика конфиденциальности", gate.OpenPolicy, name: "Policy");
        Ui.PrimaryButton(buttons, "Accept", "Принять", gate.Accept, "Accept");
        page.Active = true;
    }

    static void BuildLogo()
    {
        var screen = Screen("Logo");
        var canvas = screen.Object;
        canvas.Add<QuitOnEscapeOrBack>();
        var logo = canvas.Add<LogoStart>();
        logo.NextSceneBundling = BootScene;
        var centre = Ui.Dock(screen.Pages, Anchor.Centre, "Logo", Theme.GapLarge);
        var badge = Ui.Picture(centre, Assets.Load<Sprite>(FrontendContent.Logo), "Badge").Size(360, 360);
        // Must start clear: LogoStart fades from the alpha it finds here, and a value of 1 would
        // skip the fade-in and go straight to the hold.
        badge.Color = new Color(1, 1, 1, 0);
        logo.Image = badge;
        var title = Ui.Label(centre, "Party Game", "Party Game", TextStyle.Title, Tone.Normal, UiAlignment.MiddleCenter, "Title");
        title.HorizontalOverflow = HorizontalOverflow.Overflow;
        // LogoStart copies the badge's whole colour to the title each fading frame, so both start
        // from the same value; a different one would show as a jump.
        title.Color = new Color(1, 1, 1, 0);
        logo.Image2 = title;

        // LogoStart switches this on while there is no network once the fade is over, and off when
        // the network returns.
        logo.NoNetwork = Ui.Notice(screen, "NoNetwork", "No network connection. Waiting for the network…",
            "Нет подключения к сети. Ждём подключения…", null);

        var (prompt, card) = Ui.Dialog(screen, "SignIn", "Sign in to continue", "Войдите, чтобы продолжить",
            "Your progress is saved to your games account.", "Прогресс сохраняется в вашем игровом аккаунте.");
        var buttons = Ui.ButtonRow(card);
        Ui.Button(buttons, "Quit", "Выйти", logo.Exit, name: "Exit");
        Ui.PrimaryButton(buttons, "Sign in", "Войти", logo.Connect, "Connect");
        // The prompt is hidden when LogoStart starts and shown after the fade while the network is
        // there but the sign-in is not. Its Connect button supplies the sign-in that LoadScene
        // waits for.
        logo.NeedToConnectGooglePlay = prompt;
    }

    static void BuildBoot()
    {
        var parts = LoadingScreen.Build("Boot");
        var progress = parts.Screen.Object.Add<LoadProgress>();
        progress.Background = parts.Picture;
        progress.Loading = parts.Fill;
        // Starts without a sprite: LoadProgress loads the game mode's icon for a room and hides
        // the picture for the menu.
        var icon = Ui.Picture(Ui.Dock(parts.Screen.Pages, Anchor.TopRight, "Corner"), null, "GamemodeIcon").Size(160, 160);
        progress.GamemodeIcon = icon;

        var tip = Ui.Text(parts.Line, TextStyle.Body, name: "Tip").Grow();
        var tips = tip.Object.Add<TipController>();
        tips.MainText = tip;
        // Tips are grouped by platform; the one group given here is for the PC.
        tips.Containers = [new TipController.TipContainer { Platform = GamePlatform.PC, Tips = LoadingTips.Make(parts.Screen.Object) }];
        LoadingScreen.Caption(parts.Line);
    }
}
