/*
 * Drives the key-binding page as a player would and checks what ends up in the saved bindings.
 * PageRig starts the game on a data folder, opens the page over the menu and offers Point and
 * Click, which move through the real pointer path. Rigs made in one test share the folder, so a
 * second one shows what survives a restart. The last test works differently: it reads the game's
 * compiled instructions to collect the keys asked of the input facades and compares them with the
 * page's rows.
 */
using System.Reflection.Emit;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Frontend;

namespace Game.Tests.Player;

/// <summary>The key-binding page over the main menu, driven with the pointer and the keyboard like a player.</summary>
public sealed class KeyBindingPageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder, and Dispose
    /// removes it when the case ends. A folder that is missing or still in use raises an
    /// IOException, which must not fail the test.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "pg-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// The menu of a run on a data folder with the page open over it; a boot starts the game as a player
    /// does (policy, sign-in), so the saved game is stored and read back.
    /// </summary>
    sealed class PageRig : IDisposable
    {
        public readonly GameHarness G;
        public InputChanger Page = null!;

        /// <summary>
        /// Without boot the game opens straight in the menu scene. With boot it starts at the
        /// policy scene and has to get to the menu by itself, which is the path that loads the
        /// saved game.
        /// </summary>
        public PageRig(string root, OsLanguage language = OsLanguage.English, bool boot = false)
        {
            G = new GameHarness(() =>
            {
                Translator.SystemLanguage = language;
                PlatformSettings.PlayerName = "Tester";
                GameApp.Register();
            }, boot ? StartupScenes.PolicyScene : MenuScene.Name, o =>
            {
                o.DataRoot = root;
                o.ConfigRoot = Path.Combine(root, "Config");
            });
            G.Step(2);
            if (boot)
            {
                // PreLogo may be absent, in which case there is nothing to accept and the wait
                // below simply goes on.
                G.Run(() => World.FindFirst<PreLogo>()?.Accept());
                // The scene's name alone is not enough, because the code below uses
                // MenuScene.Built and would fail on null.
                H.RunUntil(() => Scenes.Active.Name == MenuScene.Name && MenuScene.Built != null, 1200);
                G.Step(2);
            }
            G.Run(() =>
            {
                var menu = MenuScene.Built!;
                // The main page is hidden first, so it cannot lie under the pointer together with
                // the key page.
                menu.MainPage.Active = false;
                var page = KeyBindingPage.Build(menu.Screen, () => { });
                page.Object.Active = true;
                Page = page.Object.GetAllInChildren<InputChanger>()[0];
            });
            G.Step(2);
        }

        public HeadlessHarness H => G.H;
        /// <summary>
        /// Read anew on each access, so a test sees the current bindings and not an earlier copy.
        /// The save must be loaded.
        /// </summary>
        public InputList Bindings => G.Run(() => SaveController.instance!.Data!.Input!);
        public int Row(string action) => Array.FindIndex(Page.Keys, k => k.NameLocal == action);
        public InputHelper Helper(string action) => G.Run(() => Page.helpers[Row(action)]);

        /// <summary>The pointer over the middle of the row's key cap.</summary>
        public void Point(string action)
        {
            var r = G.Run(() => Helper(action).KeyShow!.Get<UiRect>()!.ScreenRect);
            // The step lets the UI take in the new pointer position before a click follows.
            H.Input.MoveMouse(r.Center);
            G.Step();
        }

        /// <summary>
        /// A tap goes down and up within one frame, while the other path holds the button for two
        /// frames. Both must count as one click, and the last step lets the release be handled.
        /// </summary>
        public void Click(bool oneFrame = false)
        {
            if (oneFrame) H.Input.Tap(Key.Mouse0);
            else
            {
                H.Input.Press(Key.Mouse0);
                G.Step(2);
                H.Input.Release(Key.Mouse0);
            }
            G.Step();
        }

        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickOnARowWaitsForAKeyWithoutTakingItsOwnMouseButtonAndThePressedKeyIsBoundAndSaved(bool oneFrameClick)
    {
        using (var rig = new PageRig(root, boot: true))
        {
            rig.Point("Forward");
            rig.Click(oneFrameClick);
            Assert.True(rig.G.Run(() => rig.Page.KeyChangeNow && rig.Page.KeyID == rig.Row("Forward")), "the click starts the wait");
            // The mouse button that started the wait must not be taken as the answer, so W is
            // still bound three frames later, and the row shows its waiting sign with an empty key
            // text.
            rig.G.Step(3);
            Assert.Equal(Key.W, rig.Bindings.InputSaved["Forward"]);
            Assert.True(rig.G.Run(() => rig.Helper("Forward").Waiting!.Active && rig.Helper("Forward").Key!.Text.Length == 0));

            rig.H.Input.Tap(Key.K);
            rig.G.Step();
            Assert.False(rig.G.Run(() => rig.Page.KeyChangeNow));
            Assert.Equal(Key.K, rig.Bindings.InputSaved["Forward"]);
            Assert.Equal("K", rig.G.Run(() => rig.Helper("Forward").Key!.Text));
            Assert.False(rig.G.Run(() => rig.Helper("Forward").Waiting!.Active));
            rig.G.Step(10);
        }
        // Nothing else saved the game: the binding is there after a restart all the same.
        using var again = new PageRig(root, boot: true);
        Assert.Equal(Key.K, again.Bindings.InputSaved["Forward"]);
        Assert.Equal(Key.K, Mobile.Map(again.Bindings, Key.W));
        Assert.Equal("K", again.G.Run(() => again.Helper("Forward").Key!.Text));
    }

    [Fact]
    public void AMouseButtonPressedWhileARowWaitsIsBoundAndItsReleaseStartsNoNewWait()
    {
        using var rig = new PageRig(root, OsLanguage.Russian);
        rig.Point("Run");
        // The first click starts the wait. The second one's press binds Mouse0, and its release,
        // still over the same row, must not start another wait. Only the third click does.
        rig.Click();
        rig.Click();
        Assert.Equal(Key.Mouse0, rig.Bindings.InputSaved["Run"]);
        Assert.False(rig.G.Run(() => rig.Page.KeyChangeNow));
        Assert.Equal("Левая кнопка мыши", rig.G.Run(() => rig.Helper("Run").Key!.Text));
        rig.Click();
        Assert.True(rig.G.Run(() => rig.Page.KeyChangeNow), "a later click waits again");
    }

    /// <summary>
    /// When several keys go down in one frame, the lowest code wins and not the first pressed: E
    /// comes before LeftShift, and Digit2 before Mouse0. Escape is bound like any other key and
    /// does not cancel.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Escape }, Key.Escape)]
    [InlineData(new[] { Key.Mouse1 }, Key.Mouse1)]
    [InlineData(new[] { Key.LeftShift, Key.E }, Key.E)]
    [InlineData(new[] { Key.Mouse0, Key.Digit2 }, Key.Digit2)]
    public void TheLowestKeyCodeThatWentDownIsBoundWhateverItIs(Key[] pressed, Key bound)
    {
        using var rig = new PageRig(root);
        rig.G.Run(() => rig.Page.StartChange(rig.Row("Chat")));
        foreach (var k in pressed) rig.H.Input.Press(k);
        rig.G.Step();
        Assert.Equal(bound, rig.Bindings.InputSaved["Chat"]);
        // DefaultKeys goes from default key to action and is untouched by a new binding. Map
        // depends on this to find the action.
        Assert.Equal(Key.Y, rig.Bindings.DefaultKeys.Single(p => p.Value == "Chat").Key);
    }

    /// <summary>Every key constant the game passes to a key question of an input facade (the body's, the spectator's, the editor's).</summary>
    static HashSet<Key> KeysAsked()
    {
        var facades = new[] { typeof(Mobile), typeof(SpectratorInput), typeof(IInputKeys), typeof(IFlyInput) };
        var asked = new HashSet<Key>();
        foreach (var method in typeof(Program).Assembly.GetTypes().SelectMany(IlCode.Methods))
            foreach (var site in IlCalls.In(method))
            {
                // Keeps only calls to a facade method whose single parameter is a Key. Other
                // overloads and methods are passed over.
                if (!facades.Contains(site.Callee.DeclaringType) || site.Callee.GetParameters() is not [{ ParameterType: var p }] || p != typeof(Key)) continue;
                // The last argument may be built by several instructions, as in a conditional
                // choice between two keys, so each constant among them is added. A key held in a
                // variable gives no constant and is not seen.
                foreach (var ins in site.Args[^1])
                    if (Constant(ins) is { } value) asked.Add((Key)value);
            }
        return asked;
    }

    /// <summary>
    /// Small numbers have opcodes of their own without an operand: for ldc.i4.3 the value is its
    /// distance from ldc.i4.0, which is 3. The other two forms carry the value as operand, and
    /// anything else gives null.
    /// </summary>
    static long? Constant(IlCode.Instruction ins) =>
        ins.Code == OpCodes.Ldc_I4 || ins.Code == OpCodes.Ldc_I4_S ? ins.Operand
        : ins.Code.Value >= OpCodes.Ldc_I4_0.Value && ins.Code.Value <= OpCodes.Ldc_I4_8.Value ? ins.Code.Value - OpCodes.Ldc_I4_0.Value : null;

    [Fact]
    public void EveryKeyTheGameAsksTheInputFacadesForHasARowOnThePage()
    {
        var asked = KeysAsked();
        // These two keys show that the scan finds calls at all. With an empty set the check below
        // would pass without proving anything.
        Assert.Contains(Key.V, asked);
        Assert.Contains(Key.Mouse0, asked);
        // The jump reads Space from the keyboard itself, so it is not rebindable; the crouch only asks whether it is held.
        Assert.Empty(asked.Except(KeyBindings.Rows.Select(r => r.DefaultKey)).Except([Key.Space]));
    }
}
