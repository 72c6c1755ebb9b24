using Engine;
using Engine.UI;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>A translated text (English and Russian) in the theme's look for <paramref name="style"/>; long texts wrap.</summary>
    public static UiText Label(SceneObject parent, string en, string ru, TextStyle style = TextStyle.Body, Tone tone = Tone.Normal,
        UiAlignment align = UiAlignment.MiddleLeft, string name = "Label")
    {
        var t = Text(parent, style, tone, align, name);
        Translator.Add(t.Object, en, ru, Theme.IsCapitals(style));
        return t;
    }

    /// <summary>A text filled by code: numbers and names. Text from other players goes in through <see cref="ShowPlain"/>.</summary>
    public static UiText Text(SceneObject parent, TextStyle style = TextStyle.Body, Tone tone = Tone.Normal,
        UiAlignment align = UiAlignment.MiddleLeft, string name = "Text")
    {
        var t = Node(parent, name).Add<UiText>();
        t.FontSize = Theme.Size(style);
        t.Alignment = align;
        t.Color = Theme.Of(tone);
        t.HitTarget = false;
        t.HorizontalOverflow = HorizontalOverflow.Wrap;
        if (Theme.IsBold(style)) t.Font = Theme.Bold;
        return t;
    }

    /// <summary>Shows <paramref name="text"/> as it is, tags and all (names and messages of other players).</summary>
    public static UiText ShowPlain(this UiText t, string? text)
    {
        t.Text = UiText.Escape(text);
        return t;
    }

    /// <summary>Keeps the text on one line: one too long for its room is drawn smaller, down to the size of <paramref name="smallest"/>.</summary>
    public static UiText OneLine(this UiText t, TextStyle smallest = TextStyle.Tiny)
    {
        t.HorizontalOverflow = HorizontalOverflow.Overflow;
        t.MaxSize = t.FontSize;
        t.MinSize = Theme.Size(smallest);
        t.BestFit = true;
        return t;
    }

    /// <summary>A translated text read by code only (placeholders, parts of built lines); it takes no room.</summary>
    public static Translator Words(SceneObject parent, string en, string ru, string name = "Words")
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return Translator.Add(o, en, ru);
    }
}
