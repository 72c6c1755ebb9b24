using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Shell;

namespace Game.Rooms;

/// <summary>A region button: connects to its region (or the best one) and opens the selection page once ready.</summary>
public class SelectCloudServer : Behaviour
{
    public string Region = NetSettings.LocalRegion;
    public MultiplayerSwitcher? Switcher;

    static bool Connecting => Net.State == NetState.Connecting;
    static bool Connected => Net.State is NetState.Connected or NetState.InLobby or NetState.Joining or NetState.InRoom or NetState.Leaving;

    public void Connect()
    {
        Log.Info("Connecting " + Connecting + " state " + Net.StateText + " connectedandReady " + Net.IsReady + " connected" + Connected);
        if (Connected)
        {
            OpenSelect();
            return;
        }
        if (Connecting) return;
        if (!Net.Connect(Region)) return;
        StopAllRoutines();
        StartRoutine(WaitReady());
    }

    public void ConnectBest()
    {
        if (Connected)
        {
            OpenSelect();
            return;
        }
        if (Connecting || !Net.ConnectToBestRegion()) return;
        StopAllRoutines();
        StartRoutine(WaitReady());
    }

    void OpenSelect()
    {
        if (Switcher != null) Switcher.OpenPage(nameof(MPMenuPage.Select));
    }

    /// <summary>Opens the selection page at the end of the frame after the first one that finds the connection ready.</summary>
    IEnumerator WaitReady()
    {
        do yield return Wait.EndOfFrame;
        while (!Virtual.NetworkReady);
        yield return Wait.EndOfFrame;
        OpenSelect();
    }
}
