/*
 * Passes a trace from a world object to a radar that follows the traced player. Firing the scanner
 * checks the object under the view's centre in stages and, if all pass, gives its last user to the
 * worker through ReplaceDNA. The worker then acts from its own frame step: when the refresh time
 * comes it checks the inventory, finds the player's body and moves the radar mark, or drops the
 * trace. The two classes share just the worker reference, looked up once at start.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Engine.UI;
using Game.Player;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Modes;

/// <summary>
/// The scanner: fired at a traced object closer than <see cref="MaxRange"/>, it hands the object's trace
/// to the body's trace holder. It has no ammunition.
/// </summary>
public class WeaponDNAScanner : ThrownOrSwung
{
    public float MaxRange = 5f;
    public WeaponDNAWorker? Worker;

    protected override void OnStarted()
    {
        BeforeStart();
        if (ComponentHelper != null) Worker = ComponentHelper.FindScriptInDatabase(typeof(WeaponDNAWorker)) as WeaponDNAWorker;
    }

    public override void FrameStep()
    {
        if (Weapon == null || Weapon.WeaponChangeInProgress) return;
        float now = Time.Now;
        // The strict comparison with lastFire spaces the shots: after firing at 10 with a
        // RepeatFire of 2, the next press counts only once the clock is past 12.
        if (InGame && mobile != null && mobile.GetKeyDown(FireKey) && now > lastFire)
        {
            lastFire = now + RepeatFire;
            FireStart(true);
        }
        if (hasAnimation) Animate();
    }

    public override void Fire(bool fireActive)
    {
        if (!fireActive) return;
        Log.Info("DNA check start");
        if (PhysicsCaster == null || !PhysicsCaster.HitedCenter) return;
        Log.Info("DNA");
        var hit = PhysicsCaster.HitCenter;
        // A hit at exactly MaxRange is refused, as is a distance that is not a number.
        if (!(hit.Distance < MaxRange)) return;
        Log.Info("Start check");
        var dna = hit.Collider == null ? null : PlayerDNA.FindOn(hit.Collider.Object);
        if (dna == null || !dna.hasDNA || dna.LastUser == null) return;
        // A null or empty HelpInfo gives an empty text here, so the first entry can be logged and
        // compared without a further check.
        var first = dna.LastUser.HelpInfo is { Length: > 0 } help ? help[0] : "";
        Log.Info(first);
        if (first == PlayerHealth.LastUserInfo && Worker != null) Worker.ReplaceDNA(dna.LastUser);
    }
}

/// <summary>
/// The body's trace holder: while it holds a scanned trace and the scanner stays in the inventory, it
/// shows where the traced player is, refreshed every <see cref="RadarUpdateTime"/> seconds.
/// </summary>
public class WeaponDNAWorker : Behaviour
{
    public string WeaponName = GearContent.Scanner;
    public AttackerInfo? LastDNA;
    public bool hasDNA;
    public InventoryMilitary? Inventory;
    public UI_DNA_Radar? Radar;
    public float RadarUpdateTime = 5f;
    public float NextRadarUpdate;
    public UiText? ShowRadarUpdateTime;
    public SceneObject? DnaRepeat;
    public bool lastDNARepeat;
    public NetView? View;

    protected override void OnStarted()
    {
        // Disabling the component on other clients' copies keeps the radar on the owner's side;
        // with no View it stays enabled.
        if (View != null && !View.IsMine) Enabled = false;
    }

    /// <summary>
    /// NextRadarUpdate is left alone, so a trace that replaces another waits out the current
    /// interval before the radar moves to the new player.
    /// </summary>
    public void ReplaceDNA(AttackerInfo NewInfo)
    {
        LastDNA = NewInfo;
        hasDNA = true;
    }

    protected override void OnFrame()
    {
        // Compares with the last state applied, so DnaRepeat is switched only on a change; a trace
        // dropped below is hidden on the next frame.
        if (hasDNA != lastDNARepeat)
        {
            lastDNARepeat = hasDNA;
            if (DnaRepeat != null) DnaRepeat.Active = hasDNA;
        }
        if (!hasDNA) return;
        float now = Time.Now;
        if (ShowRadarUpdateTime != null) ShowRadarUpdateTime.Text = MonoExtensions.getTime(MathF.Max(0f, NextRadarUpdate - now));
        if (now < NextRadarUpdate) return;
        bool holds = Inventory != null && Inventory.InventoryContains(WeaponName);
        if (holds)
        {
            var root = MainModeLoad.instance;
            var player = root == null || LastDNA == null ? null : root.GetPlayer(LastDNA.AtackerPlayerID);
            // The ragdoll stands in when there is no spawned body, so a dead player can still be
            // located.
            var body = player == null ? null : player.SpawnedPlayer ?? player.Ragdoll;
            if (body != null && EngineObject.Exists(body))
            {
                var controller = body.Get<PlayerGameModeController>();
                var at = controller != null && controller.PlayerTransform != null ? controller.PlayerTransform : body.Transform;
                if (Radar != null) Radar.DoUpdate(at.Position);
                // A refresh at 20 seconds with the default interval sets 25; at 22 the text is
                // made from the remaining 3.
                NextRadarUpdate = now + RadarUpdateTime;
                return;
            }
        }
        else Log.Info(bool.FalseString);
        // Reached when the scanner has left the inventory or no body was found, so the trace is
        // lost at a refresh, not in between.
        hasDNA = false;
        LastDNA = null;
    }
}
