using Engine;
using Engine.Storage;

namespace Game.Modes;

/// <summary>Removes a scene object when the round ends, over the network or locally.</summary>
public class ClearEndRound : Behaviour
{
    public SceneObject? Target;
    public bool Networked;

    public void Set(SceneObject obj, bool networked)
    {
        Target = obj;
        Networked = networked;
    }

    /// <summary>The round-ended event is not available yet: nothing is removed.</summary>
    protected override void OnStarted() =>
        Log.Warning("ClearEndRound: the round-ended event is not available yet; the object stays");
}
