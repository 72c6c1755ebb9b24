using Engine;
using Engine.Input;
using Engine.UI;
using Game.Frontend;

namespace Game.Player;

/// <summary>
/// The spectator's panel at the bottom of the screen: who is watched (or the free camera), the three
/// views with the current one lit, and the keys that change them, named by the player's bindings.
/// </summary>
public class SpectatorPanel : Behaviour
{
    public SpectratorCamera? Spectator;
    /// <summary>The watched player's name; the spectator camera writes it too.</summary>
    public UiText? Watched;
    public SceneObject? FreeTitle;
    /// <summary>The view pills in the order free fly, first person, third person.</summary>
    public UiImage[] Pills = [];
    public UiText[] PillTexts = [];
    public SceneObject? ViewHint, PlayerHints, Nobody;
    public UiText? ViewKey, PreviousKey, NextKey;

    static readonly Person[] Views = [Person.FreeFly, Person.FirstPerson, Person.ThirdPerson];

    public static SpectatorPanel Build(SceneObject dock, SpectratorCamera? spectator)
    {
        var card = Ui.Card(dock, "Spectator", Theme.Hud, Theme.PadSmall, Theme.GapSmall);
        var panel = card.Add<SpectatorPanel>();
        panel.Spectator = spectator;
        Ui.Label(card, "Spectating", "Наблюдение", TextStyle.Caption, Tone.Dim, UiAlignment.MiddleCenter, "Caption");
        var title = Ui.Node(card, "Title");
        panel.Watched = Ui.Text(Ui.Layer(title, "Watched"), TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Name");
        panel.Watched.UiRect.Stretch();
        panel.FreeTitle = Ui.Layer(title, "Free");
        Ui.Label(panel.FreeTitle, "Free camera", "Свободная камера", TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Text").UiRect.Stretch();
        title.Height(Theme.HeadingSize + Theme.GapSmall);

        var pills = Ui.ButtonRow(card, Theme.GapSmall, "Views");
        (string En, string Ru)[] names = [("Free camera", "Свободная камера"), ("First person", "От первого лица"), ("Third person", "От третьего лица")];
        panel.Pills = new UiImage[names.Length];
        panel.PillTexts = new UiText[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var pill = Ui.Row(pills, 0, "View " + Views[i]).Height(Theme.ToggleHeight);
            var row = pill.Get<UiRow>()!;
            row.Padding = new UiPadding(Theme.Gap, Theme.Gap, 0, 0);
            row.ChildAlignment = UiAlignment.MiddleCenter;
            var face = pill.Add<UiImage>();
            face.Color = Theme.Button;
            face.CornerRadius = Theme.Radius;
            face.HitTarget = false;
            var text = Ui.Label(pill, names[i].En, names[i].Ru, TextStyle.Small, Tone.Dim, UiAlignment.MiddleCenter);
            text.HorizontalOverflow = HorizontalOverflow.Overflow;
            panel.Pills[i] = face;
            panel.PillTexts[i] = text;
        }

        var hints = Ui.Row(card, Theme.GapLarge, "Keys");
        hints.Get<UiRow>()!.ChildAlignment = UiAlignment.MiddleCenter;
        panel.PlayerHints = Ui.Row(hints, Theme.GapLarge, "Players");
        panel.PreviousKey = Hint(panel.PlayerHints, "Previous player", "Предыдущий игрок");
        panel.NextKey = Hint(panel.PlayerHints, "Next player", "Следующий игрок");
        panel.ViewHint = Ui.Row(hints, Theme.GapLarge, "View");
        panel.ViewKey = Hint(panel.ViewHint, "Change view", "Сменить вид");
        panel.Nobody = Ui.Label(hints, "Nobody to watch yet", "Пока не за кем наблюдать", TextStyle.Small, Tone.Dim, name: "Nobody").Object;
        panel.Nobody.Get<UiText>()!.HorizontalOverflow = HorizontalOverflow.Overflow;
        card.Active = false;
        return panel;
    }

    /// <summary>A key cap with what the key does after it; the cap's text is the bound key.</summary>
    static UiText Hint(SceneObject parent, string en, string ru)
    {
        var hint = Ui.Row(parent, Theme.GapSmall, "Hint");
        var cap = Ui.Row(hint, 0, "Cap");
        cap.Get<UiRow>()!.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, 0, 0);
        cap.Height(Theme.SmallSize + Theme.GapSmall);
        var face = cap.Add<UiImage>();
        face.Color = Theme.Button;
        face.CornerRadius = Theme.RadiusSmall;
        face.HitTarget = false;
        var key = Ui.Text(cap, TextStyle.Small, Tone.Normal, UiAlignment.MiddleCenter, "Key");
        key.Font = Theme.Bold;
        key.HorizontalOverflow = HorizontalOverflow.Overflow;
        Ui.Label(hint, en, ru, TextStyle.Small, Tone.Dim, name: "Does").HorizontalOverflow = HorizontalOverflow.Overflow;
        return key;
    }

    protected override void OnLateFrame()
    {
        var spectator = Spectator != null ? Spectator : SpectratorCamera.instance;
        if (spectator == null) return;
        var holders = spectator.Weapons;
        var view = spectator.CurrentPerson;
        bool watching = view != Person.FreeFly && holders.Count > 0;
        if (Watched != null)
        {
            Show(Watched.Object, watching);
            var holder = watching ? spectator.Holder(spectator.ID) : null;
            if (holder != null) Watched.Text = SpectratorCamera.NameOf(holder);
        }
        Show(FreeTitle, !watching);
        for (int i = 0; i < Pills.Length; i++)
        {
            bool on = Views[i] == view;
            Pills[i].Color = on ? Theme.Accent : Theme.Button;
            PillTexts[i].Color = Theme.Of(on ? Tone.OnAccent : Tone.Dim);
        }
        Show(ViewHint, holders.Count > 0);
        Show(PlayerHints, watching);
        Show(Nobody, holders.Count == 0);
        var input = spectator.input;
        var bindings = input != null && input.save != null && input.save.Data != null ? input.save.Data.Input : null;
        SetKey(ViewKey, bindings, Key.V);
        SetKey(PreviousKey, bindings, Key.Q);
        SetKey(NextKey, bindings, Key.E);
    }

    static void SetKey(UiText? text, InputList? bindings, Key key)
    {
        if (text != null) text.Text = KeyNames.Show(Mobile.Map(bindings, key));
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }
}
