using Engine;

namespace Game.Shell;

/// <summary>The log writer component, switched off: it removes its object when created. The static calls write to the application log.</summary>
public class LogKitten : Behaviour
{
    protected override void OnCreated() => World.Destroy(Object);

    public static void Log(string text) => Engine.Storage.Log.Info(text);
    public static void Warning(string text) => Engine.Storage.Log.Warning(text);
    public static void Error(string text) => Engine.Storage.Log.Error(text);
}
