/*
 * Checks that EngineEvent keeps calling handlers when one removes another or throws while the
 * event is being raised.
 */
namespace Engine.Tests.Core;

public class EventTests
{
    [Fact]
    public void RaiseUsesASnapshotAndSurvivesAThrowingHandler()
    {
        using var h = Harness.Plain();
        h.Run(() =>
        {
            var e = new EngineEvent<int>();
            var seen = new List<string>();
            Action<int> second = v => seen.Add("second " + v);
            // Removing second during the first raise does not stop it from running in that raise;
            // it is missing only from the next.
            e.Add(v => { seen.Add("first " + v); e.Remove(second); });
            e.Add(second);
            e.Add(_ => throw new InvalidOperationException("bad"));
            e.Add(v => seen.Add("last " + v));
            e.Raise(1);
            e.Raise(2);
            Assert.Equal(["first 1", "second 1", "last 1", "first 2", "last 2"], seen);
            Assert.True(e.HasHandlers);
        });
        Assert.Equal(2, h.Log.Lines.Count(l => l.Text.Contains("System.InvalidOperationException: bad")));
    }
}
