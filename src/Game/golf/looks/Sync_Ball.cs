using Engine;
using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Golf;

/// <summary>
/// The ball's model: the owner announces its equipped golf ball once (all, buffered), and every copy
/// loads that catalogue item under <see cref="Parrent"/>.
/// </summary>
public class Sync_Ball : Behaviour
{
    /// <summary>The last received name.</summary>
    public string Resource = "";
    public Transform? Parrent;
    /// <summary>The loaded model.</summary>
    public new SceneObject? Object;
    public bool SetLayerToDefault = true;
    public SetLayerType SetType = SetLayerType.All;
    public VoidMethod? OnModelSynced;
    /// <summary>The renderers under <see cref="Parrent"/> once the model is loaded.</summary>
    public Renderer[] Rendering = [];
    /// <summary>A model name has been received.</summary>
    public bool Ready;
    public NetView? PView;

    bool Mine => PView == null || PView.IsMine;

    protected override void OnStarted()
    {
        if (Mine && PView != null) PView.Call(nameof(SyncBall), CallTarget.AllBuffered, BallLooks.Equipped(AppearanceType.GolfBall));
    }

    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    void SyncBall(string SyncedObject)
    {
        var item = SyncedObject == BallLooks.None ? null : BallLooks.Find(AppearanceType.GolfBall, SyncedObject);
        if (SyncedObject != BallLooks.None && item == null) { Log.Warning($"SyncBall: '{SyncedObject}' is no golf ball; dropped"); return; }
        Resource = SyncedObject;
        LookParts.Remove(Object);
        Object = null;
        var template = item == null ? null : BallLooks.Template(AppearanceType.GolfBall, item);
        if (template != null)
        {
            Object = LookParts.Attach(template, Parrent);
            LookParts.ApplyLayerRule(Object, SetLayerToDefault, SetType, Mine);
            Rendering = [.. Object.GetAllInChildren<Renderer>(includeInactive: true)];
        }
        else if (item != null) Log.Warning($"SyncBall: the model of '{SyncedObject}' could not be loaded");
        Ready = true;
        OnModelSynced?.Invoke();
    }
}
