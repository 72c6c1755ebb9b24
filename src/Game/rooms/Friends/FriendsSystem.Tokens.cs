using Engine;
using Game.Frontend;

namespace Game.Rooms;

/// <summary>The own friend token of the loaded saved game (tokens are made by <see cref="FriendsHander.GenerateID"/>).</summary>
public partial class FriendsSystem : Behaviour
{
    /// <summary>The own token of the loaded saved game; empty without one.</summary>
    public static string MyGlobalToken => FriendsHander.MyToken;
}
