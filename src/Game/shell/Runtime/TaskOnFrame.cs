/*
 * Runs queued actions on the main thread's frame update, a share at a time. The first instance
 * takes the context's slot and keeps its object across scene loads; a later one destroys only its
 * own component. The queue itself is created on first use.
 */
using Engine;

namespace Game.Shell;

/// <summary>Persistent main-thread queue that spreads queued actions over frames.</summary>
public class TaskOnFrame : Behaviour
{
    static readonly ContextStatic<TaskOnFrame?> live = new();

    public static TaskOnFrame? instance { get => live.Value; set => live.Value = value; }

    public int MinTasks = 1;
    public int MaxTasks = 10;
    [NonCloned] TaskQueue? taskQueue;
    TaskQueue queue => taskQueue ??= new TaskQueue();

    /// <summary>Pending actions, front first.</summary>
    public List<Action> Tasks => queue.Tasks;

    protected override void OnCreated()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(this);
            return;
        }
        instance = this;
        Scenes.MakePersistent(Object);
    }

    public void AddTask(Action a) => queue.Add(a);
    public void AddTaskFirst(Action a) => queue.AddFirst(a);

    /// <summary>
    /// With the default limits, 4 pending actions give 1 run this frame, 35 give 3 and 500 give 10.
    /// </summary>
    protected override void OnFrame() => queue.Step(MinTasks, MaxTasks);
}
