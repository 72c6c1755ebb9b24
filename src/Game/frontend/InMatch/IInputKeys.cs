using Engine.Input;

namespace Game.Frontend;

/// <summary>The key question the in-match menu asks of the body's input facade: pressed this frame, through the player's bindings.</summary>
public interface IInputKeys
{
    bool GetKeyDown(Key c);
}
