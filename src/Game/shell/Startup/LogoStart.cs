/*
 * Plays the logo and holds the game back until network and sign-in are there. OnFrame runs Fade
 * until Started is set, and ShowNotices from then on. The end of the fade also starts LoadScene,
 * which polls the same two conditions on its own; the notices just tell the player what it is
 * waiting for. The Connect method, wired to a button, lets the player try the sign-in again.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using QuenzarStudio.Extensions;

namespace Game.Shell;

/// <summary>
/// The logo scene: resets the connection-lost flags, reports the start, signs in, fades the logo in,
/// holds and fades it out, then waits for the network and the sign-in and loads the boot loading scene.
/// </summary>
public class LogoStart : Behaviour
{
    public UiImage? Image;
    public UiText? Image2;
    public float WaitTimer = 5;
    /// <summary>
    /// Fade speed in alpha per second: 1 takes one second from clear to full, 2 takes half a
    /// second.
    /// </summary>
    public float Koefitsent = 1;
    /// <summary>
    /// True while fading in, false while holding and fading out.
    /// </summary>
    public bool start = true;
    /// <summary>
    /// The scene time at which the fade-out may go on. It is 0 during the fade-in, so the early
    /// return in Fade does not hold that up.
    /// </summary>
    public float waitTimer;
    public bool Started;
    public string NextSceneBundling = "";
    public SceneObject? NeedToConnectGooglePlay;
    public SceneObject? NoNetwork;

    public SceneObject? NeedToConnect => NeedToConnectGooglePlay;

    static bool Reachable => Reachability.Current != NetworkReachability.None;

    protected override void OnStarted()
    {
        MonoExtensions.SetBool("ConnectionLostLocked", true);
        MonoExtensions.SetBool("ConnectionLost", false);
        Analytics.Event("GameOpened", ("UTC_Time", UtcText()));
        Analytics.SetUserBirthYear(1900);
        Analytics.SetUserGender(Engine.Platform.Gender.Unknown);
        Analytics.Event("Platform", ("Platform", Virtual.Platform.ToString()));
        PhoneAnalytics.Event("GameOpened", ("UTC_Time", UtcText()));
        PhoneAnalytics.Event("Platform", ("Platform", Virtual.Platform.ToString()));
        if (NeedToConnectGooglePlay != null) NeedToConnectGooglePlay.Active = false;
        Time.Scale = 1;
        NativeController.Connect();
    }

    static string UtcText() => Clock.UtcNow.ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        if (!Started) Fade();
        else ShowNotices();
    }

    void Fade()
    {
        // Image is required for progress: without it the fade never ends and LoadScene is not
        // started.
        if (Image == null) return;
        var c = Image.Color;
        // Entered once, at full alpha. Reaching it at scene time 1 with a WaitTimer of 5 holds the
        // logo until 6.
        if (c.A >= 1 && start)
        {
            start = false;
            waitTimer = Time.SceneTime + WaitTimer;
        }
        else if (Time.SceneTime < waitTimer) return;
        c.A = MathX.Clamp01(c.A + Time.Delta * Koefitsent * (start ? 1 : -1));
        Image.Color = c;
        if (Image2 != null) Image2.Color = c;
        if (!start && c.A <= 0)
        {
            StartRoutine(LoadScene());
            // Together with Started this keeps the routine from being started a second time.
            start = true;
            Started = true;
        }
    }

    void ShowNotices()
    {
        if (Reachable)
        {
            if (NoNetwork != null && NoNetwork.Active) NoNetwork.Active = false;
            if (NeedToConnectGooglePlay != null)
            {
                if (NativeController.Connected) NeedToConnectGooglePlay.Active = false;
                else
                {
                    Log.Info("Need to connect");
                    NeedToConnectGooglePlay.Active = true;
                }
            }
        }
        else if (NoNetwork != null) NoNetwork.Active = true;
    }

    /// <summary>
    /// Waits first for the network, checked every frame, then for the sign-in, checked every 0.1
    /// seconds. Neither wait has a time limit, so the scene stays up until both are there.
    /// </summary>
    IEnumerator LoadScene()
    {
        Log.Info("Start scene loading");
        if (Reachable) NativeController.Connect();
        while (!Reachable)
        {
            Log.Info("Waiting network");
            yield return Wait.EndOfFrame;
        }
        while (!NativeController.Connected)
        {
            Log.Info("Waiting connection ending");
            yield return Wait.Seconds(0.1f);
        }
        // The scene system logs "Scene loaded: NAME" when it is in.
        var op = Scenes.LoadAsync(NextSceneBundling);
        Log.Info("Start scene loading async");
        yield return Wait.For(op);
    }

    public void Connect() => NativeController.Connect();

    public void Exit() => Application.Quit();
}
