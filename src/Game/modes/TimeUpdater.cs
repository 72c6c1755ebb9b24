using Engine;
using Engine.Net;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The round clock on the game-mode object: the master counts down once a second and sends every
/// value to all; reaching 0 raises <see cref="OnTimeOut"/>, which ends the round.
/// </summary>
public class TimeUpdater : GameMode_Base, IRoundClock
{
    int IRoundClock.RoundTime => RoundTime;
    int IRoundClock.LastTimeInSeconds => LastTimeInSeconds;

    static readonly ContextStatic<TimeUpdater?> current = new();

    public static TimeUpdater? instance { get => current.Value; set => current.Value = value; }

    /// <summary>The length every round start copies into the countdown.</summary>
    public int RoundTime = 300;
    /// <summary>The countdown, never below 0.</summary>
    public int LastTimeInSeconds;

    public event VoidIntMethod? OnTimeUpdated;
    public event VoidMethod? OnTimeOut;

    public override void AwakeMe()
    {
        instance = this;
        var ctx = Virtual.instance;
        if (ctx != null)
        {
            ctx.TimeUpdate = this;
            ctx.RoundClock = this;
        }
        LastTimeInSeconds = RoundTime;
        ReadyToStart = true;
        if (Virtual.isServer) StartTicking();
    }

    void StartTicking()
    {
        CancelCalls(nameof(MinusTime));
        CallRepeating(nameof(MinusTime), 0, 1);
    }

    public void ResetTimer() => LastTimeInSeconds = RoundTime;

    /// <summary>One tick on the master; the last one raises the time-out, then sends 0.</summary>
    public void MinusTime()
    {
        if (LastTimeInSeconds <= 0) return;
        var left = --LastTimeInSeconds;
        if (left == 0) InvokeTimeOut();
        Send(nameof(SyncNewTime), CallTarget.All, left);
    }

    /// <summary>Lengthens the later rounds of the map (the master keeps the length).</summary>
    public void AddTime(int time)
    {
        if (Virtual.isServer) RoundTime += time;
        else Send(nameof(SyncAddTime), CallTarget.Master, time);
    }

    [RemoteReceiver]
    void SyncAddTime(int time)
    {
        if (Virtual.isServer) RoundTime += time;
    }

    [RemoteReceiver]
    void SyncNewTime(int t, CallInfo info)
    {
        if (!RemoteSenders.FromMaster(info, nameof(SyncNewTime))) return;
        LastTimeInSeconds = t;
        OnTimeUpdated?.Invoke(t);
    }

    public override void ReadyToChangeMasterClient(NetPlayer newMasterClient) => StartTicking();

    public void InvokeTimeOut() => OnTimeOut?.Invoke();

    public void InvokeNewTime() => OnTimeUpdated?.Invoke(LastTimeInSeconds);

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
