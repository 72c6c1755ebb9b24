/*
 * Tests how keyboard input reaches game code on a headless engine. Input is queued on the harness
 * between steps and seen by components in the next frame. The probe records what each frame sees,
 * and the touch keyboard tests follow a text from opening to its final status on desktop and touch
 * editions.
 */
using Engine.Input;
using Engine.Testing;

namespace Engine.Tests.Input;

public class InputModuleTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    sealed class Probe : Behaviour
    {
        public readonly List<(bool Pressed, bool Held, string Text)> Seen = [];
        protected internal override void OnFrame() => Seen.Add((Engine.Input.Input.KeyPressed(Key.Q), Engine.Input.Input.KeyHeld(Key.Q), Engine.Input.Input.TypedText));
    }

    [Fact]
    public void SnapshotIsTakenAtTheStartOfTheFrame()
    {
        Probe probe = null!;
        _h.Run(() => probe = new SceneObject("P").Add<Probe>());
        _h.Step();
        _h.Input.Press(Key.Q);
        _h.Input.TypeText("ё");
        _h.Step();
        _h.Step();
        _h.Input.Release(Key.Q);
        _h.Step();
        // One entry per frame: nothing, then pressed, held and text together, then held alone,
        // then nothing after the release. Pressed and the typed text last a single frame.
        Assert.Equal([(false, false, ""), (true, true, "ё"), (false, true, ""), (false, false, "")], probe.Seen);
    }

    [Fact]
    public void TouchKeyboardIsDoneAtOnceOnTheDesktop()
    {
        _h.Run(() =>
        {
            Assert.False(TouchKeyboard.IsSupported);
            var k = TouchKeyboard.Open("name");
            // Desktop has no touch keyboard, so it finishes at once and returns the initial text
            // unchanged.
            Assert.Equal((TouchKeyboardStatus.Done, "name"), (k.Status, k.Text));
        });
    }

    [Fact]
    public void TouchEditionKeyboardTakesTypedTextUntilReturn()
    {
        using var h = HeadlessHarness.Create(new EngineOptions { TouchEdition = true });
        TouchKeyboard k = null!;
        h.Run(() =>
        {
            Assert.Equal(InputPlatform.Touch, Engine.Input.Input.Platform);
            k = TouchKeyboard.Open("Ив");
        });
        h.Input.TypeText("ан!");
        h.Step();
        h.Input.Tap(Key.Backspace);
        h.Step();
        // Typed text is appended to the initial text, and Backspace then removes only the
        // exclamation mark.
        Assert.Equal((TouchKeyboardStatus.Visible, "Иван"), (k.Status, k.Text));
        h.Input.Tap(Key.Return);
        h.Step();
        Assert.Equal(TouchKeyboardStatus.Done, k.Status);
    }
}
