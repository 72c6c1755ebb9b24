/*
 * Builds the interface of the map vote and hands its pieces to the MapChanger and to the
 * controllers on the cards, keeping no state of its own. Build lays the canvas under the game-mode
 * object, makes one card per candidate slot and fills the changer's references to the countdown,
 * the phrases and the sound. Card calls Mark for its two highlights and connects the card's button
 * to that card's VoteMapController.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Frontend;

namespace Game.Modes;

/// <summary>The map vote over the whole screen: a title, up to five cards with voter pictures, the countdown and its bar.</summary>
public static class MapVotePanel
{
    public const int SortOrder = 30;

    public static void Build(SceneObject gameMode, MapChanger changer)
    {
        var canvas = Ui.Canvas("Map Vote", SortOrder, gameMode.Transform).Object;
        var shade = Ui.Layer(canvas, "Panel").Add<UiImage>();
        shade.Color = Theme.Curtain;
        changer.All = shade.Object;
        var content = Ui.Dock(shade.Object, Anchor.Centre, "Content", Theme.Section);
        Ui.Label(content, "Vote for the next map", "Голосуйте за следующую карту", TextStyle.PageTitle, Tone.Normal, UiAlignment.MiddleCenter, "Title");
        var cards = Ui.Row(content, Theme.Gap, "Cards");
        cards.Get<UiRow>()!.ChildAlignment = UiAlignment.MiddleCenter;
        // Cards are added in index order, so the entry at position i in Votes carries the id i
        // that its controllers hold.
        for (var i = 0; i < MapChanger.MaxCandidates; i++) changer.Votes.Add(Card(cards, changer, i));

        var countdown = Ui.Column(content, Theme.GapSmall, "Countdown");
        changer.LastTimeFill = Ui.ProgressBar(countdown, "Countdown Track");
        changer.LastTime = Ui.Text(countdown, TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Seconds");

        changer.PlayerVoted = Ui.Words(content, "wants to change the map", "хочет сменить карту", "Voted");
        changer.YouAlreadyVoted = Ui.Words(content, "You have already voted to change the map", "Вы уже голосовали за смену карты", "Already voted");
        changer.MapWillChangedInNextRound = Ui.Words(content, "The map will change after this round", "Карта сменится после этого раунда", "Changes next round");
        changer.Info_RTVCommand = Ui.Words(content, "vote to change the map", "голосовать за смену карты", "Help");
        changer.Source = gameMode.Add<AudioSource>();
        changer.Beep = BeepClip();
    }

    /// <summary>A card: the map's tall picture, its name, the vote count and the voters' pictures; lit gold for the winner and in the accent for this player's vote.</summary>
    static VoteObject Card(SceneObject row, MapChanger changer, int id)
    {
        // Only the object name counts from 1; the id stored in the controllers stays zero-based.
        var card = Ui.Card(row, "Card " + (id + 1), Theme.Card, Theme.PadSmall, Theme.GapSmall).Width(Theme.VoteCardWidth);
        // Both marks are created before the picture and the texts, which keeps them behind the
        // content.
        var victory = Mark(card, "Winner", Theme.Gold);
        var overdraw = Mark(card, "My Vote", Theme.Accent);
        var icon = Ui.Picture(card, null, "Icon").Height(Theme.VotePictureHeight);
        var name = Ui.Text(card, TextStyle.Body, Tone.Normal, UiAlignment.MiddleCenter, "Map Name").OneLine();
        name.Font = Theme.Bold;
        var count = Ui.Text(card, TextStyle.Heading, Tone.Normal, UiAlignment.MiddleCenter, "Votes");

        var controller = card.Add<VoteMapController>();
        controller.myID = id;
        controller.Changer = changer;
        controller.MyOverdraw = overdraw;
        controller.VoteText = count;
        controller.MapName = name;
        controller.Icon = icon;
        card.Add<UiButton>().OnClick.AddPersistent(controller, nameof(VoteMapController.Vote));

        var avatars = Ui.Row(card, Theme.GapTight, "Voters").Height(Theme.TinyAvatarSize);
        avatars.Get<UiRow>()!.ChildAlignment = UiAlignment.MiddleCenter;
        // A template for one voter's picture, kept inactive so that it does not show as a voter
        // itself. It hangs on the card, apart from the row that receives the pictures.
        var preset = Ui.Picture(card, null, "Voter").Size(Theme.TinyAvatarSize, Theme.TinyAvatarSize);
        preset.Object.Add<MapChangeAvatar>().Avatar = preset;
        preset.Object.Active = false;
        var voters = card.Add<AvatarVoteController>();
        voters.Preset = preset.Object;
        voters.Parrent = avatars.Transform;
        voters.Changer = changer;
        voters.myID = id;
        card.Active = false;
        return new VoteObject { MainObject = card, Victory = victory, Controller = controller };
    }

    /// <summary>A tint over the whole card, behind its content, hidden until it marks the card.</summary>
    static SceneObject Mark(SceneObject card, string name, Color color)
    {
        var mark = Ui.Layer(card, name).Add<UiImage>();
        mark.Color = color.WithAlpha(0.45f);
        mark.CornerRadius = Theme.RadiusCard;
        // The tint covers the whole card, so it must not take the pointer from the card's button.
        mark.HitTarget = false;
        mark.Object.Active = false;
        return mark.Object;
    }

    /// <summary>A short 880 Hz tone for the winner's blink.</summary>
    static AudioClip? BeepClip()
    {
        // 44100 / 12 gives 3675 samples, about 83 ms of sound.
        const int rate = 44100, samples = rate / 12;
        var clip = AudioClip.Create("Vote Beep", samples, 1, rate, false);
        if (clip == null) return null;
        var data = new float[samples];
        // The peak starts at 0.25 and falls in a straight line, to about 0.125 halfway. The tone
        // runs for 73.3 cycles and so stops mid-wave; the fade keeps that end from clicking.
        // Without the float cast, i / samples would be an integer division giving 0, and nothing
        // would fade.
        for (var i = 0; i < samples; i++) data[i] = 0.25f * MathF.Sin(2 * MathF.PI * 880 * i / rate) * (1 - (float)i / samples);
        clip.SetData(data, 0);
        return clip;
    }
}
