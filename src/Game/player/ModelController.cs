using Engine;
using Engine.Animation;

namespace Game.Player;

/// <summary>The body's character-model holder.</summary>
public class ModelController : Behaviour
{
    /// <summary>Raised after a new body model is in place.</summary>
    public event ModelLoadedHandler? OnModelLoaded;
    public ModelInfo? ModelInfo;

    public void InvokeOnModelLoaded(SceneObject model, ParamAnimator? animator, Gender gender) => OnModelLoaded?.Invoke(model, animator, gender);
}

public delegate void ModelLoadedHandler(SceneObject model, ParamAnimator? animator, Gender gender);

/// <summary>Attachment points of a loaded character model.</summary>
public class ModelInfo : Behaviour
{
    public Transform? HatAttachPoint;
}
