using Engine.Input;

namespace Engine.Testing;

public sealed partial class HeadlessHarness
{
    /// <summary>Injected keyboard, mouse, touch and text; applied at the next frame's snapshot.</summary>
    public TestInput Input => Context.Module<InputModule>().Test;
}
