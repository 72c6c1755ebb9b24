using Engine;

namespace Game.Modes;

/// <summary>A spawn point of the map: for every role, or for the role index <see cref="ForTeam"/>.</summary>
public class SpawnPointIndificator : Behaviour
{
    public bool ForAllPlayers;
    public int ForTeam;
    /// <summary>The point; the marker's own transform when not set.</summary>
    public Transform? tr;

    public Transform Point => tr != null ? tr : Transform;
}
