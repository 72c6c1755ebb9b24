using Engine;
using Engine.Input;
using Game.Player;

namespace Game.Editor;

/// <summary>
/// The free-fly input the editor camera reads: this frame's raw look delta, the walk vector (x strafe,
/// y forward; the reader may scale it in place) and held keys through the player's bindings.
/// </summary>
public interface IFlyInput
{
    Vector2 MouseRaw { get; }
    Vector2 Walk { get; set; }
    bool GetKey(Key key);
}

/// <summary>The spectator's fly input (keyboard and mouse through the player's bindings) as the editor camera reads it.</summary>
public sealed class SpectatorFlyInput(SpectratorInput input) : IFlyInput
{
    public SpectratorInput Input => input;
    public Vector2 MouseRaw => input.MouseRaw;
    public Vector2 Walk { get => input.Walk; set => input.Walk = value; }
    public bool GetKey(Key key) => input.GetKey(key);
}
