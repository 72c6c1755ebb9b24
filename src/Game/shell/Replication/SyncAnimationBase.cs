/*
 * Restarts a looping clip on the other copies at a loop boundary of the server's copy. A copy
 * created off the server sends a request, which only raises HasRequest where it arrives. The
 * server's repeating call, one clip length apart, answers a waiting request with a single restart.
 */
using Engine;
using Engine.Animation;
using Engine.Net;

namespace Game.Shell;

/// <summary>Keeps a looping animation in step with the master client's copy.</summary>
public class SyncAnimationBase : Behaviour
{
    public ClipPlayer? Animation;
    public float Length;
    public float StartTime;
    public NetView? PView;
    public bool HasRequest;

    public NetView? View => PView;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        if (Animation == null) Animation = Get<ClipPlayer>();
        if (!Virtual.isServer && PView != null) PView.Call(nameof(SyncRequestAnimationStart), CallTarget.Others);
        if (Animation == null || !Animation.PlayAutomatically || Animation.Clip == null) return;
        Length = Animation.Clip.Length;
        StartTime = Time.Now;
        // Length is also the period, so a clip of zero length gets no repeating call.
        if (Virtual.isServer && Length > 0) CallRepeating(nameof(DoSyncAnimation), Length, Length);
    }

    [RemoteReceiver(From = Sender.Any)]
    void SyncRequestAnimationStart() => HasRequest = true;

    void DoSyncAnimation()
    {
        if (!HasRequest || PView == null) return;
        PView.Call(nameof(SyncAnimationStart), CallTarget.Others);
        // Requests that arrive within one loop share one restart.
        HasRequest = false;
    }

    [RemoteReceiver(From = Sender.Master)]
    void SyncAnimationStart()
    {
        if (Animation == null) return;
        Animation.Stop();
        Animation.Play();
    }
}
