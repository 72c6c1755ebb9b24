/*
 * Chooses the owner's posture from water, rules and keys, and drives the walk animation and breath
 * sounds. UpdatePosture ends in ChangePosture, which sets the animator value, plays a sound,
 * stores State and tells the other copies, whose receivers only set the same animator value.
 * UpdateWalkAnimation runs on every copy: the owner fills SpeedX and SpeedY from input, the others
 * get them through SyncSpeed, and both smooth them locally.
 */
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Net;
using Engine.Storage;

namespace Game.Player;

public partial class Controller
{
    /// <summary>Stand, crouch and swim by water, the rules and the crouch keys (owner only).</summary>
    void UpdatePosture()
    {
        bool inWater = MyRules != null && MyRules.MyInfo != null && MyRules.MyInfo.InWater;
        bool canStand = MyRules != null && MyRules.CanStand;
        if (!inWater && State == PlayerState.Swim)
        {
            // Without room to stand the body leaves the water crouched; missing rules count as no
            // room.
            if (canStand) ToStand();
            else ToCrouch();
        }
        if (inWater && State != PlayerState.Swim) ToSwim();
        if (State == PlayerState.Swim) return;
        // This comes before the key handling, so no key can raise the body while standing is not
        // allowed.
        if (!canStand)
        {
            if (State == PlayerState.Stay) ToCrouch();
            return;
        }
        if (input == null) return;
        if (input.GetKeyDown(Key.C)) CrouchToggle = !CrouchToggle;
        if (input.GetKey(Key.LeftControl) && !input.GetKey(Key.Space))
        {
            // Holding Control cancels the C toggle, so releasing it stands the body up instead of
            // leaving it crouched.
            CrouchToggle = false;
            CrouchPress = true;
            if (State == PlayerState.Stay) ToCrouch();
            return;
        }
        CrouchPress = false;
        if (State == PlayerState.Crouch && !CrouchToggle) ToStand();
        else if (State == PlayerState.Stay && CrouchToggle) ToCrouch();
    }

    public void ToStand() => ChangePosture(PlayerState.Stay, 0f, nameof(SyncToStand));
    public void ToCrouch() => ChangePosture(PlayerState.Crouch, 1f, nameof(SyncToCrouch));
    public void ToSwim() => ChangePosture(PlayerState.Swim, 2f, nameof(SyncToSwim));

    void ChangePosture(PlayerState state, float crouch, string call)
    {
        // Setting State raises an event; the late update skips UpdatePosture while this flag is
        // up, and the finally block lowers it even if a listener throws.
        ChangeInProgress = true;
        try
        {
            SetCrouch(crouch);
            if (state == PlayerState.Swim) PlayRandom(ToWater);
            else if (Time.SceneTime >= NextAudioTime)
            {
                PlayRandom(ToCrouchStand);
                // Stand and crouch sounds come at most once in two seconds; the water sound
                // neither obeys nor moves this limit.
                NextAudioTime = Time.SceneTime + 2f;
            }
            State = state;
            if (inNetwork && PView != null) PView.Call(call, CallTarget.Others);
        }
        finally
        {
            ChangeInProgress = false;
        }
    }

    void SetCrouch(float value)
    {
        if (hasAnimator) animator!.SetFloat("Crouch", value);
    }

    /// <summary>A random clip of the list; the pick is kept in <see cref="random"/>.</summary>
    AudioClip? PlayRandom(AudioClip[] clips)
    {
        if (clips.Length == 0 || AudioHere == null) return null;
        random = Rand.Range(0, clips.Length);
        var clip = clips[random];
        if (clip != null) AudioHere.PlayOnce(clip);
        return clip;
    }

    /// <summary>Walk values for the animator on every copy; the owner also sends them and plays the breath sounds.</summary>
    void UpdateWalkAnimation()
    {
        if (Mine && input != null)
        {
            SpeedY = input.Walk.Y;
            SpeedX = input.Walk.X;
            RunSounds();
            // Sent only when a value differs from the last one sent, so steady walking causes no
            // traffic.
            if (inNetwork && PView != null && (SpeedX != SyncedX || SpeedY != SyncedY))
            {
                PView.Call(nameof(SyncSpeed), CallTarget.Others, SpeedX, SpeedY);
                SyncedX = SpeedX;
                SyncedY = SpeedY;
            }
        }
        // With a factor of 0.4 a change from 0 to 1 shows as 0.4, 0.64, 0.784 on successive
        // frames.
        LerpedX = MathX.Lerp(LerpedX, SpeedX, LerpTime);
        LerpedY = MathX.Lerp(LerpedY, SpeedY, LerpTime);
        if (!hasAnimator) return;
        animator!.SetFloat("PlayerSpeed", LerpedY);
        animator.SetFloat("Direction", LerpedX);
    }

    /// <summary>Out of breath after 10 s of running, then every clip length + 5 s; a run of 5 s or more ends with a sigh.</summary>
    void RunSounds()
    {
        float now = Time.SceneTime;
        if (IsRun())
        {
            if (!LastRun) RunSoundStart = now + 10f;
            LastRun = true;
            if (now <= RunSoundStart) return;
            var clip = PlayRandom(RunProgress);
            RunSoundStart = now + (clip != null ? clip.Length : 0f) + 5f;
            return;
        }
        // A run begun at 100 sets RunSoundStart to 110, so stopping at 104 is silent and at 106
        // plays the sigh. After a breath the mark is clip length + 5 ahead, so stopping before
        // that clip is over is silent too.
        if (LastRun && now > RunSoundStart - 5f) PlayRandom(RunEnd);
        LastRun = false;
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncSpeed(float x, float y, CallInfo info)
    {
        // A NaN would stay in the smoothed values for good, since each frame blends from the
        // previous result.
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            Log.Warning($"Refused {nameof(SyncSpeed)} from {info.SenderActorId}: not a finite value");
            return;
        }
        SpeedX = x;
        SpeedY = y;
    }

    [RemoteReceiver(From = Sender.Owner)]
    void SyncToStand() => SetCrouch(0f);

    [RemoteReceiver(From = Sender.Owner)]
    void SyncToCrouch() => SetCrouch(1f);

    [RemoteReceiver(From = Sender.Owner)]
    void SyncToSwim() => SetCrouch(2f);
}
