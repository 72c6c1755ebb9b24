using Engine;
using Engine.Physics;

namespace Game.Modes;

/// <summary>The way into a minigame: a trigger that starts it when this client's own body enters.</summary>
public class MinigamesPortal : Behaviour
{
    /// <summary>Arrival points inside the minigame's arena.</summary>
    public Transform?[] TeleportHere = [];
    /// <summary>The minigame's index in the hub's list.</summary>
    public int MinigameID;

    public void Prepare(int id) => MinigameID = id;

    protected override void OnTriggerBegin(Collider other)
    {
        if (TeleportSubjects.OwnedView(other) == null) return;
        var hub = MinigamesMainSystem.instance;
        if (hub != null) hub.StartMinigame(MinigameID);
    }
}
