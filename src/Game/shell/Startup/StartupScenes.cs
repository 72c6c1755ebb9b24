using Engine;
using Engine.UI;
using Game.Frontend;
using static Game.Frontend.MenuUi;

namespace Game.Shell;

/// <summary>The three start-up scenes: the policy gate, the logo and the boot loading scene.</summary>
public static class StartupScenes
{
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
        Scenes.Register(BootScene, ctx => { ShellContent.AddPersistentObject(ctx); BuildBoot(); });
    }

    static SceneObject Screen(string name)
    {
        var canvas = Canvas(name).Object;
        FrontendContent.AddClickPlayer(canvas);
        var bg = Panel("Backdrop", canvas, MenuStyle.Backdrop, 0);
        bg.UiRect.Stretch();
        bg.HitTarget = false;
        return canvas;
    }

    static void BuildPolicy()
    {
        var canvas = Screen("Policy");
        var gate = canvas.Add<PreLogo>();
        gate.NextScene = LogoScene;
        gate.URL = PolicyUrl;
        canvas.Add<QuitOnEscapeOrBack>();
        var art = Picture("Art", canvas, Assets.Load<Engine.Rendering.Sprite>(FrontendContent.Loading2x1));
        art.UiRect.Stretch();
        art.Color = new Color(1, 1, 1, 0.35f);
        var card = Panel("Card", canvas, MenuStyle.Panel, 24).Object;
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 470));
        Place(Label("Title", card, "Before you play", "Прежде чем начать", MenuStyle.Heading, UiAlignment.MiddleLeft, bold: true).Object,
            new Vector2(0, 1), new Vector2(0, 1), new Vector2(64, -56), new Vector2(912, 70));
        Place(Label("Body", card,
            "We store your nickname, progress and settings on this device, and game statistics help us improve the game. " +
            "Please read our privacy policy and accept it to continue.",
            "Мы храним ваш никнейм, прогресс и настройки на этом устройстве, а игровая статистика помогает нам улучшать игру. " +
            "Пожалуйста, прочитайте политику конфиденциальности и примите её, чтобы продолжить.",
            MenuStyle.Body, UiAlignment.UpperLeft, MenuStyle.TextDim).Object,
            new Vector2(0, 1), new Vector2(0, 1), new Vector2(64, -150), new Vector2(912, 220));
        var policy = Button("Policy", card, "Privacy policy", "Политика конфиденциальности");
        Place(policy.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(64, 56), new Vector2(500, MenuStyle.ButtonHeight));
        policy.OnClick.Add(gate.OpenPolicy);
        var accept = Button("Accept", card, "Accept", "Принять", accent: true);
        Place(accept.Object, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-64, 56), new Vector2(340, MenuStyle.ButtonHeight));
        accept.OnClick.Add(gate.Accept);
    }

    static void BuildLogo()
    {
        var canvas = Screen("Logo");
        canvas.Add<QuitOnEscapeOrBack>();
        var logo = canvas.Add<LogoStart>();
        logo.NextSceneBundling = BootScene;
        var badge = Picture("Badge", canvas, Assets.Load<Engine.Rendering.Sprite>(FrontendContent.Logo));
        Place(badge.Object, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(360, 360));
        badge.Color = new Color(1, 1, 1, 0);
        logo.Image = badge;
        var title = Label("Title", canvas, "Party Game", "Party Game", MenuStyle.Title, UiAlignment.MiddleCenter, bold: true, autoBig: true);
        Place(title.Object, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -180), new Vector2(1400, 130));
        title.Color = new Color(1, 1, 1, 0);
        logo.Image2 = title;

        var offline = Panel("NoNetwork", canvas, MenuStyle.Card, 16).Object;
        Place(offline, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(900, 90));
        Label("Text", offline, "No network connection. Waiting for the network…", "Нет подключения к сети. Ждём подключения…",
            MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.Warning).UiRect.Stretch(16);
        offline.Active = false;
        logo.NoNetwork = offline;

        var (prompt, card) = Modal("SignIn", canvas, new Vector2(900, 380));
        Place(Label("Title", card, "Sign in to continue", "Войдите, чтобы продолжить", MenuStyle.Heading, UiAlignment.MiddleCenter, bold: true).Object,
            new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(800, 70));
        Place(Label("Body", card, "Your progress is saved to your games account.", "Прогресс сохраняется в вашем игровом аккаунте.",
            MenuStyle.Body, UiAlignment.MiddleCenter, MenuStyle.TextDim).Object,
            new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(800, 80));
        var retry = Button("Connect", card, "Sign in", "Войти", accent: true);
        Place(retry.Object, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 44), new Vector2(320, MenuStyle.ButtonHeight));
        retry.OnClick.Add(logo.Connect);
        var quit = Button("Exit", card, "Quit", "Выйти");
        Place(quit.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(48, 44), new Vector2(320, MenuStyle.ButtonHeight));
        quit.OnClick.Add(logo.Exit);
        logo.NeedToConnectGooglePlay = prompt;
    }

    static void BuildBoot()
    {
        var canvas = Screen("Boot");
        var progress = canvas.Add<LoadProgress>();
        var background = Picture("Background", canvas, null);
        background.UiRect.Stretch();
        progress.Background = background;
        var shade = Picture("Shade", canvas, null);
        Place(shade.Object, new Vector2(0, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(0, 260)).AnchorMax = new Vector2(1, 0);
        shade.Color = new Color(0.02f, 0.04f, 0.08f, 0.72f);
        var icon = Picture("GamemodeIcon", canvas, null);
        Place(icon.Object, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-48, -48), new Vector2(160, 160));
        icon.PreserveAspect = true;
        progress.GamemodeIcon = icon;

        var tip = Text("Tip", canvas, MenuStyle.Body, UiAlignment.MiddleLeft, MenuStyle.Text);
        tip.HorizontalOverflow = HorizontalOverflow.Wrap;
        Place(tip.Object, new Vector2(0, 0), new Vector2(0, 0), new Vector2(96, 120), new Vector2(1400, 90));
        var tips = tip.Object.Add<TipController>();
        tips.MainText = tip;
        tips.Containers = [new TipController.TipContainer { Platform = GamePlatform.PC, Tips = LoadingTips.Make(canvas) }];
        Place(Label("Loading", canvas, "Loading…", "Загрузка…", MenuStyle.Small, UiAlignment.MiddleRight, MenuStyle.TextDim).Object,
            new Vector2(1, 0), new Vector2(1, 0), new Vector2(-96, 120), new Vector2(400, 60));

        var track = Panel("Track", canvas, MenuStyle.Track, 8);
        Place(track.Object, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(1728, 16));
        var fill = Panel("Fill", track.Object, MenuStyle.Accent, 0);
        fill.UiRect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        progress.Loading = fill;
    }
}
