using Engine.Storage;
using Engine.Net;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// What the two course modes share: a finisher is announced to everybody ("ShowWinTeam" with the player's
/// view id) while the round runs on until the clock's time-out. The finisher's own client reports to the
/// master, who announces; a report may only name the sender's own player.
/// </summary>
public static class CourseVictory
{
    /// <summary>On the master: announce. Elsewhere: ask the master to announce the local player.</summary>
    public static void Announce(Gamemode_Main mode, int PlayerID)
    {
        if (Virtual.isServer) mode.AnnounceWinner(PlayerID);
        else mode.AskMasterToAnnounce(PlayerID);
    }

    /// <summary>Puts the registered player with that view id into team 0.</summary>
    public static void TeamZero(int PlayerID)
    {
        var root = MainModeLoad.instance;
        var player = root == null ? null : root.GetPlayer(PlayerID);
        if (player != null) player.Team = 0;
    }
}

public partial class Gamemode_Main
{
    /// <summary>Sends "ShowWinTeam" to everybody (master only).</summary>
    public void AnnounceWinner(int value) => Send(nameof(ShowWinTeam), CallTarget.All, value);

    /// <summary>A course finisher's client asks the master to announce it.</summary>
    public void AskMasterToAnnounce(int PlayerID) => Send(nameof(RequestShowVictory), CallTarget.Master, PlayerID);

    /// <summary>A finisher's report to the master: only its own player, and only in a course mode.</summary>
    [RemoteReceiver]
    protected void RequestShowVictory(int PlayerID, CallInfo info)
    {
        if (!Virtual.isServer || !PlayerSenders.IsSenderOrWorld(PlayerID, info, nameof(RequestShowVictory)) || PlayerID == 0) return;
        if (this is not (SurfGamemode or QuenzarStudio.Gamemode.Bhop.Gamemode_Bhop))
        {
            Log.Warning("Refused " + nameof(RequestShowVictory) + " from " + info.SenderActorId + ": not a course mode");
            return;
        }
        AnnounceWinner(PlayerID);
    }
}
