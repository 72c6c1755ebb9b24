/*
 * Looks up avatar pictures by address in AvatarData and downloads missing ones in the background.
 * A lookup that misses returns a default at once and calls StartLoadAvatar, which runs LoadAvatar
 * as a routine; the entry it adds serves later lookups. Failures are entered too, with a default
 * sprite, so lookups do not fetch that address again while its entry stays.
 * AvatarLoadingInProgress holds the sums of addresses being fetched and blocks a second start.
 * LoadChacheAvatar and UpdateOfflineAvatar put the own picture into the same list.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Imaging;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Frontend;

public partial class SpriteDatabase
{
    /// <summary>One cached avatar.</summary>
    public class AvatarDatabase
    {
        public string url;
        /// <summary>
        /// Find compares this sum instead of the text, so it must stay in step with url; both
        /// constructors set the two together.
        /// </summary>
        public ulong urlSum;
        /// <summary>
        /// Null in entries built from a sprite, such as a failed download's fallback; texture
        /// lookups that hit such an entry return null.
        /// </summary>
        public Texture2D? Avatar;
        public Sprite? AvatarSprite;

        public AvatarDatabase(string url, Sprite? sprite)
        {
            this.url = url;
            urlSum = ExtendMethods.CalculateSum(url);
            AvatarSprite = sprite;
        }

        public AvatarDatabase(string url, Texture2D texture)
        {
            this.url = url;
            urlSum = ExtendMethods.CalculateSum(url);
            Avatar = texture;
            AvatarSprite = WholeSprite(texture);
        }
    }

    /// <summary>Largest accepted side of an avatar picture.</summary>
    public const int MaxAvatarSide = 1024;

    /// <summary>Downloads stop past this many bytes (a download error).</summary>
    public const int MaxAvatarBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The limits apply during the fetch, so an oversized picture can come back as an error without
    /// a texture; LoadAvatar checks for both forms.
    /// </summary>
    static readonly ContextStatic<Func<string, IAsyncOp<(Texture2D? Texture, string Error)>>> downloader =
        new(() => url => WebImage.Get(url, new WebImageLimits(MaxAvatarBytes, MaxSide: MaxAvatarSide)));

    /// <summary>How pictures are fetched (the engine's web images unless replaced).</summary>
    internal static Func<string, IAsyncOp<(Texture2D? Texture, string Error)>> Downloader
    {
        get => downloader.Value;
        set => downloader.Value = value;
    }

    readonly List<Routine> downloads = [];

    public static bool NetworkReachable => Reachability.Current != NetworkReachability.None;

    /// <summary>The integer preference "LoadAvatars" (default 1) is above 0.</summary>
    public bool LoadAvatars
    {
        get => Prefs.GetInt("LoadAvatars", 1) > 0;
        set => Prefs.SetInt("LoadAvatars", value ? 1 : 0);
    }

    /// <summary>The platform's own avatar address; writing it sets the saved game's address without saving.</summary>
    public string GetMyAvatarURL
    {
        get => NativeController.SupportAvatarURL ? NativeController.GetMyAvatarURL() ?? "" : "";
        set
        {
            var save = SaveController.instance;
            if (save != null && save.Data is not null) save.Data.AvatarURL = value ?? "";
        }
    }

    /// <summary>The own avatar; with no own address, the cached or default avatar (nothing to download).</summary>
    public Sprite? GetMyAvatar
    {
        get
        {
            if (!NativeController.SupportAvatarURL) return NativeController.GetAvatar();
            var url = GetMyAvatarURL;
            // OfflineAvatar is set by LoadChacheAvatar, to the cached picture or the default, and
            // replaced when RefreshOwn succeeds.
            return url.Length == 0 ? OfflineAvatar : FindOrStartLoadAvatarSprite(url, IconType.Scale1x1);
        }
    }

    /// <summary>
    /// Digits only: "12345" is an id, while "-5", " 5", an empty text or a number above the ulong
    /// range counts as an address.
    /// </summary>
    static bool IsPlatformId(string url) => ulong.TryParse(url, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    AvatarDatabase? Find(string url)
    {
        var sum = ExtendMethods.CalculateSum(url);
        // The first match wins, so a newer entry for the same address is not found until
        // RemoveAvatar takes the older one out.
        for (int i = 0; i < AvatarData.Count; i++)
            if (AvatarData[i].urlSum == sum) return AvatarData[i];
        return null;
    }

    /// <summary>The cached picture of the address, else the shape's default while the download starts; never blocks.</summary>
    public Sprite? FindOrStartLoadAvatarSprite(string url, IconType icon) =>
        IsPlatformId(url) ? GetDefaultAvatar(icon) : FindOrStartLoadSprite(url, icon);

    public Sprite? FindOrStartLoadAvatarSprite(ulong id, IconType icon) => GetDefaultAvatar(icon);

    public Sprite? FindOrStartLoadSprite(string url, IconType icon)
    {
        var found = Find(url ?? "");
        if (found is not null) return found.AvatarSprite;
        StartLoadAvatar(url ?? "", icon);
        return GetDefaultAvatar(icon);
    }

    public Texture2D? FindOrStartLoadAvatarTexture(string url, IconType icon)
    {
        if (IsPlatformId(url)) return DefaultAvatarTexture;
        var found = Find(url ?? "");
        if (found is not null) return found.Avatar;
        StartLoadAvatar(url ?? "", icon);
        return GetDefaultAvatarTexture(icon);
    }

    public Texture2D? FindOrStartLoadAvatarTexture(ulong id, IconType icon) => DefaultAvatarTexture;

    /// <summary>
    /// Only looks: a miss gives the default and starts no download.
    /// </summary>
    public Sprite? FindAvatarSprite(string url) => Find(url) is { } a ? a.AvatarSprite : DefaultAvatar;

    public Texture2D? FindAvatarTexture(string url) => Find(url) is { } a ? a.Avatar : DefaultAvatarTexture;

    public void StartLoadAvatar(string URL, IconType icon)
    {
        Log.Info("Start load avatar " + URL + " " + icon);
        if (!LoadAvatars)
        {
            Log.Info("Avatar added " + icon);
            // With loading off, the default is entered under the address, so later lookups hit it
            // instead of coming back here.
            AvatarData.Add(new AvatarDatabase(URL, DefaultAvatar));
            return;
        }
        var sum = ExtendMethods.CalculateSum(URL);
        // Callers such as ShowMyAvatar ask again every frame while the download runs; without this
        // check each miss would start another one.
        if (AvatarLoadingInProgress.Contains(sum)) return;
        AvatarLoadingInProgress.Add(sum);
        Track(StartRoutine(LoadAvatar(URL, icon, sum)));
    }

    public void RemoveAvatar(string url)
    {
        // Matches the exact text and removes one entry, so the http and https entries of one
        // picture have to be removed separately.
        int index = AvatarData.FindIndex(a => a.url == url);
        if (index >= 0) AvatarData.RemoveAt(index);
    }

    public void InvokeOnError(string url, SpriteLoadingError error) => OnError?.Invoke(url, error);

    void Track(Routine routine)
    {
        // Finished routines are dropped whenever a new one is tracked, which keeps the list from
        // growing with each download.
        downloads.RemoveAll(r => r.IsDone);
        if (!routine.IsDone) downloads.Add(routine);
    }

    IEnumerator LoadAvatar(string url, IconType icon, ulong sum)
    {
        bool good = Uri.TryCreate(url, UriKind.Absolute, out _);
        Log.Info("Avatar url good: " + good + " " + icon);
        var fallback = GetDefaultAvatar(icon);
        if (!good || !NetworkReachable)
        {
            AvatarData.Add(new AvatarDatabase(url, fallback));
            InvokeOnError(url, SpriteLoadingError.WrongURL);
            yield break;
        }
        var fetched = url.Replace("http://", "https://", StringComparison.Ordinal);
        var op = Downloader(fetched);
        yield return Wait.For(op);
        // No wait follows, and each branch below adds an entry, so the address passes from in
        // progress to cached within one step of the routine.
        AvatarLoadingInProgress.Remove(sum);
        var (texture, error) = op.Result;
        // A side of 1024 is accepted and 1025 is not; without a texture, the start of the error
        // text tells a size refusal from other failures.
        bool tooBig = texture != null ? texture.Width > MaxAvatarSide || texture.Height > MaxAvatarSide
            : (error ?? "").StartsWith(ImageCodec.SizeRefusal, StringComparison.Ordinal);
        if (tooBig)
        {
            AvatarData.Add(new AvatarDatabase(url, fallback));
            InvokeOnError(url, SpriteLoadingError.WrongSize);
            if (url == GetMyAvatarURL) GetMyAvatarURL = "";
            // The entry holds the fallback, so nothing in the cache refers to this texture and it
            // is released here.
            if (texture != null) World.Destroy(texture);
            Log.Info("Avatar is too big!");
        }
        else if (texture != null && string.IsNullOrEmpty(error))
        {
            texture.Name = url;
            AvatarData.Add(new AvatarDatabase(url, texture));
            // Both addresses share one texture, so a lookup by either the given or the fetched
            // address finds it.
            if (fetched != url) AvatarData.Add(new AvatarDatabase(fetched, texture));
            Log.Info("Avatar loaded");
        }
        else
        {
            AvatarData.Add(new AvatarDatabase(url, fallback));
            InvokeOnError(url, SpriteLoadingError.WrongURL);
            Log.Info("Avatar not loaded " + error);
        }
    }
}
