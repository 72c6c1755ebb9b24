namespace Game.Shell;

/// <summary>
/// Front-first queue of actions spread over frames: each step runs pending / 10 actions,
/// clamped to [min, max]. A failing action is dropped silently and the next one runs.
/// </summary>
public sealed class TaskQueue
{
    public readonly List<Action> Tasks = [];

    public void Add(Action a) => Tasks.Add(a);
    public void AddFirst(Action a) => Tasks.Insert(0, a);

    /// <summary>How many actions one step runs with <paramref name="pending"/> queued.</summary>
    public static int BatchSize(int pending, int min, int max) => Math.Clamp(pending / 10, min, Math.Max(min, max));

    /// <summary>Runs one frame's share of the queue.</summary>
    public void Step(int min, int max)
    {
        if (Tasks.Count == 0) return;
        var n = BatchSize(Tasks.Count, min, max);
        for (var i = 0; i < n && Tasks.Count > 0; i++)
        {
            var action = Tasks[0];
            try { action(); }
            catch { /* queued work fails quietly; the action is dropped all the same */ }
            finally { if (Tasks.Count > 0 && ReferenceEquals(Tasks[0], action)) Tasks.RemoveAt(0); else Tasks.Remove(action); }
        }
    }
}
