/*
 * Checks that GlobalInGame's events behave like plain C# delegates: ordered, repeatable, and
 * unaffected by changes made while they are being raised.
 */
namespace Game.Tests.Shell;

public class EventHubTests
{
    [Fact]
    public void HandlersRunInOrderAddedAsOftenAsAdded()
    {
        var hub = new GlobalInGame();
        // Raising with no handlers must not throw.
        hub.InvokeOnMyPlayerDie();
        var calls = new List<string>();
        void A() => calls.Add("a");
        hub.OnMyPlayerDie += A;
        hub.OnMyPlayerDie += A;
        hub.OnMyPlayerDie += () => calls.Add("b");
        hub.InvokeOnMyPlayerDie();
        // Removes one of the two entries, so the second raise adds only a and b.
        hub.OnMyPlayerDie -= A;
        hub.InvokeOnMyPlayerDie();
        Assert.Equal(["a", "a", "b", "a", "b"], calls);
        Assert.Empty(hub.WeaponControllers);
    }

    [Fact]
    public void ChangesDuringARaiseApplyFromTheNextRaise()
    {
        var hub = new GlobalInGame();
        var calls = 0;
        void Late() => calls += 10;
        // The first raise still uses the old list and adds 1; the next runs only Late, giving 1 +
        // 10 = 11.
        void First() { calls++; hub.OnMyPlayerSpawned += Late; hub.OnMyPlayerSpawned -= First; }
        hub.OnMyPlayerSpawned += First;
        hub.InvokeOnMyPlayerSpawned();
        Assert.Equal(1, calls);
        hub.InvokeOnMyPlayerSpawned();
        Assert.Equal(11, calls);
    }
}
