/*
 * Guards the translation of the screens. The theory starts a scene in a MenuRig, checks that each
 * Translator holds an English and a Russian text, and then that each text control either has a
 * Translator or is named in Filled. The last test starts the menu with a Russian system language
 * and reads two labels.
 */
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Frontend;

public class ScreenTextTests
{
    /// <summary>Text controls filled by code with names, numbers or other translated parts.</summary>
    static readonly HashSet<string> Filled =
    [
        "Greeting", "Name", "Level", "Version", "Tip", "Text", "Map name", "Hole number",
        "Region", "Connecting", "Hint", "Page", "Ping", "Rooms", "Players", "Mode", "Map", "Count", "Caption",
        "Value", "Seconds", "Info", "Summary", "Key", "Range", "Error", "Progress", "Download title",
    ];

    /// <summary>
    /// One character from U+0400 to U+04FF is enough, so mixed text counts as Cyrillic and an empty
    /// string does not.
    /// </summary>
    static bool Cyrillic(string s) => s.Any(c => c is >= '\u0400' and <= '\u04FF');

    [Theory]
    [InlineData("PreLogo")]
    [InlineData("Logo")]
    [InlineData("BootLoading")]
    [InlineData("Menu")]
    public void EveryTextOfTheScreenIsWrittenInEnglishAndRussian(string scene)
    {
        using var rig = new MenuRig(scene);
        rig.Step();
        var (texts, translators) = rig.TextsOfScene();
        Assert.NotEmpty(translators);
        foreach (var t in translators)
        {
            // Langs and Text are paired by index. IndexOf gives -1 for a missing language, so the
            // bounds are asserted before Text is indexed.
            int en = t.Langs.IndexOf("en"), ru = t.Langs.IndexOf("ru");
            Assert.True(en >= 0 && ru >= 0 && en < t.Text.Count && ru < t.Text.Count, t.Object.Name);
            Assert.False(string.IsNullOrWhiteSpace(t.Text[en]), t.Object.Name);
            Assert.False(string.IsNullOrWhiteSpace(t.Text[ru]), t.Object.Name);
            Assert.False(Cyrillic(t.Text[en]), t.Text[en]);
            // These two texts are exempt because their Russian form may stay in Latin letters.
            if (t.Text[en] != "Party Game" && t.Text[en] != "OK") Assert.True(Cyrillic(t.Text[ru]), t.Text[ru]);
        }
        foreach (var text in texts)
            Assert.True(text.Get<Translator>() != null || Filled.Contains(text.Object.Name), "untranslated text " + text.Object.Name);
    }

    [Fact]
    public void ARussianSystemShowsTheRussianScreens()
    {
        using var rig = new MenuRig(MenuScene.Name, () => Translator.SystemLanguage = OsLanguage.Russian);
        rig.Step(2);
        Assert.Equal("Продолжить", rig.Run(() => rig.Menu.Confirm.Object.Transform.Find("Label")!.Object.Get<UiText>()!.Text));
        Assert.Equal("Ваш никнейм", rig.Menu.NameField.Placeholder);
    }
}
