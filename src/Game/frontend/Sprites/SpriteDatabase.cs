using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Shell;

namespace Game.Frontend;

/// <summary>
/// The persistent picture service: weapon icons, the default picture of each shape, the loading-screen
/// choice and the avatar cache with the own avatar kept in "/PlayerAvatar.av".
/// </summary>
public partial class SpriteDatabase : Behaviour
{
    static readonly ContextStatic<SpriteDatabase?> current = new();

    public WeaponSpriteData[] Database = [];
    public WeaponSpriteData[] AddativeDatabase = [];
    public Sprite? DefaultAvatar;
    public Sprite? Default1x2, Default2x1, Default1x1;
    public Texture2D? Default1x2Texture, Default2x1Texture, Default1x1Texture;
    public Sprite? OfflineAvatar;
    public Texture2D? OfflineAvatarTexture;
    public Texture2D? DefaultAvatarTexture;
    public List<AvatarDatabase> AvatarData = [];
    public List<ulong> AvatarLoadingInProgress = [];
    public bool ClearDatabase;

    public event VoidSpriteLoadingError? OnError;

    public const string PlayerAvatarName = "PlayerAvatar.av";

    public static SpriteDatabase? instance { get => current.Value; set => current.Value = value; }

    [NonCloned] bool subscribed;

    protected override void OnCreated()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Object);
            return;
        }
        instance = this;
        Scenes.MakePersistent(Object.Transform.Root.Object);
        Scenes.ActiveChanged.Add(OnActiveChanged);
        subscribed = true;
        LoadChacheAvatar();
    }

    protected override void OnDestroyed()
    {
        if (subscribed) Scenes.ActiveChanged.Remove(OnActiveChanged);
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        if (!ClearDatabase) return;
        AvatarData.Clear();
        AvatarLoadingInProgress.Clear();
        ClearDatabase = false;
    }

    /// <summary>A sprite over the whole texture, pivot at the centre.</summary>
    public static Sprite? WholeSprite(Texture2D? texture) =>
        texture == null ? null : Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);

    /// <summary>The default picture for the screen's shape.</summary>
    public Sprite? DefaultLoadingScreen =>
        Display.Width == Display.Height ? Default1x1 : Display.Width > Display.Height ? Default2x1 : Default1x2;

    /// <summary>The wide icon of a random map of a random game mode; the default picture on any failure.</summary>
    public Sprite? RandomMenuLoadingScreen()
    {
        try
        {
            var modes = Virtual.Gamemodes;
            if (modes.Length == 0) return DefaultLoadingScreen;
            var mode = modes[Rand.Range(0, modes.Length)];
            var maps = mode.Maps;
            if (maps.Length == 0) return DefaultLoadingScreen;
            var icon = maps[Rand.Range(0, maps.Length)].Icon2x1;
            return icon != null ? icon : DefaultLoadingScreen;
        }
        catch (Exception ex)
        {
            Log.Warning("Random loading screen: " + ex.Message);
            return DefaultLoadingScreen;
        }
    }

    public Sprite? GetDefaultAvatar(IconType icon) => icon switch
    {
        IconType.Scale2x1 => Default2x1,
        IconType.Scale1x1 => Default1x1,
        _ => Default1x2,
    };

    public Texture2D? GetDefaultAvatarTexture(IconType icon) => icon switch
    {
        IconType.Scale2x1 => Default2x1Texture,
        IconType.Scale1x1 => Default1x1Texture,
        _ => Default1x2Texture,
    };

    public bool DatabaseContainsWeapon(string Weapon) => FindRow(Weapon) is not null;

    /// <summary>The icon of the weapon's skin, else of its first skin; none (logged) for an unknown weapon.</summary>
    public Sprite? FindWeaponInDatabase(string Weapon, string Skin)
    {
        var row = FindRow(Weapon);
        if (row is null)
        {
            Log.Info("Wrong info " + Weapon + " skin " + Skin);
            return null;
        }
        var skin = row.SkinList.FirstOrDefault(s => s != null && s.Skin == Skin) ?? row.SkinList.FirstOrDefault(s => s != null);
        if (skin is null) return null;
        skin.DoLoad();
        return skin.ReadySprite;
    }

    WeaponSpriteData? FindRow(string weapon) =>
        Database.FirstOrDefault(r => r != null && r.Weapon == weapon) ?? AddativeDatabase.FirstOrDefault(r => r != null && r.Weapon == weapon);

    /// <summary>User maps show the shape's default picture.</summary>
    public Sprite? ReadAddonSpriteOnDisk(string File, string FileID, IconType DefaultType) => GetDefaultAvatar(DefaultType);

    /// <summary>Stops every download and keeps only the own avatar's entry; unreferenced assets are released.</summary>
    void OnActiveChanged(Scene old, Scene now) => OnLevelLoaded();

    public void OnLevelLoaded()
    {
        foreach (var routine in downloads) StopRoutine(routine);
        downloads.Clear();
        var ownSum = ExtendMethods.CalculateSum(GetMyAvatarURL);
        var own = AvatarData.FirstOrDefault(a => a.urlSum == ownSum);
        AvatarData.Clear();
        AvatarLoadingInProgress.Clear();
        if (own is not null) AvatarData.Add(own);
        Assets.UnloadUnused();
    }
}
