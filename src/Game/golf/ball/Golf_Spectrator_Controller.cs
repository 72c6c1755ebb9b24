/*
 * Chooses whose ball the golf camera follows once the local player is done. OnFrame polls
 * SpectrateEnabled and compares it with LastSpectrateEnabled to show or hide All when the state
 * changes. SpectrateNumber is an index into PlayersOnServer, and UpdateSpectratePlayer turns it
 * into the player, transform and name label. Golf_Camera_Controller takes SpectratePlayerTransform
 * from here while spectating is enabled.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Player;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>After the local player's hole, the golf camera follows other players' balls; Q and E switch between them.</summary>
public class Golf_Spectrator_Controller : Behaviour
{
    static readonly ContextStatic<Golf_Spectrator_Controller?> current = new();

    public static Golf_Spectrator_Controller? instance { get => current.Value; set => current.Value = value; }

    public UiText? PlayerName;
    public PlayerOnServer_Golf? SpectratePlayer;
    public SceneObject? All;
    public int SpectrateNumber;
    public bool LastSpectrateEnabled, ChachedSpectrateEnabled, NeedRandomPlayer;
    public Transform? SpectratePlayerTransform;

    /// <summary>The local record exists and has finished the hole, others are in the match and a hole is in progress.</summary>
    public static bool SpectrateEnabled
    {
        get
        {
            var record = GolfLinks.MyRecord;
            var root = MainModeLoad.instance;
            var mode = GolfLinks.RoundController;
            return record != null && !record.activePlayer && root != null && root.PlayersOnServer.Count > 1
                && mode != null && mode.RoundInProgress;
        }
    }

    protected override void OnCreated()
    {
        instance = this;
        if (All != null) All.Active = false;
        LastSpectrateEnabled = false;
    }

    protected override void OnDestroyed()
    {
        // Clears the slot only if it still holds this object, so a newer instance stays
        // registered.
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        bool enabled = SpectrateEnabled;
        ChachedSpectrateEnabled = enabled;
        var players = MainModeLoad.instance == null ? [] : MainModeLoad.instance.PlayersOnServer;
        if (enabled)
        {
            // Set on every frame without spectating, so each new spell of spectating draws one
            // random player.
            if (NeedRandomPlayer)
            {
                var mine = GolfLinks.MyRecord;
                var others = players.Where(p => p != null && p != mine).ToList();
                // The draw is among the others, but the index kept is the one in the full list:
                // with A, own, B, drawing B gives 2, not 1.
                SpectrateNumber = others.Count == 0 ? 0 : players.IndexOf(others[Rand.Range(0, others.Count)]);
                UpdateSpectratePlayer();
                NeedRandomPlayer = false;
            }
            if (!LastSpectrateEnabled)
            {
                // Finds the chosen player's index again, as the list may have changed; if nobody
                // is found, SpectrateNumber stands.
                int index = SpectratePlayer == null ? -1 : players.IndexOf(SpectratePlayer);
                if (index >= 0) SpectrateNumber = index;
                UpdateSpectratePlayer();
                if (All != null) All.Active = true;
                LastSpectrateEnabled = true;
            }
            // A chosen player without a spawned ball is looked up again each frame until one
            // appears.
            if (SpectratePlayerTransform == null) UpdateSpectratePlayer();
            bool q = Input.KeyPressed(Key.Q), e = Input.KeyPressed(Key.E);
            if (q && !e) ChangeSpectratePlayer(-1);
            else if (e && !q) ChangeSpectratePlayer(1);
            return;
        }
        NeedRandomPlayer = true;
        if (LastSpectrateEnabled)
        {
            if (All != null) All.Active = false;
            LastSpectrateEnabled = false;
        }
        var record = GolfLinks.MyRecord;
        // Outside spectating the target is the own ball, so no other player's transform lingers
        // here.
        if (record != null) SpectratePlayerTransform = record.SpawnedPlayer == null ? null : record.SpawnedPlayer.Transform;
    }

    public void ChangeSpectratePlayer(int dir)
    {
        SpectrateNumber += dir;
        UpdateSpectratePlayer();
    }

    public void UpdateSpectratePlayer()
    {
        var players = MainModeLoad.instance == null ? [] : MainModeLoad.instance.PlayersOnServer;
        if (players.Count == 0) return;
        // Wraps at both ends: with four players, -1 becomes 3 and 4 becomes 0.
        if (SpectrateNumber < 0) SpectrateNumber = players.Count - 1;
        if (SpectrateNumber >= players.Count) SpectrateNumber = 0;
        // An entry that is no golf record leaves the previous player, transform and label in
        // place, though SpectrateNumber has already moved.
        if (players[SpectrateNumber] is not PlayerOnServer_Golf golf || golf == null) return;
        SpectratePlayer = golf;
        SpectratePlayerTransform = golf.SpawnedPlayer == null ? null : golf.SpawnedPlayer.Transform;
        if (PlayerName != null) PlayerName.Text = UiText.Escape(golf.Name);
    }
}
