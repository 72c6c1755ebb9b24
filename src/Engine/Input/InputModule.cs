namespace Engine.Input;

/// <summary>Takes the input snapshot at the start of each frame (phase 0).</summary>
internal sealed class InputModule : EngineModule
{
    IInputBackend? _backend;

    public override int Order => -100;

    public InputState State { get; } = new();

    /// <summary>Injected input of headless runs.</summary>
    public TestInput Test { get; } = new();

    public override void Initialize()
    {
        if (Context.Options.TouchEdition) State.Platform = InputPlatform.Touch;
    }

    IInputBackend Backend => _backend ??= Context.IsHeadless ? Test : new Rendering.Raylib.RaylibInput();

    /// <summary>Feeds <see cref="Test"/> instead of the window's devices (window tests).</summary>
    internal void UseTestInput() => _backend = Test;

    /// <summary>
    /// Windowed: reads the window's events now and keeps their edges for the next snapshot. The host
    /// calls it between the long steps of a frame, so a press and a release that both come within one
    /// frame still arrive as two edges (the window library keeps only the latest state per poll).
    /// </summary>
    internal void PollWindow() => (Backend as Rendering.Raylib.RaylibInput)?.PollNow();

    /// <summary>Windowed: the window library polled by itself (at the end of drawing); keeps those edges.</summary>
    internal void WindowPolled() => (Backend as Rendering.Raylib.RaylibInput)?.Accumulate();

    public override void BeginFrame()
    {
        var size = Rendering.Display.Size;
        State.Snapshot(Backend, Time.UnscaledDelta, size);
        TouchKeyboard.Update(this);
    }

    public static InputState Current => EngineContext.Current?.Module<InputModule>().State ?? Detached.Value;

    static readonly ContextStatic<InputState> Detached = new(() => new InputState());
}
