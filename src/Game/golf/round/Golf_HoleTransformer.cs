/*
 * Runs one hole's cup and flag from a once-a-second check. NoUpdate compares the course's current
 * hole with HoleNumber, arms or disarms the cup through SetArmed, and uses BallNear to decide
 * whether MoveFlag raises or lowers the flag. OnTriggerBegin ends the local player's hole when his
 * ball enters. AwakeMe must run first, since it records the flag's two positions and sets the
 * starting state.
 */
using System.Collections;
using Engine;
using Engine.Net;
using Engine.Physics;
using Game.Editor;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>
/// The cup and flag of one hole. The cup is a trigger only while its hole is current (so balls roll
/// over the others); the flag rises while a ball is near. The own ball entering the armed cup ends
/// the player's hole.
/// </summary>
public class Golf_HoleTransformer : CustomBehaviour, ILevelEditor_PlayCup
{
    public bool EnabledTransform = true;
    public Transform? DefaultPoint, UpperPoint, Flag;
    /// <summary>
    /// World positions taken once in AwakeMe, so they do not follow a hole that is moved later.
    /// </summary>
    public Vector3 defaultPoint, upperPoint;
    public float FlagSpeedTime = 0.5f;
    public float RadiusDistance = 10f;
    public int HoleNumber;
    public Golf_Main_Controller? main;
    public Collider? MyTrigger;
    public bool MyTriggerState;
    /// <summary>
    /// True while the flag is at rest or on its way down.
    /// </summary>
    public bool lastFlagNormal;
    [NonCloned] Routine? _flagMove;

    int ILevelEditor_PlayCup.PlayHoleNumber { set => HoleNumber = value; }

    public override void AwakeMe()
    {
        if (MyTrigger != null) MyTrigger.IsTrigger = false;
        MyTriggerState = false;
        if (EnabledTransform && DefaultPoint != null && UpperPoint != null && Flag != null)
        {
            defaultPoint = DefaultPoint.Position;
            Flag.Position = defaultPoint;
            upperPoint = UpperPoint.Position;
        }
        lastFlagNormal = true;
        CallRepeating(nameof(NoUpdate), 1f, 1f);
    }

    void NoUpdate()
    {
        if (main == null) main = Golf_Main_Controller.Find();
        if (main == null) return;
        if (main.CurrentHoleNumber == HoleNumber)
        {
            SetArmed(true);
            if (!EnabledTransform || Flag == null) return;
            bool rest = !BallNear();
            // A move starts only when the answer changes; otherwise each check would restart it.
            if (rest == lastFlagNormal) return;
            lastFlagNormal = rest;
            MoveFlag(rest ? defaultPoint : upperPoint);
            return;
        }
        SetArmed(false);
        if (EnabledTransform && Flag != null && !lastFlagNormal)
        {
            lastFlagNormal = true;
            MoveFlag(defaultPoint);
        }
    }

    void SetArmed(bool armed)
    {
        if (MyTriggerState == armed || MyTrigger == null) return;
        MyTrigger.IsTrigger = armed;
        MyTriggerState = armed;
    }

    /// <summary>Some registered player's body is nearer than <see cref="RadiusDistance"/> to the flag's rest position.</summary>
    bool BallNear()
    {
        var root = MainModeLoad.instance;
        if (root == null) return false;
        foreach (var player in root.PlayersOnServer)
            if (player != null && player.SpawnedPlayer != null
                && Vector3.Distance(player.SpawnedPlayer.Transform.Position, defaultPoint) < RadiusDistance) return true;
        return false;
    }

    void MoveFlag(Vector3 target)
    {
        // Stopping the running move keeps two routines from pulling at the flag, and the new one
        // starts from its present position, so turning back midway does not jump.
        if (_flagMove != null) StopRoutine(_flagMove);
        _flagMove = StartRoutine(FlagMove(Flag!.Position, target));
    }

    IEnumerator FlagMove(Vector3 from, Vector3 to)
    {
        float start = Time.Now;
        while (true)
        {
            // With FlagSpeedTime 0.5, t is 0.5 after 0.25 seconds; a time of zero or less gives 1
            // and the flag arrives at once.
            float t = FlagSpeedTime > 0f ? (Time.Now - start) / FlagSpeedTime : 1f;
            if (Flag == null) yield break;
            Flag.Position = Vector3.Lerp(from, to, t);
            if (t >= 1f) break;
            yield return null;
        }
        yield return null;
        if (Flag != null) Flag.Position = to;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Object.Tag != Golf_Ball_Controller.BallTag) return;
        var view = other.Object.GetInParent<NetView>();
        // Each client ends only its own player's hole; other balls are left to their owners.
        if (view == null || !view.IsMine) return;
        if (main == null) main = Golf_Main_Controller.Find();
        // The cup is disarmed only at the next check, up to about a second after the course moves
        // on, so the number is compared again here.
        if (main == null || main.CurrentHoleNumber != HoleNumber) return;
        var ball = Golf_Ball_Controller.MyBall;
        if (ball != null && ball.DirectionController != null && ball.DirectionController.fullStrength)
            GolfLinks.UnlockAchievement("Golf_FullStrength");
        GolfLinks.MyRecord?.EndHole(HoleEnd.Holed);
        if (ball != null) ball.AwaitStopToLock();
    }
}
