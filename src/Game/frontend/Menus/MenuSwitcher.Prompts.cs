/*
 * Holds the menu's actions beside page changes: the quit and connection-lost prompts, the native
 * screens, the friends panel and the quit analytics. MenuScene.Build assigns both prompts late, so
 * each use checks for null.
 */
using Engine;
using Game.Shell;

namespace Game.Frontend;

public partial class MenuSwitcher
{
    public void ShowQuitMessage()
    {
        if (QuitMessage != null) QuitMessage.Active = true;
    }

    public void HideQuitMessage()
    {
        SendEvent("NoExit");
        if (QuitMessage != null) QuitMessage.Active = false;
    }

    /// <summary>
    /// The event goes out before quitting; SendEvent catches its exceptions, so a failed send
    /// cannot keep the game open.
    /// </summary>
    public void DoQuitFromTheGame()
    {
        SendEvent("DoExit");
        Application.Quit();
    }

    public void ShowConnectionLostMessage()
    {
        if (ConnectionLostMessage != null) ConnectionLostMessage.Active = true;
    }

    public void HideConnectionLostMessage()
    {
        if (ConnectionLostMessage != null) ConnectionLostMessage.Active = false;
    }

    public void OpenLeaderboard() => NativeController.OpenLeaderboardUI();

    public void OpenAchievements() => NativeController.OpenAchievementsUI();

    /// <summary>
    /// Does nothing until a panel has registered itself in FriendsList.
    /// </summary>
    public void OpenFriendsList() => FriendsList.Current?.ChangeShow();

    public void HideFrieldList() => FriendsList.Current?.Close();

    /// <summary>
    /// Updates the highlights at once instead of at their next frame.
    /// </summary>
    public void UpdateActiveBases()
    {
        foreach (var b in ButtonActiveBases) if (b != null) b.Refresh();
    }

    /// <summary>Menu events carry the player's name and friend token; a failing send never stops the menu.</summary>
    static void SendEvent(string name)
    {
        try
        {
            // Without a save the event still goes out, with an empty FriendID.
            var data = SaveController.instance == null ? null : SaveController.instance.Data;
            var friend = data is null || data.FriendsHander is null ? "" : data.FriendsHander.MyFriendID ?? "";
            PhoneAnalytics.SendBoth(name, ("PlayerName", Virtual.GetMyName), ("FriendID", friend));
        }
        catch (Exception ex)
        {
            Engine.Storage.Log.Warning("Analytics " + name + ": " + ex.Message);
        }
    }
}
