using Engine;
using Engine.Input;

namespace Game.Modes;

public partial class CustomTeleporter
{
    /// <summary>
    /// One teleport by the pad's mode, tried in this order: instant, delayed, button. The subject lands
    /// <see cref="teleportationHeightOffset"/> above the destination's arrival point.
    /// </summary>
    public void Teleport()
    {
        if (!EngineObject.Exists(subject))
        {
            inside = false;
            subject = null;
            return;
        }
        if (instantTeleport)
        {
            var target = Destination();
            if (target == null) return;
            MoveTo(target);
            if (hasRG && rg != null)
                rg.Velocity = randomTeleport ? savedVelocity : Quaternion.FromTo(VelocityDir, target.VelocityDir) * savedVelocity;
        }
        else if (delayedTeleport)
        {
            curTeleportTime -= Time.Delta;
            if (curTeleportTime > 0f) return;
            curTeleportTime = teleportTime;
            var target = Destination();
            if (target == null) return;
            MoveTo(target);
            if (randomTeleport) target.arrived = true;
        }
        else if (buttonTeleport && Input.ButtonPressed(buttonName) && ButtonsOpen)
        {
            var target = Destination();
            if (target == null) return;
            MoveTo(target);
            target.arrived = true;
        }
    }

    /// <summary>A random destination with <see cref="randomTeleport"/>, else the first; none when it is missing.</summary>
    CustomTeleporter? Destination()
    {
        if (TargetTeleports.Length == 0) return null;
        var entry = randomTeleport ? TargetTeleports[Rand.Range(0, TargetTeleports.Length)] : TargetTeleports[0];
        var target = entry?.TargetTeleport;
        return EngineObject.Exists(target) ? target : null;
    }

    void MoveTo(CustomTeleporter target)
    {
        var arrival = target.ArrivePoint != null ? target.ArrivePoint : target.Transform;
        subject!.Transform.Position = arrival.Position + new Vector3(0f, teleportationHeightOffset, 0f);
        if (teleportSound != null) teleportSound.Play();
    }

    /// <summary>A button press counts while the match takes game input (no menu open, no chat typing).</summary>
    static bool ButtonsOpen
    {
        get
        {
            var menu = Game.Frontend.CurrentMenu.instance;
            return menu == null || (menu.isGame() && !menu.InputLocked);
        }
    }
}
