/*
 * Holds the loading screen until the first cloud read of the saved game is in or the wait runs
 * out, then loads NextScene. The routine started by OnStarted moves the bar itself, from 0 to 0.5
 * by waiting time and from 0.5 to 1 by scene progress.
 */
using System.Collections;
using Engine;
using Engine.Storage;
using Engine.UI;

namespace Game.Shell;

/// <summary>An alternative loading step: waits up to 60 seconds for the first cloud read of the saved game, then loads its next scene.</summary>
public class LoadIosAssetBundles : Behaviour
{
    public const float SnapshotWait = 60;

    public UiImage? Loading;
    public string NextScene = "";
    public bool MenuReady;
    public bool Start2;

    float Bar { set { if (Loading != null) Loading.FillAmount = value; } }

    protected override void OnCreated() => Bar = 0;

    protected override void OnStarted() => StartRoutine(Load());

    public void MenuPrepared() => MenuReady = true;

    public void AssetLoading(float Answer)
    {
        if (!MenuReady && !Start2) Bar = Math.Clamp(Answer * 0.5f, 0, 0.5f);
    }

    public void AssetLoading1(float Answer)
    {
        Start2 = true;
        if (!MenuReady) Bar = Math.Clamp(0.5f + Answer * 0.25f, 0.5f, 0.75f);
    }

    IEnumerator Load()
    {
        Log.Info("BundleWorker Request ODR");
        // Set before the wait so that AssetLoading and AssetLoading1 leave the bar alone while
        // this routine drives it.
        MenuReady = true;
        float start = Time.RealTime;
        while (!PlaySystemController.SnapshotsReady && Time.RealTime - start < SnapshotWait)
        {
            // After 30 of the 60 seconds this gives 30 / 60 * 0.5 = 0.25.
            Bar = (Time.RealTime - start) / SnapshotWait * 0.5f;
            yield return Wait.EndOfFrame;
        }
        var op = Scenes.LoadAsync(NextScene);
        while (!op.IsDone)
        {
            yield return Wait.EndOfFrame;
            Bar = 0.5f + op.Progress * 0.5f;
        }
    }
}
