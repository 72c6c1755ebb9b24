using Engine;

namespace Game.Modes;

/// <summary>A part of a minigame that turns while the minigame runs, on every client from its own start.</summary>
public class RotationAnimate : MinigamesBaseScript
{
    public Transform? tr;
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 Rotation = new(0f, 180f, 0f);
    public Vector3 RotationNaw;

    public override void DoUpdate()
    {
        RotationNaw += Rotation * Time.Delta;
        if (tr != null) tr.LocalEulerAngles = RotationNaw;
    }

    /// <summary>The part keeps its last angles until the next step.</summary>
    public override void ResetToDefault() => RotationNaw = Vector3.Zero;
}
