/*
 * Keeps the side list of hole results in a pool of reusable rows. Show takes a free row or clones
 * a new one, fills it, moves it to the top and trims the list to MaxShown. A row counts as free
 * while its All object is inactive, so Clear is what returns it to the pool. Rows leave through
 * their own timer, through Hide, by being pushed out, or in UpdateMe once their player is gone.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.Modes;
using Game.Player;

namespace QuenzarStudio.Golf;

/// <summary>The side list: every player whose hole ended shows with his strokes for a few seconds, newest on top.</summary>
public class Golf_UI_RightPlayerInfo : Gamemode_RightPlayerInfo_Base
{
    static readonly ContextStatic<Golf_UI_RightPlayerInfo?> current = new();

    public static Golf_UI_RightPlayerInfo? instance { get => current.Value; set => current.Value = value; }

    public const int StartRows = 10;

    /// <summary>Rows shown at once; a new row pushes the oldest out.</summary>
    public int MaxShown = int.MaxValue;

    public Golf_UI_RightPlayerInfo_Pool? DefaultObject;
    public List<Golf_UI_RightPlayerInfo_Pool> Pool = [];

    public override void AwakeMe()
    {
        instance = this;
        base.AwakeMe();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void PreparePool()
    {
        for (int i = 0; i < StartRows; i++) MakeRow();
    }

    Golf_UI_RightPlayerInfo_Pool? MakeRow()
    {
        // Needs the template, its All object and the parent; without them no row is made and Show
        // leaves the list as it is.
        if (DefaultObject == null || DefaultObject.All == null || Parrent == null) return null;
        var copy = World.Instantiate(DefaultObject.All, Parrent);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        // A new row starts inactive, which marks it as free for Show.
        copy.Active = false;
        var row = copy.Get<Golf_UI_RightPlayerInfo_Pool>();
        if (row != null) Pool.Add(row);
        return row;
    }

    public override void Show(PlayerOnServer_Main player, bool SyncThrowNetwork)
    {
        if (player is PlayerOnServer_Golf golf && golf != null)
        {
            // When every pooled row is in use the pool grows by one, so a result does not have to
            // wait for a free row.
            var row = Pool.FirstOrDefault(r => r != null && r.All != null && !r.All.Active);
            if (row == null) row = MakeRow();
            if (row != null)
            {
                row.Fill(golf);
                // The order under the parent is the age order, newest first; KeepNewest relies on
                // it.
                row.Transform.MoveToFirst();
                KeepNewest();
            }
        }
        base.Show(player, SyncThrowNetwork);
    }

    void KeepNewest()
    {
        if (Parrent == null) return;
        int shown = 0;
        // Counts active rows from the top and clears those past the limit: with MaxShown 3 and
        // four rows active, the fourth, the oldest, goes.
        for (int i = 0; i < Parrent.ChildCount; i++)
            if (Parrent.GetChild(i).Object.Get<Golf_UI_RightPlayerInfo_Pool>() is { } row && Pool.Contains(row) && row.All != null && row.All.Active && ++shown > MaxShown)
                row.Clear();
    }

    public override void Hide(PlayerOnServer_Main player, bool SyncThrowNetwork)
    {
        // Matches by ViewID and not by reference, and clears the first row found for that player.
        var row = Pool.FirstOrDefault(r => r != null && r.All != null && r.All.Active && r.LastPlayer != null && r.LastPlayer.ViewID == player.ViewID);
        if (row != null) row.Clear();
        base.Hide(player, SyncThrowNetwork);
    }

    public override void UpdateMe()
    {
        // The hide timer runs on the player, so a row whose player has gone is cleared here
        // instead of relying on it.
        foreach (var row in Pool)
            if (row != null && row.All != null && row.All.Active && row.LastPlayer == null) row.Clear();
    }
}

/// <summary>One row of the side list.</summary>
public class Golf_UI_RightPlayerInfo_Pool : Behaviour
{
    public const int DisableTime = 5;

    public SceneObject? All;
    public Transform? tr;
    public UiText? PlayerName, StrokeCount;
    public bool Active_Status;
    public PlayerOnServer_Golf? LastPlayer;
    [NonCloned] Routine? _hide;

    public void Fill(PlayerOnServer_Golf player)
    {
        LastPlayer = player;
        if (All != null) All.Active = true;
        Active_Status = true;
        if (PlayerName != null) PlayerName.Text = UiText.Escape(player.Name);
        int hole = Golf_Main_Controller.CurrentHoleIndex;
        // An index outside the player's score list, such as before a hole is set, gives 0 strokes.
        int strokes = hole >= 0 && hole < player.HoleScore.Count ? player.HoleScore[hole] : 0;
        if (StrokeCount != null) StrokeCount.Text = strokes.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_hide != null) player.StopRoutine(_hide);
        // Each fill starts a full five seconds anew, after stopping the timer still held.
        _hide = player.StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return Wait.Seconds(DisableTime);
        Clear();
    }

    public void Clear()
    {
        // LastPlayer owns the running timer, so the timer must be stopped before the reference is
        // dropped.
        if (_hide != null && LastPlayer != null) LastPlayer.StopRoutine(_hide);
        _hide = null;
        LastPlayer = null;
        Active_Status = false;
        if (All != null) All.Active = false;
    }
}
