using Engine;
using Engine.Net;
using Engine.Rendering;
using Engine.Storage;
using Game.Frontend;

namespace Game.Golf;

/// <summary>
/// The ball's trail: announced by the owner once (all, buffered) and loaded on every copy under
/// <see cref="Parrent"/>, its strips narrowed to the ball's size.
/// </summary>
public class Sync_Trail : Behaviour
{
    public string Resource = "";
    public Transform? Parrent;
    /// <summary>The loaded model.</summary>
    public new SceneObject? Object;
    public bool SetLayerToDefault = true;
    public SetLayerType SetType = SetLayerType.All;
    /// <summary>Trails are made for a body; on a ball they are this much narrower.</summary>
    public float WidthScale = 0.2f;
    /// <summary>The loaded template.</summary>
    public SceneObject? spawnObject;
    public NetView? PView;

    bool Mine => PView == null || PView.IsMine;

    protected override void OnStarted()
    {
        if (Mine && PView != null) PView.Call(nameof(SyncTrail), CallTarget.AllBuffered, BallLooks.Equipped(AppearanceType.Trail));
    }

    /// <summary>The loaded trail's lines, for starting them afresh.</summary>
    [NonCloned] List<TrailController>? _lines;

    /// <summary>The ball tees off again: the trail starts afresh there, with no line from where the ball was.</summary>
    public void Restart()
    {
        if (_lines == null) return;
        foreach (var line in _lines)
            if (line != null) line.Restart();
    }

    [RemoteReceiver(From = Sender.Owner, Coalesce = true)]
    void SyncTrail(string SyncedObject)
    {
        var item = SyncedObject == BallLooks.None ? null : BallLooks.Find(AppearanceType.Trail, SyncedObject);
        if (SyncedObject != BallLooks.None && item == null) { Log.Warning($"SyncTrail: '{SyncedObject}' is no trail; dropped"); return; }
        LookParts.Remove(Object);
        Object = null;
        _lines = null;
        Resource = item == null ? "" : item.SpawnObject;
        if (item == null || Resource.Length == 0) return;
        spawnObject = BallLooks.Template(AppearanceType.Trail, item);
        if (spawnObject == null) { Log.Warning($"SyncTrail: the model of '{SyncedObject}' could not be loaded"); return; }
        Object = LookParts.Attach(spawnObject, Parrent);
        foreach (var strip in Object.GetAllInChildren<StripRenderer>(includeInactive: true))
        {
            strip.WidthMultiplier *= WidthScale;
            if (strip.Material == null || !strip.Material.HasProperty("_MainTex")) continue;
            var material = strip.Material = new Material(strip.Material); // the template's material stays as it is
            var scale = material.MainTextureScale;
            material.MainTextureScale = new Vector2(scale.X / WidthScale, scale.Y);
        }
        LookParts.ApplyLayerRule(Object, SetLayerToDefault, SetType, Mine);
        _lines = [.. Object.GetAllInChildren<TrailController>(includeInactive: true)];
    }
}
