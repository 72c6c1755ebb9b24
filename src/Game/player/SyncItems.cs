using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Net;
using Game.Frontend;
using Game.Shell;

namespace Game.Player;

/// <summary>Shows a player's cosmetic trail and hat, chosen in the saved game, on every client.</summary>
public class SyncItems : Behaviour
{
    public const string NoItem = "None";

    public string Trail = "";
    public string Hat = "";
    public ModelController? Model;
    public Transform? TrailParrent;
    public NetView? PView;
    public SceneObject? TrailObject;
    public SceneObject? HatObject;
    public bool ModelWasLoaded;

    public NetView? View => PView;

    protected override void OnCreated()
    {
        if (PView == null) PView = Get<NetView>();
        if (Model != null) Model.OnModelLoaded += ModelLoaded;
        if (PView == null || !PView.IsMine) return;
        var items = SavedItems();
        PView.Call(nameof(SyncItemData), CallTarget.AllBufferedViaServer, ItemName(items, 2), ItemName(items, 0));
    }

    protected override void OnDestroyed()
    {
        if (Model != null) Model.OnModelLoaded -= ModelLoaded;
    }

    static SaveItem[]? SavedItems()
    {
        var ctx = Virtual.instance;
        var save = ctx == null ? null : ctx.Save;
        return save == null ? null : save.Data?.MiscInfo?.Item;
    }

    /// <summary>The slot's stored name as it is (empty too); "None" only for a slot the saved game lacks.</summary>
    static string ItemName(SaveItem[]? items, int slot) =>
        items != null && slot < items.Length && items[slot] is { } item ? item.Name ?? "" : NoItem;

    public void ModelLoaded(SceneObject go, ParamAnimator? anim, Gender gend) => ModelWasLoaded = true;

    [RemoteReceiver(From = Sender.Owner)]
    void SyncItemData(string TrailObject, string hatObject)
    {
        Trail = TrailObject;
        Hat = hatObject;
        StartRoutine(Attach(TrailObject, hatObject));
    }

    /// <summary>"None" or an empty name attaches nothing (no resource has an empty name).</summary>
    IEnumerator Attach(string trail, string hat)
    {
        while (!ModelWasLoaded) yield return Wait.EndOfFrame;
        if (trail != NoItem && trail.Length > 0) TrailObject = Spawn(trail, TrailParrent);
        var info = Model == null ? null : Model.ModelInfo;
        if (hat != NoItem && hat.Length > 0) HatObject = Spawn(hat, info == null ? null : info.HatAttachPoint);
    }

    /// <summary>Puts what the copy draws on the default layer, seen by every camera; other objects keep theirs.</summary>
    static void ShowOnDefaultLayer(SceneObject copy)
    {
        foreach (var renderer in copy.GetAllInChildren<Engine.Rendering.Renderer>(includeInactive: true)) renderer.Object.Layer = 0;
    }

    SceneObject? Spawn(string resource, Transform? parent)
    {
        if (parent == null) return null;
        var template = ObjectInPool.findOrLoadInPool<SceneObject>(resource);
        if (template == null) return null;
        var copy = World.Instantiate(template, parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (PView != null && !PView.IsMine) ShowOnDefaultLayer(copy);
        return copy;
    }
}
