namespace Engine.Platform;

/// <summary>Runs the toast's on-screen time down in real time.</summary>
internal sealed class PlatformModule : EngineModule
{
    public override void EndFrame() => Toast.Advance(Time.UnscaledDelta);
}
