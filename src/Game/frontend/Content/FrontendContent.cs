using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The front end's resources: the drawn pictures, the click sound, and the sprite database on the persistent object.</summary>
public static class FrontendContent
{
    public const string Loading2x1 = "Frontend/Loading_2x1";
    public const string Loading1x2 = "Frontend/Loading_1x2";
    public const string Loading1x1 = "Frontend/Loading_1x1";
    public const string DefaultAvatar = "Frontend/DefaultAvatar";
    public const string Logo = "Frontend/Logo";
    public const string SideShade = "Frontend/SideShade";
    public const string ClickSound = "Frontend/Click";
    public const string BackgroundPrefix = "Frontend/Background_";

    public static int BackgroundCount => ProceduralArt.All.Length;

    static readonly ContextStatic<WeaponSpriteData[]> weaponIcons = new(() => []);

    /// <summary>The weapon icon rows the picture service starts with; the weapons' content fills them.</summary>
    public static WeaponSpriteData[] WeaponIcons { get => weaponIcons.Value; set => weaponIcons.Value = value ?? []; }

    public static void Register()
    {
        UiTheme.Palette = Theme.Controls;
        Picture(Loading2x1, () => ProceduralArt.Landscape(960, 480, ProceduralArt.Dusk, 11));
        Picture(Loading1x2, () => ProceduralArt.Landscape(480, 960, ProceduralArt.Dusk, 12));
        Picture(Loading1x1, () => ProceduralArt.Landscape(600, 600, ProceduralArt.Dusk, 13));
        Picture(DefaultAvatar, () => ProceduralArt.Avatar(256));
        Picture(Logo, () => ProceduralArt.Logo(512));
        Picture(SideShade, () => ProceduralArt.SideShade(Theme.Shade));
        for (int i = 0; i < BackgroundCount; i++)
        {
            var palette = ProceduralArt.All[i];
            int seed = 100 + i;
            Picture(BackgroundPrefix + i, () => ProceduralArt.Landscape(1280, 720, palette, seed));
        }
        Assets.RegisterAsset<AudioClip>(ClickSound, () => ProceduralArt.Click()!);
    }

    /// <summary>Registers the texture at <paramref name="path"/> + "_Texture" and a whole-texture sprite over it at <paramref name="path"/>.</summary>
    static void Picture(string path, Func<Texture2D> draw)
    {
        Assets.RegisterAsset(path + "_Texture", draw);
        Assets.RegisterAsset(path, () => SpriteDatabase.WholeSprite(Assets.Load<Texture2D>(path + "_Texture"))!);
    }

    public static Texture2D? TextureOf(string path) => Assets.Load<Texture2D>(path + "_Texture");

    /// <summary>Adds the persistent picture service with its default pictures to the persistent object.</summary>
    public static void AddPersistent(SceneObject o)
    {
        var db = o.Add<SpriteDatabase>();
        db.Database = [.. WeaponIcons];
        db.Default2x1 = Assets.Load<Sprite>(Loading2x1);
        db.Default1x2 = Assets.Load<Sprite>(Loading1x2);
        db.Default1x1 = Assets.Load<Sprite>(Loading1x1);
        db.Default2x1Texture = TextureOf(Loading2x1);
        db.Default1x2Texture = TextureOf(Loading1x2);
        db.Default1x1Texture = TextureOf(Loading1x1);
        db.DefaultAvatar = Assets.Load<Sprite>(DefaultAvatar);
        db.DefaultAvatarTexture = TextureOf(DefaultAvatar);
    }

    /// <summary>The scene's click player.</summary>
    public static void AddClickPlayer(SceneObject o)
    {
        var main = o.Add<UI_ButtonSoundMain>();
        main.Source = o.Add<AudioSource>();
        main.DefaultClick = Assets.Load<AudioClip>(ClickSound);
    }
}
