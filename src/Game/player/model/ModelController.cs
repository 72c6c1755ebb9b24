using Engine;
using Engine.Animation;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// Loads the body's character model on every client: the owner announces the saved model's name
/// (buffered, so later joiners load it too) and each copy puts a local copy of that model under
/// <see cref="ModelParrent"/>, then tells its listeners.
/// </summary>
public class ModelController : Behaviour
{
    public ModelOfPlayer[] Models = [];
    public ModelOfPlayer? LastModel;
    public SceneObject? LoadedModel;
    public Transform? ModelTransform;
    public ParamAnimator? ModelAnimator;
    public Transform? ModelParrent;
    /// <summary>A model has been loaded on this copy.</summary>
    public bool hasAnimator;
    public NetView? View;
    public ModelInfo? ModelInfo;
    /// <summary>The point that the third-person spectator view follows.</summary>
    public Transform? ModelCenter;
    /// <summary>The owner's own model sits this much further back.</summary>
    public Vector3 AddPosition = new(0f, 0f, -0.3f);
    public Quaternion identity = Quaternion.Identity;
    public Vector3 zero = Vector3.Zero;

    /// <summary>Raised at each (re)load and once more when the body starts on its owner.</summary>
    public event ModelChanged? OnModelLoaded;

    bool Mine => View == null || View.IsMine;

    public void InvokeOnModelLoaded(SceneObject model, ParamAnimator? animator, Gender gender) => OnModelLoaded?.Invoke(model, animator, gender);

    protected override void OnCreated()
    {
        if (View == null) View = Get<NetView>();
        if (!Mine) return;
        var ctx = Virtual.instance;
        if (ctx != null) ctx.ModelController = this;
        ChangeModel(SavedModel(ctx));
    }

    protected override void OnStarted()
    {
        if (Mine && hasAnimator && LoadedModel != null) InvokeOnModelLoaded(LoadedModel, ModelAnimator, LastModel!.Gender);
    }

    /// <summary>The equipped character model of the saved game, or the first row's.</summary>
    string SavedModel(Virtual? ctx)
    {
        var items = ctx == null || ctx.Save == null ? null : ctx.Save.Data?.MiscInfo?.Item;
        if (items != null && items.Length > 1 && items[1] is { Name: { Length: > 0 } name }) return name;
        return Models.Length > 0 ? Models[0].Name : "";
    }

    /// <summary>Every copy, this one included, loads the model.</summary>
    public void ChangeModel(string model)
    {
        if (Virtual.inNetwork && View != null) View.Call(nameof(changeModel), CallTarget.AllBuffered, model);
        else changeModel(model);
    }

    /// <summary>An unknown name loads the first row.</summary>
    public ModelOfPlayer? FindRow(string modelName)
    {
        foreach (var row in Models)
            if (row != null && row.Name == modelName) return row;
        if (Models.Length == 0) return null;
        Log.Warning("Model: no model named \"" + modelName + "\"; showing " + Models[0].Name);
        return Models[0];
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void changeModel(string modelName)
    {
        var row = FindRow(modelName ?? "");
        var template = row == null ? null : ObjectInPool.findOrLoadInPool<SceneObject>(row.ResourceName);
        if (row == null || template == null || ModelParrent == null)
        {
            Log.Error("Model: cannot load \"" + modelName + "\"");
            return;
        }
        if (hasAnimator && LoadedModel != null) World.Destroy(LoadedModel);
        LastModel = row;
        LoadedModel = World.Instantiate(template, ModelParrent);
        ModelTransform = LoadedModel.Transform;
        ModelTransform.LocalPosition = row.LocalPosition + (Mine ? AddPosition : zero);
        ModelTransform.LocalRotation = identity;
        ModelAnimator = LoadedModel.Get<ParamAnimator>();
        ModelInfo = LoadedModel.Get<ModelInfo>();
        InvokeOnModelLoaded(LoadedModel, ModelAnimator, row.Gender);
        hasAnimator = true;
    }
}
