/*
 * Checks how a Translator picks one of its texts by the system language and puts it into the
 * UiText on the same object. Most tests build a label through Make and then read LastText, the
 * control's text or OldLang, with calls that touch the scene wrapped in g.Run. The system language
 * is a static setting, so Make writes it before the component becomes active. The remaining tests
 * check the static language mapping and the default code list without a scene.
 */
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Frontend;

public class TranslatorTests : IDisposable
{
    readonly GameHarness g = new();

    public void Dispose() => g.Dispose();

    Translator Make(OsLanguage system, List<string> langs, List<string> texts, bool withText = true, bool autoBig = false) => g.Run(() =>
    {
        Translator.SystemLanguage = system;
        // The object stays inactive until the lists are filled, so the translator first becomes
        // active with its languages and texts in place.
        var o = new SceneObject("label") { Active = false };
        if (withText) o.Add<UiText>().Text = "scene text";
        var t = o.Add<Translator>();
        t.Langs = langs;
        t.Text = texts;
        t.AutoBig = autoBig;
        o.Active = true;
        return t;
    });

    [Theory]
    [InlineData(OsLanguage.Russian, "Играть")]
    [InlineData(OsLanguage.English, "Play")]
    [InlineData(OsLanguage.German, "Play")]
    [InlineData(OsLanguage.Unknown, "Play")]
    public void PicksRussianOnARussianSystemAndEnglishOtherwise(OsLanguage system, string expected)
    {
        var t = Make(system, ["en", "ru"], ["Play", "Играть"]);
        Assert.Equal(expected, t.LastText);
        Assert.Equal(expected, g.Run(() => t.Get<UiText>()!.Text));
        Assert.False(t.Enabled);
        Assert.Equal(Translator.GameLang(), t.OldLang);
    }

    [Fact]
    public void AutoBigUpperCasesTheStoredAndShownText()
    {
        var t = Make(OsLanguage.Russian, ["en", "ru"], ["Shop", "магазин"], autoBig: true);
        Assert.Equal("МАГАЗИН", t.LastText);
        Assert.Equal("МАГАЗИН", g.Run(() => t.Get<UiText>()!.Text));
    }

    [Fact]
    public void WithoutTheGameLanguageTheTextStaysEmptyAndTheControlKeepsItsText()
    {
        // The game language is "en" here and neither code matches, so nothing is written over the
        // scene text.
        var t = Make(OsLanguage.English, ["de", "ru"], ["Spielen", "Играть"]);
        Assert.Equal("", t.LastText);
        Assert.Null(t.OldLang);
        Assert.Equal("scene text", g.Run(() => t.Get<UiText>()!.Text));
    }

    [Fact]
    public void AShortTextListGivesAnEmptyText()
    {
        // "ru" sits at index 1 but the texts end at index 0; the lookup must give an empty string
        // instead of throwing.
        var t = Make(OsLanguage.Russian, ["en", "ru"], ["Only English"]);
        Assert.Equal("", t.LastText);
    }

    [Fact]
    public void ATextHeldOnlyByCodeInitialisesOnFirstRead()
    {
        var t = Make(OsLanguage.English, ["en", "ru"], ["Victory", "Победа"], withText: false);
        Assert.False(t.Show);
        Assert.Equal("Victory", t.LastText);
        var added = g.Run(() => Translator.Add(new SceneObject("x"), "Round", "Раунд"));
        Assert.Equal("Round", added.LastText);
    }

    [Theory]
    [InlineData("russian", "ru")]
    [InlineData("RUSSIAN", "ru")]
    [InlineData("english", "en")]
    [InlineData(null, "en")]
    public void StoreFrontLanguageMapsToAGameLanguage(string? steam, string expected) =>
        Assert.Equal(expected, Translator.SteamLangToLocal(steam));

    [Fact]
    public void DefaultCodesStartWithEnglishAndRussian()
    {
        Assert.Equal(63, Translator.DefaultLangs.Count);
        Assert.Equal(["en", "ru"], Translator.DefaultLangs.Take(2));
        Assert.Equal("ja", Translator.DefaultLangs[^1]);
    }
}
