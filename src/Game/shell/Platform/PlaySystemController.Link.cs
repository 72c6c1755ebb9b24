/*
 * Adapts the static methods of PlaySystemController to IPlatformController, which static members
 * cannot implement themselves. NativeController.Controller falls back to Link when no other
 * controller is set, so a facade call then passes through the Forwarder to the static method. The
 * Forwarder catches nothing: exceptions travel up to the facade, whose guarded operations log them
 * and answer with a fallback.
 */
using Engine.Rendering;

namespace Game.Shell;

public partial class PlaySystemController
{
    /// <summary>The phone controller as the facade's platform controller.</summary>
    public static IPlatformController Link { get; } = new Forwarder();

    /// <summary>
    /// The PlaySystemController prefix is required throughout: inside this nested class a bare name
    /// such as PlayerName() would bind to the Forwarder's own member and call itself without end.
    /// </summary>
    sealed class Forwarder : IPlatformController
    {
        public bool Connected => PlaySystemController.Connected;
        /// <summary>
        /// The interface's Connect has no parameters, so the two arguments are fixed here.
        /// </summary>
        public void Connect() => PlaySystemController.Connect(true, null);
        public void OpenLeaderboardUI() => PlaySystemController.OpenLeaderboardUI();
        public void OpenAchievementsUI() => PlaySystemController.OpenAchievementsUI();
        public void UnlockAchievement(string LocalID) => PlaySystemController.UnlockAchievement(LocalID);
        public void AddScoreToLeaderboard(string LocalID, int howMuch) => PlaySystemController.AddScoreToLeaderboard(LocalID, howMuch);
        public string ConvertGlobalToLocal(string GlobalID) => PlaySystemController.ConvertGlobalToLocal(GlobalID);
        public string ConvertLocalToGlobal(string LocalID) => PlaySystemController.ConvertLocalToGlobal(LocalID);
        public Sprite? GetMyAvatarSprite() => PlaySystemController.GetMyAvatarSprite();
        public Texture2D? GetMyAvatar() => PlaySystemController.GetMyAvatar();
        public string GetMyAvatarURL() => PlaySystemController.GetMyAvatarURL();
        public string PlayerName() => PlaySystemController.PlayerName();
        public bool LoadData(string Token, out byte[] bytes) => PlaySystemController.LoadData(Token, out bytes);
        public void UpdateData(string Token, byte[] bytes) => PlaySystemController.UpdateData(Token, bytes);
        public void SaveNaw(bool quit) => PlaySystemController.SaveNaw(quit);
        /// <summary>
        /// Read anew on each access, so a changed address is seen without replacing Link.
        /// </summary>
        public string GlobalGameURL => PlaySystemController.GlobalGameURL;
        public string MarketGameURL => PlaySystemController.MarketGameURL;
        public bool CheckIsLastVersion() => PlaySystemController.CheckIsLastVersion();
        public void ShowNeedUpdateMessage(string Head, string Button) => PlaySystemController.ShowNeedUpdateMessage(Head, Button);
        public void KeepUnreadableSave() => PlaySystemController.KeepUnreadableSave();
        /// <summary>
        /// The one member whose name differs from its target: the facade's SaveFile is the
        /// controller's SlotFile.
        /// </summary>
        public string SaveFile => PlaySystemController.SlotFile;
    }
}
