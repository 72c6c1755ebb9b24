/*
 * Takes a single headless client from the menu into an offline room and onto the first test map,
 * so round logic can be tested without other clients. The constructor returns once the root, the
 * mode and the round clock exist, which is why the static accessors can drop their null checks.
 * Those accessors read the current client's state, so call them inside Run.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Modes;

/// <summary>One client alone in an offline room on a match scene of the test mode.</summary>
public sealed class OfflineMatch : IDisposable
{
    public readonly HeadlessHarness H;

    public OfflineMatch(ModeSetup setup)
    {
        H = HeadlessHarness.Create(TestOptions.Fresh(), () =>
        {
            MatchContent.Register(setup, 3);
            Scenes.Load("Menu");
        });
        H.StepFrames(2);
        H.Run(() => Virtual.CreateServer(false, "", 2, 0, 0, "Alpha", "", "", false, [], ServerShowType.Hiden));
        H.RunUntil(() => Virtual.onServer);
        // The gate is opened before the load, so objects of the new scene wake with it already
        // open.
        H.Run(() => { CustomBehaviour.SceneAwaked = true; Scenes.Load("Alpha"); });
        H.RunUntil(() => MatchRig.Root != null && MatchRig.Mode != null && Virtual.instance!.TimeUpdate != null, 300);
    }

    public T Run<T>(Func<T> f) => H.Run(f);
    public void Run(Action a) => H.Run(a);
    /// <summary>
    /// Sixty frames make a second and fractions round up: 2.5 gives 150 frames, 0.01 gives 1.
    /// </summary>
    public void StepSeconds(double s) => H.StepFrames((int)Math.Ceiling(s * 60));

    public static Gamemode_Main Mode => MatchRig.Mode!;
    public static TimeUpdater RoundClock => Virtual.instance!.TimeUpdate!;

    /// <summary>Registry entries without a network view (the gate is closed while they are made).</summary>
    public List<PlayerOnServer_Main> FakePlayers(int count) => H.Run(() =>
    {
        CustomBehaviour.SceneAwaked = false;
        var list = Enumerable.Range(0, count).Select(i => new SceneObject("fake " + i).Add<PlayerOnServer_Main>()).ToList();
        foreach (var p in list) p._name = p.Object.Name;
        CustomBehaviour.SceneAwaked = true;
        // The fakes replace the registry's contents, so the client's own player is no longer
        // listed afterwards.
        MatchRig.Root!.PlayersOnServer = [.. list];
        return list;
    });

    public void Dispose() => H.Dispose();
}
