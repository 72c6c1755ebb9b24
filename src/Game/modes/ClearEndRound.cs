using Engine;
using Engine.Storage;

namespace Game.Modes;

/// <summary>Removes a scene object when the round ends, over the network or locally.</summary>
public class ClearEndRound : Behaviour
{
    /// <summary>The resource name of its template.</summary>
    public const string Resource = "ClearEndRound";

    public static void RegisterTemplate() => Assets.RegisterPrefab(Resource, ctx =>
    {
        var o = ctx.Create(Resource);
        o.Add<ClearEndRound>();
        return o;
    });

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
