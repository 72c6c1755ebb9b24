/*
 * Builds the reward panel's object tree, synthesizes its four sounds, and hands both to a
 * MoneySystem_Base component through its public fields. The component sits on the root and the
 * card is a child, so the show's routine can hide the card without switching off its own object.
 * StartShow later fills the texts, clones the template line into the list and plays the clips.
 */
using Engine;
using Engine.Audio;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// The reward panel's look, built with the kit: at the right edge, the running total in gray coins over the current
/// line's title and flavour text, and the finished lines below; with its coin sounds.
/// </summary>
public static class MoneySystemPanel
{
    public static MoneySystem_Base Build(BuildContext ctx) => Build<MoneySystem_Base>(ctx);

    /// <summary>
    /// T lets a scene use a subclass of the panel with the same look; the fields set here are those
    /// of the base.
    /// </summary>
    public static T Build<T>(BuildContext ctx) where T : MoneySystem_Base, new()
    {
        var root = ctx.Create("Rewards");
        var hud = Ui.Hud("Rewards", Theme.HudSort + 6, root.Transform);
        var card = Ui.Card(hud.Dock(Anchor.Right), "Reward card", Theme.Hud, Theme.Pad, Theme.GapSmall).Width(Theme.RewardWidth);
        card.Get<UiImage>()!.HitTarget = false;
        var panel = root.Add<T>();
        panel.All = card;
        Ui.Label(card, "Rewards", "Награды", TextStyle.Caption, Tone.Dim);
        var total = Ui.Row(card, Theme.GapSmall, "Total");
        // Rewards are paid in gray coins: the panel shows that coin, as the wallets do.
        Ui.Picture(total, CoinBadge.Icon(CoinType.Silver), "Coin").Size(Theme.GapLarge, Theme.GapLarge);
        panel.Main_MoneyCount = Ui.Text(total, TextStyle.Title, name: "Count");
        panel.Main_MoneyCount.Font = Theme.Bold;
        panel.Main_TextInfo = Ui.Text(card, TextStyle.Subheading, name: "Title");
        panel.Main_DescriptionInfo = Ui.Text(card, TextStyle.Body, Tone.Dim, name: "Description");
        Ui.Surface(card, "Rule", Theme.PanelEdge).Height(Theme.TrackHeight / 4);
        var list = Ui.Column(card, Theme.GapTight, "Finished");
        panel.Parrent = list.Transform;

        // The template line lives under an inactive holder so it never appears itself;
        // GeneratePool clones it under the list, where Prepare shows each clone when its reward is
        // finished.
        var spare = Ui.Node(card, "Template holder");
        spare.Active = false;
        var line = Ui.Row(spare, Theme.GapSmall, "Line");
        var pooled = line.Add<MoneySystem_Pool_Base>();
        pooled.All = line;
        pooled.TextInfo = Ui.Text(line, TextStyle.Body, Tone.Dim, name: "Title").Share();
        pooled.MoneyText = Ui.Text(line, TextStyle.Body, Tone.Normal, UiAlignment.MiddleRight, "Amount");
        panel.Default = pooled;

        panel.Source = root.Add<AudioSource>();
        panel.ShowClip = Tone2("Reward show", 660, 990, 0.25f);
        panel.ExitClip = Tone2("Reward exit", 880, 440, 0.25f);
        panel.MoneyAddClip = Tink("Coin tick", 2600, 0.05f);
        panel.EndMoneyAddClip = Tink("Coin end", 1760, 0.35f);
        // Starts hidden; StartShow turns the card on, and the end of the show or StopShowNaw turns
        // it off.
        card.Active = false;
        return panel;
    }

    const int Rate = 44100;

    /// <summary>A glide from one pitch to another.</summary>
    static AudioClip? Tone2(string name, float from, float to, float seconds)
    {
        int n = (int)(Rate * seconds);
        var clip = AudioClip.Create(name, n, 1, Rate, false);
        // A null clip is harmless to the caller, since the panel's Play skips clips that are null.
        if (clip == null) return null;
        var data = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            // The phase is summed sample by sample because the pitch changes: each sample advances
            // the wave by its current frequency, which keeps the glide continuous.
            phase += 2 * Math.PI * (from + (to - from) * t) / Rate;
            // The first 200 samples (about 4.5 ms) ramp up and the whole tone fades linearly
            // towards zero, so neither end clicks.
            data[i] = 0.22f * (float)Math.Sin(phase) * MathF.Min(1f, i / 200f) * (1f - t);
        }
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>A bright coin strike that rings out.</summary>
    static AudioClip? Tink(string name, float pitch, float seconds)
    {
        int n = (int)(Rate * seconds);
        var clip = AudioClip.Create(name, n, 1, Rate, false);
        if (clip == null) return null;
        var data = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            // Dividing by the length makes each strike decay to about e^-6, or 0.25% of its start,
            // whether it lasts 0.05 or 0.35 seconds.
            float env = MathF.Exp(-t * 6f / seconds);
            // The overtone at 2.7 times the pitch is not a whole multiple, which gives the
            // metallic ring. The sum peaks below 0.25 × 1.4 = 0.35, so it cannot clip.
            data[i] = 0.25f * env * (MathF.Sin(2 * MathF.PI * pitch * t) + 0.4f * MathF.Sin(2 * MathF.PI * pitch * 2.7f * t));
        }
        clip.SetData(data, 0);
        return clip;
    }
}
