using Engine.Rendering;

namespace Game.Shell;

/// <summary>The operations the platform facade forwards to its platform controller.</summary>
public interface IPlatformController
{
    bool Connected { get; }
    void Connect();
    void OpenLeaderboardUI();
    void OpenAchievementsUI();
    void UnlockAchievement(string LocalID);
    void AddScoreToLeaderboard(string LocalID, int howMuch);
    string ConvertGlobalToLocal(string GlobalID);
    string ConvertLocalToGlobal(string LocalID);
    Sprite? GetMyAvatarSprite();
    Texture2D? GetMyAvatar();
    string GetMyAvatarURL();
    string PlayerName();
    bool LoadData(string Token, out byte[] bytes);
    void UpdateData(string Token, byte[] bytes);
    void SaveNaw(bool quit);
    string GlobalGameURL { get; }
    string MarketGameURL { get; }
    bool CheckIsLastVersion();
    void ShowNeedUpdateMessage(string Head, string Button);
    /// <summary>Keeps the stored save files that could not be read beside them before they are overwritten.</summary>
    void KeepUnreadableSave();
    /// <summary>Where the save container is kept, for log lines.</summary>
    string SaveFile { get; }
}
