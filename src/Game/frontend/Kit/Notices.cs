using Engine;
using Engine.UI;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>
    /// A notice in the screen's notice area, hidden until shown: a coloured strip, the translated text and,
    /// with <paramref name="dismiss"/>, a button (OK unless named). Shown notices stack under each other above the pages.
    /// </summary>
    public static SceneObject Notice(UiScreen screen, string name, string en, string ru, Action? dismiss, Tone tone = Tone.Warning,
        string buttonEn = "OK", string buttonRu = "ОК")
    {
        var card = Card(screen.Notices, name, Theme.Card, Theme.PadSmall);
        card.Width(Theme.NoticeWidth);
        var row = Row(card, Theme.Gap, "Line");
        Surface(row, "Strip", Theme.Of(tone), Theme.StripWidth / 2).Object.Size(Theme.StripWidth, Theme.ButtonHeight - Theme.GapSmall);
        Label(row, en, ru, name: "Text").Grow();
        if (dismiss != null) Button(row, buttonEn, buttonRu, dismiss, name: "Close");
        card.Add<Notice>();
        card.Active = false;
        return card;
    }
}

/// <summary>Tells its notice area when it shows or hides.</summary>
public class Notice : Behaviour
{
    protected override void OnEnabled() => Area()?.Refresh();

    protected override void OnDisabled() => Area()?.Refresh();

    NoticeArea? Area()
    {
        var p = Transform.Parent;
        return p == null ? null : p.Object.Get<NoticeArea>();
    }
}

/// <summary>A column of notices that takes no room while none shows.</summary>
public class NoticeArea : Behaviour
{
    protected override void OnCreated() => Refresh();

    public void Refresh()
    {
        var hint = Get<UiLayoutHint>();
        if (hint == null) return;
        bool any = false;
        for (int i = 0; i < Transform.ChildCount && !any; i++) any = Transform.GetChild(i).Object.Active;
        hint.IgnoreLayout = !any;
    }
}
