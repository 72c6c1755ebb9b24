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

    public override void BeginFrame()
    {
        var size = Rendering.Display.Size;
        State.Snapshot(Backend, Time.UnscaledDelta, size);
        TouchKeyboard.Update(this);
    }

    public static InputState Current => EngineContext.Current?.Module<InputModule>().State ?? Detached.Value;

    static readonly ContextStatic<InputState> Detached = new(() => new InputState());
}
