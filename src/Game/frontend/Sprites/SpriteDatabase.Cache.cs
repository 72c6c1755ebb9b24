using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Frontend;

public partial class SpriteDatabase
{
    /// <summary>The own-avatar cache file: the picture as PNG and the address it came from.</summary>
    [Serializable]
    public class SavedAvatarContainer
    {
        public byte[] AvatarData = [];
        public string URL = "";
    }

    /// <summary>The cache file's stored class name (nested types join outer and inner name with "+").</summary>
    public const string SavedAvatarClassName = "SpriteDatabase+SavedAvatarContainer";

    public static string CachePath => Folders.Persistent + "/" + PlayerAvatarName;

    /// <summary>The cached picture is decoded like a downloaded one: at most the avatar size, within two seconds.</summary>
    static readonly Engine.Imaging.ImageLimits CachedImageLimits = new(MaxAvatarSide, MaxAvatarBytes, 2);

    [NonCloned] Routine? ownRefresh;

    /// <summary>Reads the own-avatar cache; an unreadable file is deleted and the defaults are used.</summary>
    public void LoadChacheAvatar()
    {
        var own = NativeController.GetMyAvatarURL() ?? "";
        var cached = "";
        Log.Info("Avatar url " + own);
        bool usedCache = false;
        if (SafeFiles.Exists(CachePath))
        {
            try
            {
                var bytes = SafeFiles.ReadAllBytes(CachePath, MaxAvatarBytes) ?? throw new IOException("cache file unreadable");
                var container = Virtual.Deserialize<SavedAvatarContainer>(bytes);
                cached = container.URL ?? "";
                if (own.Length == 0 || own == cached || !NetworkReachable)
                {
                    var texture = new Texture2D(2, 2) { Name = cached };
                    if (!texture.LoadEncoded(container.AvatarData, CachedImageLimits)) throw new InvalidDataException("cached picture cannot be decoded");
                    OfflineAvatarTexture = texture;
                    OfflineAvatar = WholeSprite(texture);
                    RemoveAvatar(cached);
                    AvatarData.Add(new AvatarDatabase(cached, OfflineAvatar));
                    usedCache = true;
                }
            }
            catch (Exception ex)
            {
                Log.Warning("Avatar not found " + ex.Message);
                SafeFiles.Delete(CachePath);
            }
        }
        if (!usedCache)
        {
            OfflineAvatar = DefaultAvatar;
            OfflineAvatarTexture = DefaultAvatarTexture;
        }
        if (own.Length > 0 && own != cached && NetworkReachable) UpdateOfflineAvatar(own);
    }

    /// <summary>Downloads the own avatar and writes the cache file; a failed download keeps the picture and the file.</summary>
    public void UpdateOfflineAvatar(string url)
    {
        if (ownRefresh is { IsDone: false }) StopRoutine(ownRefresh);
        ownRefresh = StartRoutine(RefreshOwn(url));
        Track(ownRefresh);
    }

    IEnumerator RefreshOwn(string url)
    {
        var op = Downloader(url);
        yield return Wait.For(op);
        var (texture, error) = op.Result;
        if (texture == null || !string.IsNullOrEmpty(error) || texture.Width > MaxAvatarSide || texture.Height > MaxAvatarSide)
        {
            Log.Warning("Own avatar not refreshed " + (string.IsNullOrEmpty(error) ? "picture too big" : error));
            yield break;
        }
        Log.Info("Avatar load url " + url);
        texture.Name = url;
        OfflineAvatarTexture = texture;
        OfflineAvatar = WholeSprite(texture);
        var bytes = Virtual.Serialize(new SavedAvatarContainer { AvatarData = texture.EncodeToPng(), URL = url });
        SafeFiles.Delete(CachePath);
        if (!SafeFiles.WriteAllBytesAtomic(CachePath, bytes)) Log.Error("Avatar cache not written");
        RemoveAvatar(url);
        AvatarData.Add(new AvatarDatabase(url, OfflineAvatar));
    }
}
