/*
 * Mirrors the phone controller's operations as static members that stay harmless without a
 * registered instance. Id conversions and status changes go through the instance's key list, save
 * data goes through one save slot, and the sign-in, screen and cloud operations do nothing. The
 * instance, slot and avatar live together in a State object reached through S, so the static
 * members share them within a context.
 */
using Engine;
using Engine.Rendering;
using QuenzarStudio.SaveSystem;

namespace Game.Shell;

/// <summary>The iOS controller. Switched off in this edition: it never registers and the facade never forwards to it.</summary>
public class IosSystemController : Behaviour
{
    /// <summary>
    /// Gathered in one object so that a single ContextStatic, with its factory, creates the slot
    /// and the avatar fields together.
    /// </summary>
    sealed class State
    {
        public IosSystemController? Instance;
        public readonly InertSaveSlot Slot = new();
        public bool AvatarLoaded = false;
        public Sprite? MyAvatar = null;
    }

    static readonly ContextStatic<State> state = new(() => new State());
    static State S => state.Value;

    public LocalGlobalString[] keyList = [];
    /// <summary>
    /// Starts from the constant but belongs to the instance, so each object can carry its own
    /// address; the static methods read it through instance.
    /// </summary>
    public string GlobalGameURL = PlatformContent.GlobalGameURL;
    public string MarketGameURL = PlatformContent.MarketGameURL;

    public static IosSystemController? instance { get => S.Instance; set => S.Instance = value; }
    /// <summary>
    /// Yields an empty array both without an instance and with a null keyList, so the conversions
    /// below then return the id they were given.
    /// </summary>
    public static LocalGlobalString[] KeyList { get { var i = instance; return i == null ? [] : i.keyList ?? []; } }
    public static DataContainer? Container => S.Slot.Container;
    public static bool HasSave => S.Slot.HasSave;
    public static bool AvatarLoaded => S.AvatarLoaded;
    public static Sprite? MyAvatar => S.MyAvatar;

    public static bool Connected => false;
    public static void Connect() { }
    public static void OpenLeaderboardUI() { }
    public static void OpenAchievementsUI() { }
    /// <summary>
    /// The converted id is discarded: no record is marked as unlocked here. SetStatus is the method
    /// that changes one.
    /// </summary>
    public static void UnlockAchievement(string LocalID) => ConvertLocalToGlobal(LocalID);
    public static void AddScoreToLeaderboard(string LocalID, int howMuch) => ConvertLocalToGlobal(LocalID);
    /// <summary>
    /// With a record pairing "Golf_Eagle" and "achievement_golf_eagle", the first becomes the
    /// second; an id without a record comes back unchanged.
    /// </summary>
    public static string ConvertLocalToGlobal(string LocalID) => LocalGlobalString.ToGlobal(KeyList, LocalID);
    public static string ConvertGlobalToLocal(string GlobalID) => LocalGlobalString.ToLocal(KeyList, GlobalID);
    /// <summary>
    /// Changes the first record whose GlobalID equals the key; an unknown key changes nothing.
    /// </summary>
    public static void SetStatus(string GlobalKey, bool status) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Unlocked = status);
    public static void SetStatus(string GlobalKey, int score) => LocalGlobalString.SetStatus(KeyList, GlobalKey, k => k.Score = score);

    /// <summary>The own avatar once loaded, else the facade's default avatar.</summary>
    public static Sprite? GetMyAvatar()
    {
        // Once the flag is set, MyAvatar is returned even if it is null; the facade's default
        // serves only while the flag is false.
        if (S.AvatarLoaded) return S.MyAvatar;
        var facade = NativeController.instance;
        return facade == null ? null : facade.DefaultAvatar;
    }

    public static Texture2D? GetMyAvatarTexture()
    {
        var sprite = GetMyAvatar();
        return sprite == null ? null : sprite.Texture;
    }

    public static string GetMyAvatarURL() => "";
    /// <summary>
    /// Draws a new number on each call, so two calls can give different names; a caller that needs
    /// a steady name must keep the first.
    /// </summary>
    public static string PlayerName() => NativeController.RandomPlayerName();

    public static void CreateContainer() => S.Slot.CreateContainer();
    public static bool LoadData(string Token, out byte[] bytes) => S.Slot.LoadData(Token, out bytes);
    public static void UpdateData(string Token, byte[] bytes) => S.Slot.UpdateData(Token, bytes);
    public static void SaveNaw(bool quit) { }
    public static byte[] GetSaves() => S.Slot.GetSaves();
    public static void LoadContainer(byte[]? bytes) => S.Slot.LoadContainer(bytes);

    /// <summary>The store-page probe; the answer is true whatever it finds.</summary>
    public static bool CheckIsLastVersion()
    {
        StorePageVersion.Probe(GlobalGameURLOf(instance));
        return true;
    }

    /// <summary>
    /// Turns a missing instance or a null address into an empty string, so the probe never receives
    /// null.
    /// </summary>
    static string GlobalGameURLOf(IosSystemController? i) => i == null ? "" : i.GlobalGameURL ?? "";

    public static void ShowNeedUpdateMessage(string Head, string Button) { }

    public static void OpenUpdatePage()
    {
        // Read once into a local, so the null check and the address use the same object.
        var i = instance;
        if (i != null) Application.OpenUrl(i.MarketGameURL);
    }

    public static void WaitAvatar() { }
    public static void CheckSavesOnDuplicates() { }
    public static void CheckSavedGameAndLoad() { }

    /// <summary>An empty record of the iOS cloud worker.</summary>
    public sealed class IosSystemCloudWorker
    {
        public IosSystemCloudWorker(string Name, byte[] DataToSave) { }
    }
}
