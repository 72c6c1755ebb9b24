/*
 * Checks how a looping animation is brought into step between two clients. Both register the same
 * Spinner scene; the master enters it first, and the second client joins while the clip is already
 * part way through. AnimationSpy sits on the same object and records each remote start message,
 * which shows who was told and how often.
 */
using Engine;
using Engine.Animation;
using Engine.Net;

namespace Game.Tests.Shell.Net;

public class AnimationSpy : Behaviour
{
    public readonly List<float> Restarts = [];
    /// <summary>
    /// Called by name over the network, so the method name must match the message being sent.
    /// </summary>
    [RemoteReceiver] void SyncAnimationStart() => Restarts.Add(Time.Now);
}

public class AnimationSyncTests
{
    /// <summary>
    /// Waits for the room's Forest scene first, as loading Spinner earlier could be overridden by
    /// it.
    /// </summary>
    static void InSpinnerOf(ShellRig rig, int client)
    {
        rig.Cluster.RunUntil(() => rig.Get(client, () => Scenes.Active.Name == "Forest"));
        rig.Run(client, () => Scenes.Load("Spinner"));
        rig.Cluster.RunUntil(() => rig.Get(client, () => World.FindFirst<SyncAnimationBase>() != null));
    }

    [Fact]
    public void MasterAnswersARequestAtItsNextLoopBoundaryOnly()
    {
        using var rig = new ShellRig(2);
        void InSpinner(int client) => InSpinnerOf(rig, client);
        for (var i = 0; i < 2; i++)
            rig.Run(i, () => Scenes.Register("Spinner", ctx =>
            {
                var o = ctx.Create("Spinner");
                // The same view id on both clients ties the two spinners together for messages.
                ctx.SceneViewId(o, 2);
                var clip = new AnimClip("spin") { WrapMode = WrapMode.Loop };
                // The curve runs from time 0 to 1, which makes the loop one second long.
                clip.SetCurve("", typeof(Transform), "localPosition.x", AnimCurve.Linear(0, 0, 1, 1));
                var player = o.Add<ClipPlayer>();
                player.Clip = clip;
                o.Add<SyncAnimationBase>();
                o.Add<AnimationSpy>();
            }));
        rig.Run(0, () => Virtual.CreateServer(true, "anim", 4, 1, 0, "Forest", "", "", false, [], ServerShowType.Public));
        InSpinner(0);
        // Puts the master 0.4 seconds into its loop, away from a boundary.
        rig.StepSeconds(0.4);
        rig.Join(1, "anim");
        InSpinner(1);
        rig.Cluster.RunUntil(() => rig.Get(1, () => World.FindFirst<AnimationSpy>() is { Restarts.Count: > 0 }), 200);
        var spyOnMaster = rig.Get(0, () => World.FindFirst<SyncAnimationBase>()!);
        Assert.Equal(1f, spyOnMaster.Length);
        // The request is cleared once answered, so later boundaries send nothing.
        Assert.False(spyOnMaster.HasRequest);
        // More than two further loops pass, and the joined client must still have one restart. The
        // master itself receives none.
        rig.StepSeconds(2.5);
        Assert.Single(rig.Get(1, () => World.FindFirst<AnimationSpy>()!.Restarts));
        Assert.Empty(rig.Get(0, () => World.FindFirst<AnimationSpy>()!.Restarts));
    }
}
