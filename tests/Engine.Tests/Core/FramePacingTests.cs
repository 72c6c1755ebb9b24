namespace Engine.Tests.Core;

[Collection("Window")]
public class FramePacingTests
{
    sealed class Counter : Behaviour
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>A window showing next to nothing, for a second of real time: frames are paced, never spun.</summary>
    [WindowTheory]
    [InlineData(0, 20, 130)]
    [InlineData(30, 15, 40)]
    public void AnIdleWindowIsPacedByTheDisplayOrTheCap(int cap, int least, int most)
    {
        Counter? counter = null;
        int code = EngineHost.RunWindowed(new EngineOptions { ScreenWidth = 320, ScreenHeight = 200, AudioDevice = false, QuitAfterSeconds = 1 }, () =>
        {
            Application.TargetFrameRate = cap;
            counter = new SceneObject("Counter").Add<Counter>();
        });
        Assert.Equal(0, code);
        Assert.InRange(counter!.Frames, least, most);
    }
}
