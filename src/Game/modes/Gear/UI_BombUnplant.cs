/*
 * Opens the wire dialog when the owner clicks a bomb in reach, keeps its timer current and passes
 * the chosen wire to the bomb. Hited picks the bomb, SetMenuActive switches the dialog, and Step
 * runs each frame to refresh it or close it once the bomb is gone.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using QuenzarStudio.Extensions;

namespace Game.Modes;

/// <summary>The defusal panel of the owner's body: a click on a bomb within 2 m opens its three wires.</summary>
public class UI_BombUnplant : Behaviour
{
    public const float Reach = 2f;

    public UiText? BombTimer;
    public BombController? CurrentBomb;
    public SceneObject? All;
    public bool CurrentBombActive;
    public NetView? View;
    public PhysicsCaster? Caster;

    protected override void OnCreated()
    {
        if (All != null && All.Active) All.Active = false;
    }

    protected override void OnStarted()
    {
        if (View != null && !View.IsMine) return;
        if (Caster != null) Caster.OnCameraClickHited += Hited;
    }

    protected override void OnDestroyed()
    {
        if (Caster != null) Caster.OnCameraClickHited -= Hited;
    }

    public void Hited(RayHit hit, Transform node)
    {
        // A distance of exactly 2 is already out of reach.
        if (!(hit.Distance < Reach) || hit.Collider == null || !hit.Collider.Object.HasTag(BombController.Tag)) return;
        CurrentBomb = node == null ? null : node.Object.GetInParent<BombController>();
        SetMenuActive(CurrentBomb != null);
    }

    public void SetMenuActive(bool v)
    {
        if (v != CurrentBombActive && CurrentMenu.instance is { } menu) menu.UnlockMouse();
        // Must be set before Step, which does nothing while it is false. This also ends the
        // recursion when Step closes the dialog itself.
        CurrentBombActive = v;
        Step();
        // Uses the field and not v, because Step may have just closed the dialog over a vanished
        // bomb.
        if (All != null) All.Active = CurrentBombActive;
    }

    protected override void OnFrame() => Step();

    void Step()
    {
        if (!CurrentBombActive) return;
        if (CurrentBomb != null && EngineObject.Exists(CurrentBomb))
        {
            if (BombTimer != null) BombTimer.Text = MonoExtensions.getTime(CurrentBomb.Timer);
        }
        else
        {
            SetMenuActive(false);
            return;
        }
        if (CurrentMenu.instance is { } menu) menu.LockMouse();
    }

    public void CutWire(int id)
    {
        // The bomb may have gone since the last frame; the dialog closes either way.
        if (CurrentBombActive && CurrentBomb != null && EngineObject.Exists(CurrentBomb)) CurrentBomb.CheckUnPlant(id);
        SetMenuActive(false);
    }
}
