using Engine;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// The trace of the last player who handled an object: the body calls it when it drops a weapon, uses a
/// heal station or leaves a ragdoll. The hidden-role gear supplies the component and dresses the objects
/// that carry it; without it the calls go nowhere.
/// </summary>
public abstract class TraceMark : Behaviour
{
    static readonly ContextStatic<Action<SceneObject>?> dressItem = new(), dressBody = new();

    /// <summary>Adds the trace to a handled object's template (dropped weapons, heal stations).</summary>
    public static Action<SceneObject>? DressItem { get => dressItem.Value; set => dressItem.Value = value; }
    /// <summary>Adds the trace and the evidence parts to a ragdoll's template.</summary>
    public static Action<SceneObject>? DressBody { get => dressBody.Value; set => dressBody.Value = value; }

    /// <summary>Marks the object with the local player's trace.</summary>
    public abstract void UpdateDNA_ToMe();

    /// <summary>Marks the object with <paramref name="info"/>.</summary>
    public abstract void UpdateDNA_ToOther(AttackerInfo info);

    /// <summary>The local player's trace on <paramref name="o"/>, when it carries one.</summary>
    public static void MarkMine(SceneObject? o)
    {
        var mark = o == null ? null : o.Get<TraceMark>();
        if (mark != null) mark.UpdateDNA_ToMe();
    }
}
