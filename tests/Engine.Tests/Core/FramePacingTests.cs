namespace Engine.Tests.Core;

[Collection("Window")]
public class FramePacingTests
{
    /// <summary>Counts frames from the first one, so the window's start-up (slow on a busy machine) is not in the rate.</summary>
    sealed class Counter : Behaviour
    {
        public int Frames;
        long _first, _last;
        protected internal override void OnFrame()
        {
            _last = System.Diagnostics.Stopwatch.GetTimestamp();
            if (Frames++ == 0) _first = _last;
        }
        public double PerSecond => (Frames - 1) / System.Diagnostics.Stopwatch.GetElapsedTime(_first, _last).TotalSeconds;
    }

    /// <summary>A window showing next to nothing, for two seconds of real time: frames are paced, never spun.</summary>
    [WindowTheory]
    [InlineData(0, 20, 130)]
    [InlineData(30, 15, 40)]
    public void AnIdleWindowIsPacedByTheDisplayOrTheCap(int cap, int least, int most)
    {
        Counter? counter = null;
        int code = EngineHost.RunWindowed(new EngineOptions { ScreenWidth = 320, ScreenHeight = 200, AudioDevice = false, QuitAfterSeconds = 2 }, () =>
        {
            Application.TargetFrameRate = cap;
            counter = new SceneObject("Counter").Add<Counter>();
        });
        Assert.Equal(0, code);
        Assert.True(counter!.Frames > 10, $"{counter.Frames} frames");
        Assert.InRange(counter.PerSecond, least, most);
    }
}
