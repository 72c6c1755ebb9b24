using Engine;

namespace Game.Tests.Modes.Scripts;

/// <summary>Steps workers every frame the way the minigame hub does while their minigame runs.</summary>
public sealed class MinigameDriver : Behaviour
{
    public MinigamesBaseScript[] Workers = [];
    public bool Running;

    public void Begin()
    {
        foreach (var w in Workers) w.Activate();
        Running = true;
    }

    public void End()
    {
        foreach (var w in Workers) w.ResetToDefault();
        Running = false;
    }

    protected internal override void OnFrame()
    {
        if (!Running) return;
        foreach (var w in Workers) w.DoUpdate();
    }

    /// <summary>A driver on a new object for <paramref name="workers"/>.</summary>
    public static MinigameDriver For(params MinigamesBaseScript[] workers)
    {
        var d = new SceneObject("Minigame driver").Add<MinigameDriver>();
        d.Workers = workers;
        return d;
    }
}
