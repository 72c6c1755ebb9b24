namespace Engine;

public sealed partial class EngineContext
{
    /// <summary>Runs one whole frame with the given real time since the previous one.</summary>
    public void RunFrame(double realDeltaSeconds) => RunFrame(TimeState.ToMicros(realDeltaSeconds));

    internal void RunFrame(long realDeltaUs)
    {
        if (HasQuit || IsDisposed) return;
        using var scope = Enter();

        // 0 begin
        Clock.BeginFrame(realDeltaUs);
        CallModules(_mBegin, "BeginFrame", static m => m.BeginFrame());
        Objects.DeliverPauseAndFocus();
        DrainMainQueue();
        // 1 pending creates of the last switch
        SceneState.RunPendingCreates();
        // 2 network
        CallModules(_mNetwork, "Network", static m => m.Network());
        // 3 starts
        Objects.RunStarts();
        // 4 fixed steps
        int steps = Clock.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            Clock.BeginFixedStep();
            try
            {
                Objects.FixedHooks.Run<FixedCall>();
                CallModules(_mFixed, "FixedStep", static m => m.FixedStep());
            }
            finally { Clock.EndFixedStep(); }
        }
        // 5 ui events
        CallModules(_mUi, "UiEvents", static m => m.UiEvents());
        // 6 frame
        Objects.FrameHooks.Run<FrameCall>();
        // 7 timers, then routines
        Timers.Run();
        Routines.RunFramePhase();
        // 8 animation
        CallModules(_mAnimate, "Animate", static m => m.Animate());
        // 9 late
        Objects.LateHooks.Run<LateCall>();
        // 10 net flush
        CallModules(_mNetFlush, "NetFlush", static m => m.NetFlush());
        // 11 audio
        CallModules(_mAudio, "Audio", static m => m.Audio());
        // 12 render (windowed)
        RenderPhase?.Invoke();
        // 13 end-of-frame waits
        Routines.RunEndOfFrame();
        // 14 deferred destroys
        Objects.RunDeferredDestroys();
        // 15 scene switch
        if (SceneState.RunSwitch()) CallModules(_mScene, "SceneSwitched", static m => m.SceneSwitched());

        CallModules(_mEnd, "EndFrame", static m => m.EndFrame());
        if (QuitRequested) RunQuit();
    }

    /// <summary>Quit hooks, then disabled and destroyed hooks of every object, then module shutdown.</summary>
    internal void RunQuit()
    {
        if (HasQuit) return;
        using var scope = Enter();
        HasQuit = true;
        Objects.RunQuitHooks();
        SceneState.DestroyEverything();
        ShutdownModules();
    }
}
