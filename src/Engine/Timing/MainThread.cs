using Engine.Storage;

namespace Engine;

/// <summary>Hands work back to the main thread of a context; drained in phase 0.</summary>
public static class MainThread
{
    /// <summary>Queues an action on the current context (the worker's captured one on worker threads).</summary>
    public static void Post(Action action)
    {
        var ctx = EngineContext.Current;
        if (ctx == null) { Log.Error("MainThread.Post: no engine context on this thread"); return; }
        ctx.Post(action);
    }
}

/// <summary>Work on the thread pool; the result is read on the main thread once <see cref="IsDone"/>.</summary>
public sealed class WorkItem<T> : IAsyncOp<T>
{
    volatile bool _done;
    T _result = default!;

    public bool IsDone => _done;
    public T Result => _done ? _result : default!;
    public Exception? Error { get; private set; }

    internal void Complete(T result, Exception? error)
    {
        _result = result;
        Error = error;
        _done = true;
    }
}

public static class Worker
{
    /// <summary>Runs <paramref name="work"/> on the thread pool with the calling context captured.</summary>
    public static WorkItem<T> Run<T>(Func<T> work)
    {
        var item = new WorkItem<T>();
        var ctx = EngineContext.Current;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            using var scope = ctx?.Enter();
            try { item.Complete(work(), null); }
            catch (Exception ex)
            {
                Log.Exception(ex, "Worker");
                item.Complete(default!, ex);
            }
        }, null);
        return item;
    }
}
