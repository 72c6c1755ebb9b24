using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// A floor whose parts warn and drop: the owner of the view starts drop routines ever closer together
/// (down to one a second); each takes a standing part three seconds later, shows its warning to the
/// room and drops it a second after that. The room keeps the calls, so a joiner sees the floor as it is.
/// </summary>
public class FloorFallMain : MinigamesBaseScript
{
    public NetView? PView;
    public FloorPart[] FloorList = [];
    /// <summary>Clock time at which the next drop routine starts.</summary>
    public float LastStartDestroyTime;
    /// <summary>Grows with each drop and shortens the gaps.</summary>
    public float TimeOffset;
    Wait? wait3;
    Wait? wait1;

    [Serializable]
    public class FloorPart
    {
        public SceneObject? All;
        /// <summary>The part standing.</summary>
        public SceneObject? ObjActive;
        /// <summary>The part warning.</summary>
        public SceneObject? ObjDeactivating;
        public bool Active = true;
        public bool DestroyInProgress;
    }

    public NetView? View => PView;

    protected override void OnCreated()
    {
        PView ??= OwnView();
        wait3 = Wait.Seconds(3f);
        wait1 = Wait.Seconds(1f);
    }

    public override void DoUpdate()
    {
        if (!Owns(PView) || LastStartDestroyTime >= Time.Now) return;
        StartRoutine(Drop());
        TimeOffset += 2f * (TimeOffset + 0.1f);
        LastStartDestroyTime = Time.Now + MathF.Max(1f, Rand.Range(2f - TimeOffset, 5f - TimeOffset));
    }

    IEnumerator Drop()
    {
        yield return wait3;
        if (FloorList.Length == 0) yield break;
        int id = Rand.Range(0, FloorList.Length);
        if (!Standing(FloorList[id]))
        {
            id = Array.FindIndex(FloorList, Standing);
            if (id < 0) yield break;
        }
        PView!.Call(nameof(SyncPrepare), CallTarget.AllBuffered, id);
        yield return wait1;
        PView!.Call(nameof(SyncDeactivate), CallTarget.AllBuffered, id);
    }

    static bool Standing(FloorPart p) => p.Active && !p.DestroyInProgress;

    /// <summary>The part shows its warning.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    public void SyncPrepare(int id)
    {
        if (Part(id, nameof(SyncPrepare)) is not { } p) return;
        Show(p.ObjActive, false);
        Show(p.ObjDeactivating, true);
        p.DestroyInProgress = true;
        p.Active = false;
    }

    /// <summary>The part is gone.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    public void SyncDeactivate(int id)
    {
        if (Part(id, nameof(SyncDeactivate)) is not { } p) return;
        Show(p.ObjActive, false);
        Show(p.ObjDeactivating, false);
        p.DestroyInProgress = false;
        p.Active = false;
    }

    FloorPart? Part(int id, string call)
    {
        if (id >= 0 && id < FloorList.Length) return FloorList[id];
        Log.Warning($"{call}: floor part {id} is not on the floor; dropped");
        return null;
    }

    public override void ResetToDefault()
    {
        StopAllRoutines();
        TimeOffset = 0f;
        if (Owns(PView)) Virtual.RemoveRPCs(PView!);
        foreach (var p in FloorList)
        {
            p.Active = true;
            p.DestroyInProgress = false;
            Show(p.All, true);
            Show(p.ObjActive, true);
            Show(p.ObjDeactivating, false);
        }
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }
}
