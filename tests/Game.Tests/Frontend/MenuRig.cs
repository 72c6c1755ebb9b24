using Engine;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;

namespace Game.Tests.Frontend;

/// <summary>The game's registrations in a fresh headless context, entered at a chosen scene.</summary>
public sealed class MenuRig : IDisposable
{
    public readonly GameHarness G;

    public MenuRig(string firstScene, Action? before = null, string? root = null, Action<EngineOptions>? options = null)
    {
        G = new GameHarness(() =>
        {
            Translator.SystemLanguage = OsLanguage.English;
            PlatformSettings.PlayerName = "Tester";
            before?.Invoke();
            GameApp.Register();
        }, firstScene, options, root);
    }

    public void Step(int frames = 1) => G.Step(frames);
    public void Run(Action a) => G.Run(a);
    public T Run<T>(Func<T> f) => G.Run(f);

    public string Scene => Run(() => Scenes.Active.Name);

    public int RunUntilScene(string name, int maxFrames = 900) => G.H.RunUntil(() => Scenes.Active.Name == name && Time.SceneTime > 0, maxFrames);

    public MenuScene.Parts Menu => Run(() => MenuScene.Built)!;

    public MainMenuPage Page => Menu.Switcher.CurrentPage;

    public SaveData Save => Run(() => SaveController.instance!.Data!);

    public IReadOnlyList<string> Lines => G.Lines.ToList();

    /// <summary>Types a name and presses the confirm button.</summary>
    /// <summary>Confirms the nickname with the tutorial already finished, so the menu goes on to its main page.</summary>
    public void ConfirmName(string name)
    {
        Run(() =>
        {
            SaveController.instance!.Data!.TutorialEnded = true;
            Menu.NameField.Text = name;
            Menu.Confirm.Press();
        });
        Step();
    }

    public void Dispose() => G.Dispose();

    /// <summary>Whether <paramref name="expected"/> occur in this order among the lines (others may come between).</summary>
    public static bool InOrder(IReadOnlyList<string> lines, params string[] expected)
    {
        int at = 0;
        foreach (var line in lines)
            if (at < expected.Length && line == expected[at]) at++;
        return at == expected.Length;
    }

    /// <summary>Every text control and translation of the active scene and the persistent objects.</summary>
    public (List<UiText> Texts, List<Translator> Translators) TextsOfScene() => Run(() =>
    {
        var texts = new List<UiText>();
        var translators = new List<Translator>();
        foreach (var root in Scenes.Active.RootObjects)
        {
            texts.AddRange(root.GetAllInChildren<UiText>(includeInactive: true));
            translators.AddRange(root.GetAllInChildren<Translator>(includeInactive: true));
        }
        return (texts, translators);
    });

    public static void Store(string key, int value) => Prefs.SetInt(key, value);
}
