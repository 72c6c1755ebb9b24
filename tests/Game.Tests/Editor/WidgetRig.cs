using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Frontend;

namespace Game.Tests.Editor;

/// <summary>An empty headless scene with one kit canvas, for the editor's widgets; the pointer is driven like a player's.</summary>
public sealed class WidgetRig : IDisposable
{
    public readonly GameHarness G = new(() =>
    {
        Translator.SystemLanguage = Engine.Platform.OsLanguage.English;
        GameApp.Register();
    });

    public readonly SceneObject Host;

    public WidgetRig()
    {
        Host = Run(() =>
        {
            var canvas = Ui.Canvas("Widgets");
            var host = Ui.Layer(canvas.Object, "Host");
            Ui.FlowColumn(host, Theme.Gap);
            return host;
        });
    }

    public TestInput Input => G.H.Input;
    public void Step(int frames = 1) => G.Step(frames);
    public T Run<T>(Func<T> f) => G.Run(f);
    public void Run(Action a) => G.Run(a);

    public void Dispose() => G.Dispose();
}

/// <summary>Pointer moves on interface rects, shared by the widget and interface tests.</summary>
public static class PointerMoves
{
    /// <summary>The middle of a rect on the screen.</summary>
    public static Vector2 Middle(UiRect rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public static void Click(TestInput input, Action<int> step, Vector2 at)
    {
        input.MoveMouse(at);
        step(1);
        input.Press(Key.Mouse0);
        step(1);
        input.Release(Key.Mouse0);
        step(1);
    }

    /// <summary>Presses at <paramref name="from"/> and moves in <paramref name="steps"/> frames to <paramref name="to"/>, holding the button.</summary>
    public static void PressAndMove(TestInput input, Action<int> step, Vector2 from, Vector2 to, int steps = 6)
    {
        input.MoveMouse(from);
        step(1);
        input.Press(Key.Mouse0);
        step(1);
        for (int i = 1; i <= steps; i++)
        {
            input.MoveMouse(Vector2.Lerp(from, to, (float)i / steps));
            step(1);
        }
    }

    public static void Release(TestInput input, Action<int> step)
    {
        input.Release(Key.Mouse0);
        step(1);
    }
}
