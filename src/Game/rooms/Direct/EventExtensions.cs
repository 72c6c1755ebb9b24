using System.ComponentModel;
using Engine.Storage;

namespace Game.Rooms;

/// <summary>Raises an event without waiting for its handlers.</summary>
public static class EventExtensions
{
    /// <summary>
    /// Each handler runs on its target's own thread when the target marshals calls, else on a pool
    /// task; the task ends when every pool handler has.
    /// </summary>
    public static Task Raise(this MulticastDelegate? thisEvent, object? sender, EventArgs e)
    {
        if (thisEvent == null) return Task.CompletedTask;
        var running = new List<Task>();
        foreach (var handler in thisEvent.GetInvocationList())
        {
            if (handler.Target is ISynchronizeInvoke target)
            {
                target.BeginInvoke(handler, [sender, e]);
                continue;
            }
            running.Add(Task.Run(() => handler.DynamicInvoke(sender, e)).ContinueWith(EndAsynchronousEvent, TaskScheduler.Default));
        }
        return Task.WhenAll(running);
    }

    /// <summary>Ends one handler's run; its failure is logged, not rethrown.</summary>
    public static void EndAsynchronousEvent(Task run)
    {
        if (run.Exception is { } failure) Log.Error("Event handler failed: " + (failure.InnerException?.InnerException ?? failure.InnerException ?? failure).Message);
    }

    /// <summary>Ends an asynchronous raise given by its result.</summary>
    public static void EndRaise(IAsyncResult result)
    {
        if (result is Task run) EndAsynchronousEvent(run);
    }
}
