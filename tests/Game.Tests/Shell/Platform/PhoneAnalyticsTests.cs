/*
 * Checks that PhoneAnalytics passes one event to both analytics services with identical parameter
 * texts, in the order given. The same five parameters are sent once as typed values and once as
 * ready-made texts, and both cases must give the same result.
 */
using Engine.Platform;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests.Shell.Platform;

public class PhoneAnalyticsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothServicesGetTheSameInvariantTextsWhetherValuesOrTextsAreSent(bool asTexts)
    {
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        using var log = CaptureLogSink.Attach();
        // Gives each case its own event name, so Assert.Single finds just the event sent here.
        string name = "Probe_" + asTexts;
        h.Run(() =>
        {
            if (asTexts)
                PhoneAnalytics.SendBothTexts(name, [new("Who", "Ann Lee"), new("Empty", ""), new("Off", "False"), new("Coins", "1.5"), new("Par", "3")]);
            else
                PhoneAnalytics.SendBoth(name, ("Who", "Ann Lee"), ("Empty", null), ("Off", false), ("Coins", 1.5f), ("Par", 3));
            var e = Assert.Single(Analytics.Recorded, r => r.Name == name);
            // A null value becomes an empty text, false becomes "False", and 1.5f is written with
            // a point.
            Assert.Equal(["Who=Ann Lee", "Empty=", "Off=False", "Coins=1.5", "Par=3"], e.Parameters.Select(p => p.Key + "=" + p.Value));
        });
        Assert.True(log.Sink.Contains(LogLevel.Info, $"analytics: {name} Who=Ann Lee Empty= Off=False Coins=1.5 Par=3"));
        Assert.True(log.Sink.Contains(LogLevel.Info, $"phone analytics: {name} Who=Ann Lee Empty= Off=False Coins=1.5 Par=3"));
    }
}
