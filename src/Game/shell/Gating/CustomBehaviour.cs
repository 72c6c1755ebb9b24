using Engine;
using Engine.Storage;

namespace Game.Shell;

/// <summary>
/// Base of the gated components: the engine's hooks reach <see cref="AwakeMe"/>, <see cref="StartMe"/>,
/// <see cref="UpdateMe"/> and <see cref="LateUpdateMe"/> only while the gate <see cref="SceneAwaked"/> is open.
/// </summary>
public class CustomBehaviour : Behaviour
{
    static readonly ContextStatic<bool> sceneAwaked = new(false);

    /// <summary>The gate, one per run.</summary>
    public static bool SceneAwaked { get => sceneAwaked.Value; set => sceneAwaked.Value = value; }

    /// <summary>The once-only awake hook has run.</summary>
    [NonCloned] public bool AlreadyAwaked;
    /// <summary>The once-only start hook has run.</summary>
    [NonCloned] public bool AlreadyStarted;

    protected override void OnCreated() { if (SceneAwaked) AwakeSafe(); }
    protected override void OnStarted() { if (SceneAwaked) StartSafe(); }
    protected override void OnFrame() { if (SceneAwaked) UpdateMe(); }
    protected override void OnLateFrame() { if (SceneAwaked) LateUpdateMe(); }

    /// <summary>Runs <see cref="AwakeMe"/> once, gate or not; the flag is set first.</summary>
    public void AwakeSafe()
    {
        if (AlreadyAwaked) return;
        AlreadyAwaked = true;
        AwakeMe();
    }

    /// <summary>Runs <see cref="StartMe"/> once, gate or not; the flag is set first.</summary>
    public void StartSafe()
    {
        if (AlreadyStarted) return;
        AlreadyStarted = true;
        StartMe();
    }

    public virtual void AwakeMe() { }
    public virtual void StartMe() { }
    public virtual void UpdateMe() { }
    public virtual void LateUpdateMe() { }

    /// <summary>Wakes every gated component of the active scene, inactive ones included, then opens the gate.</summary>
    public static void AwakeAll()
    {
        Log.Info("Awake all");
        foreach (var component in CollectActiveScene()) component.AwakeSafe();
        SceneAwaked = true;
    }

    /// <summary>Starts every gated component of the active scene; the gate is left as it is.</summary>
    public static void StartAll()
    {
        Log.Info("Start all");
        foreach (var component in CollectActiveScene()) component.StartSafe();
    }

    /// <summary>Root by root in scene order, each root's components depth-first.</summary>
    static List<CustomBehaviour> CollectActiveScene()
    {
        var list = new List<CustomBehaviour>();
        foreach (var root in Scenes.Active.RootObjects)
            list.AddRange(root.GetAllInChildren<CustomBehaviour>(includeInactive: true));
        return list;
    }
}
