using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Modes;

/// <summary>Removes a scene object when the round ends, over the network or locally, then itself.</summary>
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

    public SceneObject? myObject;
    public bool networked;
    [NonCloned] Gamemode_Main? _mode;

    public void Set(SceneObject go, bool network)
    {
        myObject = go;
        networked = network;
    }

    /// <summary>Listens to the round controller running now (the round ends on every client).</summary>
    protected override void OnStarted()
    {
        var ctx = Virtual.instance;
        _mode = ctx == null ? null : ctx.GameModeBase;
        if (_mode == null)
        {
            Log.Warning("ClearEndRound: no round controller; '" + (myObject == null ? "" : myObject.Name) + "' stays");
            return;
        }
        _mode.OnRoundEnded += Clear;
    }

    protected override void OnDestroyed()
    {
        if (_mode != null) _mode.OnRoundEnded -= Clear;
    }

    /// <summary>
    /// Removes the object (network-wide from its owner or the master, whose removal reaches the other
    /// clients; locally otherwise), then this helper.
    /// </summary>
    public void Clear()
    {
        if (EngineObject.Exists(myObject))
        {
            if (!networked) World.Destroy(myObject!);
            else if (MayDespawn(myObject!)) Virtual.Destroy(myObject!);
        }
        World.Destroy(Object);
    }

    static bool MayDespawn(SceneObject obj)
    {
        if (!Net.InRoom) return true;
        var view = obj.GetInChildren<NetView>(includeInactive: true);
        return view == null || view.IsMine || Net.IsMaster;
    }
}
