using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Frontend;
using static Game.Frontend.MatchUi;

namespace Game.Modes;

/// <summary>The map vote's panel: a title, five cards with voter pictures, the countdown and its bar.</summary>
public static class MapVotePanel
{
    const float CardWidth = 300, CardHeight = 470, Gap = 24;

    public static void Build(SceneObject gameMode, MapChanger changer)
    {
        var canvas = Canvas("Map Vote", 30, gameMode.Transform).Object;
        var all = Image("Panel", canvas, new Color(0.03f, 0.04f, 0.07f, 0.92f), 0, hits: true);
        all.UiRect.Stretch();
        changer.All = all.Object;
        var title = Label("Title", all.Object, "Vote for the next map", "Голосуйте за следующую карту", 48, UiAlignment.MiddleCenter);
        Place(title.Object, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1400, 80));

        var width = MapChanger.MaxCandidates * CardWidth + (MapChanger.MaxCandidates - 1) * Gap;
        for (var i = 0; i < MapChanger.MaxCandidates; i++)
            changer.Votes.Add(Card(all.Object, changer, i, -width / 2 + CardWidth / 2 + i * (CardWidth + Gap)));

        var track = Image("Countdown Track", all.Object, MatchUi.Card, 6);
        Place(track.Object, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(900, 14));
        var fill = Image("Countdown", track.Object, Accent, 6);
        fill.UiRect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        changer.LastTimeFill = fill;
        changer.LastTime = Text("Seconds", all.Object, 40, UiAlignment.MiddleCenter);
        Place(changer.LastTime.Object, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(200, 60));

        var words = Node("Words", all.Object);
        changer.PlayerVoted = Words("Voted", words, "wants to change the map", "хочет сменить карту");
        changer.YouAlreadyVoted = Words("Already voted", words, "You have already voted to change the map", "Вы уже голосовали за смену карты");
        changer.MapWillChangedInNextRound = Words("Changes next round", words, "The map will change after this round", "Карта сменится после этого раунда");
        changer.Info_RTVCommand = Words("Help", words, "vote to change the map", "голосовать за смену карты");
        changer.Source = gameMode.Add<AudioSource>();
        changer.Beep = BeepClip();
    }

    static VoteObject Card(SceneObject parent, MapChanger changer, int id, float x)
    {
        var card = Image("Card " + (id + 1), parent, MatchUi.Card, 12, hits: true);
        Place(card.Object, new Vector2(0.5f, 0.5f), new Vector2(x, 20), new Vector2(CardWidth, CardHeight));
        var victory = Image("Winner", card.Object, new Color(1, 0.84f, 0.3f, 0.55f), 12);
        victory.UiRect.Stretch(-6);
        victory.Object.Active = false;
        var overdraw = Image("My Vote", card.Object, new Color(0.3f, 0.55f, 1f, 0.45f), 12);
        overdraw.UiRect.Stretch(-3);
        overdraw.Object.Active = false;
        var icon = Image("Icon", card.Object, Color.White, 8);
        Place(icon.Object, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(CardWidth - 24, 300));
        var name = Text("Map Name", card.Object, 28, UiAlignment.MiddleCenter);
        Place(name.Object, new Vector2(0.5f, 1), new Vector2(0, -320), new Vector2(CardWidth - 24, 44));
        name.BestFit = true;
        var count = Text("Votes", card.Object, 34, UiAlignment.MiddleCenter, Accent);
        Place(count.Object, new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(120, 44));

        var controller = card.Object.Add<VoteMapController>();
        controller.myID = id;
        controller.Changer = changer;
        controller.MyOverdraw = overdraw.Object;
        controller.VoteText = count;
        controller.MapName = name;
        controller.Icon = icon;
        card.Object.Add<UiButton>().OnClick.AddPersistent(controller, nameof(VoteMapController.Vote));

        var avatars = Node("Voters", card.Object);
        Place(avatars, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(CardWidth - 24, 40));
        var row = avatars.Add<UiRow>();
        row.Spacing = 4;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        var preset = Node("Voter", card.Object);
        preset.Add<UiLayoutHint>().PreferredWidth = 40;
        var picture = preset.Add<UiImage>();
        picture.HitTarget = false;
        var avatar = preset.Add<MapChangeAvatar>();
        avatar.Avatar = picture;
        preset.Active = false;
        var voters = card.Object.Add<AvatarVoteController>();
        voters.Preset = preset;
        voters.Parrent = avatars.Transform;
        voters.Changer = changer;
        voters.myID = id;
        card.Object.Active = false;
        return new VoteObject { MainObject = card.Object, Victory = victory.Object, Controller = controller };
    }

    /// <summary>A short 880 Hz tone for the winner's blink.</summary>
    static AudioClip? BeepClip()
    {
        const int rate = 44100, samples = rate / 12;
        var clip = AudioClip.Create("Vote Beep", samples, 1, rate, false);
        if (clip == null) return null;
        var data = new float[samples];
        for (var i = 0; i < samples; i++) data[i] = 0.25f * MathF.Sin(2 * MathF.PI * 880 * i / rate) * (1 - (float)i / samples);
        clip.SetData(data, 0);
        return clip;
    }
}
