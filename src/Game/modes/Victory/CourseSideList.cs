using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Player;

namespace Game.Modes;

/// <summary>
/// The course modes' side list: the players who reached the finish this round, in the order they did. The
/// finisher's own client adds itself and tells the others ("Sync_Show"); a new round empties the list.
/// </summary>
public class CourseSideList : Gamemode_RightPlayerInfo_Base
{
    public SceneObject? All;
    public Gamemode_Main? Mode;
    readonly List<(int ViewID, UiText Row)> rows = [];

    /// <summary>The list at the top right of the game-mode object's canvas, on the game-mode object's view.</summary>
    public static CourseSideList Build(SceneObject gameMode, Gamemode_Main mode)
    {
        var hud = Ui.Hud("Finishers", Theme.HudSort + 4, gameMode.Transform);
        var card = Ui.Card(hud.Dock(Anchor.TopRight), "Finishers card", Theme.Hud, Theme.PadSmall, Theme.GapTight);
        card.Get<UiImage>()!.HitTarget = false;
        Ui.Label(card, "Finished", "Финишировали", TextStyle.Caption, Tone.Dim);
        var list = gameMode.Add<CourseSideList>();
        list.PView = mode.PView;
        list.Mode = mode;
        list.All = card;
        list.Parrent = Ui.Column(card, Theme.GapTight, "Rows").Transform;
        card.Active = false;
        return list;
    }

    public override void AwakeMe()
    {
        base.AwakeMe();
        if (Mode != null) Mode.OnStartingNewRound += Clear;
    }

    protected override void OnDestroyed()
    {
        if (Mode != null) Mode.OnStartingNewRound -= Clear;
    }

    public IReadOnlyList<int> Finishers => [.. rows.Select(r => r.ViewID)];

    public override void Show(PlayerOnServer_Main player, bool SyncThrowNetwork)
    {
        if (player == null || Parrent == null) return;
        if (rows.Exists(r => r.ViewID == player.ViewID)) return;
        var row = Ui.Text(Parrent.Object, TextStyle.Body, Tone.Gold, name: "Finisher");
        row.ShowPlain((rows.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ". " + player.Name);
        rows.Add((player.ViewID, row));
        if (All != null) All.Active = true;
        base.Show(player, SyncThrowNetwork);
    }

    public override void Hide(PlayerOnServer_Main player, bool SyncThrowNetwork)
    {
        if (player == null) return;
        var at = rows.FindIndex(r => r.ViewID == player.ViewID);
        if (at >= 0)
        {
            World.Destroy(rows[at].Row.Object);
            rows.RemoveAt(at);
        }
        if (All != null) All.Active = rows.Count > 0;
        base.Hide(player, SyncThrowNetwork);
    }

    public void Clear()
    {
        foreach (var (_, row) in rows) World.Destroy(row.Object);
        rows.Clear();
        if (All != null) All.Active = false;
    }
}
