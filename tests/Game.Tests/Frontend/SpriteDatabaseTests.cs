using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Tests.Frontend;

public class SpriteDatabaseTests : IDisposable
{
    sealed class Fetch : IAsyncOp<(Texture2D? Texture, string Error)>
    {
        public bool IsDone { get; set; }
        public (Texture2D? Texture, string Error) Result { get; set; }
    }

    readonly MenuRig rig = new(MenuScene.Name);
    readonly List<string> fetched = [];
    readonly Dictionary<string, Fetch> pending = [];
    readonly List<(string, SpriteLoadingError)> errors = [];
    readonly SpriteDatabase db;

    public SpriteDatabaseTests()
    {
        rig.Step(2);
        db = rig.Run(() =>
        {
            SpriteDatabase.Downloader = url =>
            {
                fetched.Add(url);
                return pending[url] = new Fetch();
            };
            return SpriteDatabase.instance!;
        });
        db.OnError += (u, e) => errors.Add((u, e));
    }

    public void Dispose() => rig.Dispose();

    void Finish(string url, int w, int h, string error = "")
    {
        rig.Run(() => pending[url].Result = (error.Length == 0 ? new Texture2D(w, h) : null, error));
        pending[url].IsDone = true;
        rig.Step(2);
    }

    Sprite? Ask(string url) => rig.Run(() => db.FindOrStartLoadAvatarSprite(url, IconType.Scale1x1));

    [Fact]
    public void OneDownloadPerAddressAndBothTheAskedAndTheSecureAddressResolve()
    {
        const string url = "http://pics.example/a.png";
        Assert.Same(db.Default1x1, Ask(url));
        Assert.Same(db.Default1x1, Ask(url));
        Assert.Equal(["https://pics.example/a.png"], fetched);
        Finish("https://pics.example/a.png", 64, 64);
        var picture = Ask(url);
        Assert.NotSame(db.Default1x1, picture);
        Assert.Equal(64, picture!.Texture.Width);
        Assert.Equal(64, Ask("https://pics.example/a.png")!.Texture.Width);
        Assert.Single(fetched);
        Assert.Contains("Avatar loaded", rig.Lines);
    }

    [Theory]
    [InlineData(1025, 10, SpriteLoadingError.WrongSize)]
    [InlineData(10, 1025, SpriteLoadingError.WrongSize)]
    [InlineData(1024, 1024, null)]
    public void PicturesOverTheSizeLimitAreRefused(int w, int h, SpriteLoadingError? error)
    {
        const string url = "https://pics.example/big.png";
        Ask(url);
        Finish(url, w, h);
        if (error is { } e)
        {
            Assert.Equal([(url, e)], errors);
            Assert.Same(db.Default1x1, Ask(url));
            Assert.Contains("Avatar is too big!", rig.Lines);
        }
        else Assert.Equal(1024, Ask(url)!.Texture.Width);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("https://pics.example/fails.png")]
    public void FailingAddressesKeepTheDefaultAndReportAWrongAddress(string url)
    {
        Ask(url);
        if (pending.ContainsKey(url)) Finish(url, 0, 0, "image exceeds 16777216 bytes");
        else rig.Step(2);
        Assert.Equal([(url, SpriteLoadingError.WrongURL)], errors);
        Assert.Same(db.Default1x1, Ask(url));
        Assert.True(fetched.Count <= 1);
    }

    [Fact]
    public void PlatformIdsNeverDownloadAndSwitchedOffAvatarsGiveTheDefaultAvatar()
    {
        Assert.Same(db.Default1x1, Ask("76561198000000000"));
        rig.Run(() => db.LoadAvatars = false);
        Assert.Same(db.Default1x1, Ask("https://pics.example/off.png"));
        Assert.Same(db.DefaultAvatar, Ask("https://pics.example/off.png"));
        Assert.Empty(fetched);
    }

    [Fact]
    public void ASceneChangeForgetsEveryAvatarButTheOwn()
    {
        Ask("https://pics.example/friend.png");
        Finish("https://pics.example/friend.png", 32, 32);
        Assert.Equal(32, Ask("https://pics.example/friend.png")!.Texture.Width);
        rig.Run(() => Scenes.Load(MenuScene.Name));
        rig.Step(2);
        Assert.Same(db.Default1x1, Ask("https://pics.example/friend.png"));
        Assert.Equal(2, fetched.Count);
    }

    [Fact]
    public void WeaponIconsFallBackToTheFirstSkinAndUnknownWeaponsAreLogged()
    {
        var sprite = rig.Run(() => Assets.Load<Sprite>(FrontendContent.DefaultAvatar));
        rig.Run(() => db.Database = [new WeaponSpriteData
        {
            Weapon = "Glock",
            SkinList = [new WeaponSpriteSkined("Default", FrontendContent.DefaultAvatar), new WeaponSpriteSkined("Gold", "missing/path")],
        }]);
        Assert.Same(sprite, rig.Run(() => db.FindWeaponInDatabase("Glock", "Unknown")));
        Assert.Null(rig.Run(() => db.FindWeaponInDatabase("Glock", "Gold")));
        Assert.Null(rig.Run(() => db.FindWeaponInDatabase("AK", "Default")));
        Assert.Contains("Wrong info AK skin Default", rig.Lines);
        Assert.True(db.DatabaseContainsWeapon("Glock"));
    }

    [Fact]
    public void TheCachedOwnAvatarShowsAtOnceAndAnUnreadableCacheIsDeleted()
    {
        var png = rig.Run(() => new Texture2D(8, 8).EncodeToPng());
        rig.Run(() => SafeFiles.WriteAllBytesAtomic(SpriteDatabase.CachePath,
            Virtual.Serialize(new SpriteDatabase.SavedAvatarContainer { AvatarData = png, URL = "" })));
        var fresh = rig.Run(() => new SceneObject("db2").Add<SpriteDatabase>());
        Assert.False(fresh.IsAlive);
        rig.Run(() => db.LoadChacheAvatar());
        Assert.Equal(8, db.OfflineAvatarTexture!.Width);
        Assert.Same(db.OfflineAvatar, rig.Run(() => db.GetMyAvatar));
        Assert.Empty(fetched);

        rig.Run(() => SafeFiles.WriteAllBytesAtomic(SpriteDatabase.CachePath, [1, 2, 3]));
        rig.Run(() => db.LoadChacheAvatar());
        Assert.Same(db.DefaultAvatar, db.OfflineAvatar);
        Assert.False(rig.Run(() => SafeFiles.Exists(SpriteDatabase.CachePath)));
        Assert.Contains(rig.Lines, l => l.StartsWith("Avatar not found ", StringComparison.Ordinal));
    }

    [Fact]
    public void ACachedPictureOfMoreThanAHundredKilobytesIsReadBack()
    {
        var noise = new byte[200 * 240 * 4];
        new Random(3).NextBytes(noise);
        var png = Engine.Imaging.ImageCodec.EncodePng(new Engine.Imaging.RgbaImage(200, 240, noise));
        Assert.True(png.Length > 120_000, png.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rig.Run(() => SafeFiles.WriteAllBytesAtomic(SpriteDatabase.CachePath,
            Virtual.Serialize(new SpriteDatabase.SavedAvatarContainer { AvatarData = png, URL = "" })));
        rig.Run(() => db.LoadChacheAvatar());
        Assert.Equal((200, 240), (db.OfflineAvatarTexture!.Width, db.OfflineAvatarTexture.Height));
        Assert.True(rig.Run(() => SafeFiles.Exists(SpriteDatabase.CachePath)));
    }

    [Fact]
    public void AFailedOwnRefreshKeepsThePictureAndTheFileWhileASuccessWritesBoth()
    {
        rig.Run(() => db.UpdateOfflineAvatar("https://pics.example/me.png"));
        Finish("https://pics.example/me.png", 16, 16);
        var bytes = rig.Run(() => SafeFiles.ReadAllBytes(SpriteDatabase.CachePath, 1 << 20))!;
        var saved = rig.Run(() => Virtual.Deserialize<SpriteDatabase.SavedAvatarContainer>(bytes));
        Assert.Equal("https://pics.example/me.png", saved.URL);
        var picture = db.OfflineAvatar;

        rig.Run(() => db.UpdateOfflineAvatar("https://pics.example/me2.png"));
        Finish("https://pics.example/me2.png", 0, 0, "timed out");
        Assert.Same(picture, db.OfflineAvatar);
        Assert.Equal(bytes, rig.Run(() => SafeFiles.ReadAllBytes(SpriteDatabase.CachePath, 1 << 20)));
    }

    [Fact]
    public void LoadingPicturesFollowTheScreenShapeAndRandomPicturesComeFromTheCatalogue()
    {
        Assert.Same(db.Default2x1, rig.Run(() => db.DefaultLoadingScreen));
        var picture = rig.Run(db.RandomMenuLoadingScreen);
        Assert.NotNull(picture);
        var icons = rig.Run(() => Virtual.Gamemodes.SelectMany(m => m.Maps).Select(m => m.Icon2x1).Append(db.Default2x1).ToList());
        Assert.Contains(picture, icons);
    }
}
