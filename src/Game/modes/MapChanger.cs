using Engine;
using Engine.Storage;

namespace Game;

/// <summary>The map vote.</summary>
public class MapChanger : GameMode_Base
{
    static readonly ContextStatic<MapChanger?> current = new();

    public static MapChanger? instance { get => current.Value; set => current.Value = value; }

    public bool MapChangeInProgress;

    public override void AwakeMe()
    {
        instance = this;
        var ctx = Virtual.instance;
        if (ctx != null) ctx.GlobalInGameEvents.Changer = this;
    }

    public override void StartMe() => ReadyToStart = true;

    public void StartMapChange() => Log.Warning("MapChanger.StartMapChange is not available yet");
}
