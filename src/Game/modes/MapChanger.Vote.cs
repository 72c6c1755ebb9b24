/*
 * Runs the end-of-match map vote, from the candidate list to the loading of the winner. The master
 * sends the candidates, counts down and picks a card, while votes, countdown and result travel as
 * remote calls that the clients apply to their own cards. Votes and the winner are sent as card
 * indexes, so the card order must be the same on all clients. MapsToChange, set when the panel
 * opens, is the bound those indexes are checked against. After the result the master waits three
 * seconds, sends the winning record and then loads it itself.
 */
using System.Collections;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Content;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

public partial class MapChanger
{
    /// <summary>On the master: removes every body and opens the vote over up to five maps of the room's mode.</summary>
    public void StartMapChange()
    {
        var menu = CurrentMenu.instance;
        // A scene opened from a folder, with the return to the level editor allowed, goes back to
        // the main menu and holds no vote.
        if (SceneLoadingManager.CurrentTarget == SceneTarget.SceneFromFolder && menu != null && menu.DisconnectToLevelEditorAllowed)
        {
            menu.OpenMainMenu();
            return;
        }
        Log.Info("Start map change!");
        var root = MainModeLoad.instance;
        // ToList takes a copy first, so destroying a player cannot disturb the list being walked.
        if (Virtual.isServer && root != null)
            foreach (var player in root.PlayersOnServer.Where(p => p != null && p.PlayerAlive).ToList())
                player.DestroyPlayer();
        var candidates = FindRandomMaps();
        if (candidates.Count == 0)
        {
            Log.Error("MapChanger: the room's mode has no maps to vote on");
            return;
        }
        // The outer brackets make the string array one single argument; passed bare, it could be
        // spread into one argument per map.
        Send(nameof(SyncMapChangeStart), CallTarget.AllBufferedViaServer, [candidates.Select(m => m.Serialize()).ToArray()]);
        // Ends a countdown still running from an earlier call, so that two never run side by side
        // and decide twice.
        StopAllRoutines();
        StartRoutine(WaitSelectTime());
    }

    /// <summary>The room's mode's maps, cut at random positions down to five, in catalogue order.</summary>
    public List<GamemodeMapDB> FindRandomMaps()
    {
        // Copies into a new list, since the trimming below removes entries; with 8 maps and a
        // limit of 5, three are cut. If the lookup throws, the empty list makes StartMapChange log
        // and stop.
        List<GamemodeMapDB> maps;
        try { maps = [.. Virtual.GetAllMaps()]; }
        catch (InvalidOperationException ex)
        {
            Log.Error("MapChanger: " + ex.Message);
            return [];
        }
        while (maps.Count > MaxCandidates) maps.RemoveAt(Rand.Range(0, maps.Count));
        return maps;
    }

    /// <summary>A received record stands only for its name: built-in maps come from the local catalogue, user maps from the local folder scan.</summary>
    GamemodeMapDB? Resolve(string record)
    {
        var received = GamemodeMapDB.Deserialize(record);
        if (received == null) return null;
        if (received.isUser)
        {
            var local = (GamemodeMapDB?)MenuWorkshopHelper.GetMapContainer(received.GlobalName);
            if (local == null) Log.Error("Wrong map name");
            return local;
        }
        return FindLocalMap(received.GlobalName);
    }

    /// <summary>
    /// Takes a lone record as an array of one, leaving the sender check and the panel work to the
    /// other overload.
    /// </summary>
    [RemoteReceiver]
    void SyncMapChangeStart(string map, CallInfo info) => SyncMapChangeStart(new[] { map }, info);

    /// <summary>Opens the panel: spectating, one card per candidate; votes already on the cards stay.</summary>
    [RemoteReceiver]
    void SyncMapChangeStart(string[] maps, CallInfo info)
    {
        if (!RemoteSenders.FromMaster(info, nameof(SyncMapChangeStart))) return;
        if (maps.Length > Votes.Count) Log.Warning("MapChanger: " + maps.Length + " candidates for " + Votes.Count + " cards; the rest are dropped");
        MapChangeInProgress = true;
        var spectator = SpectratorCamera.instance;
        if (spectator != null)
        {
            spectator.ShowSpectratorCamera();
            spectator.MapChangeStarted();
        }
        StartRoutine(KeepMouseLocked());
        if (All != null) All.Active = true;
        // A map that cannot be resolved here becomes a "?" card instead of being skipped, because
        // leaving it out would shift the later cards and make votes count for the wrong map.
        SelectMapList = [.. maps.Take(Votes.Count).Select(m => Resolve(m) ?? new GamemodeMapDB { GlobalName = "?" })];
        MapsToChange = SelectMapList.Count;
        for (var i = 0; i < Votes.Count; i++)
        {
            var card = Votes[i];
            if (i < MapsToChange)
            {
                if (card.MainObject != null && !card.MainObject.Active) card.MainObject.Active = true;
                card.Enabled = true;
                card.SetData(SelectMapList[i]);
            }
            else if (card.MainObject != null && card.MainObject.Active)
            {
                card.MainObject.Active = false;
                card.Enabled = false;
            }
        }
    }

    /// <summary>The pointer stays free for the cards until the scene is left.</summary>
    static IEnumerator KeepMouseLocked()
    {
        // Has no end of its own and repeats the call at the end of each frame, after the frame's
        // scripts may have changed the pointer.
        while (true)
        {
            yield return Wait.EndOfFrame;
            var menu = CurrentMenu.instance;
            if (menu != null) menu.LockMouse();
        }
    }

    /// <summary>Casts (+1) or withdraws (-1) this client's vote on a card.</summary>
    public void ChangeMyVote(int mapID, int howMuch)
    {
        HasMyVote = !HasMyVote;
        var me = Virtual.instance == null ? null : Virtual.instance.MyPlayer;
        if (me == null)
        {
            Log.Error("MapChanger: no player object; the vote is not sent");
            return;
        }
        // The card is not changed here but when SyncVote arrives, which also reaches this client;
        // buffering lets later joiners receive the votes cast so far.
        Send(nameof(SyncVote), CallTarget.AllBuffered, mapID, howMuch, me.ViewID);
    }

    [RemoteReceiver]
    void SyncVote(int card, int howMuch, int voter, CallInfo info)
    {
        // The voter id comes from the message, so it must belong to the sender's own player before
        // it may change a card.
        if (!IsSendersPlayer(voter, info, nameof(SyncVote))) return;
        if (card < 0 || card >= MapsToChange)
        {
            Log.Warning("MapChanger: vote for card " + card + " dropped (" + MapsToChange + " shown)");
            return;
        }
        var ids = Votes[card].PlayerIds;
        if (howMuch > 0) ids.Add(voter);
        else ids.Remove(voter);
        Votes[card].UpdateVote();
    }

    void ShowCountdown(int seconds)
    {
        if (LastTime != null) LastTime.Text = Number(seconds);
        if (LastTimeFill != null) LastTimeFill.FillAmount = seconds / VoteTime;
    }

    /// <summary>The master's countdown, then the decision: the most votes (ties: the later card), none at all: a random card.</summary>
    IEnumerator WaitSelectTime()
    {
        // Each step goes unbuffered to the others while the master draws its own. Only the closing
        // "0" is buffered, so a late joiner is not sent the whole countdown.
        for (var i = VoteTimeInt; i >= 1; i--)
        {
            Send(nameof(SyncChangeTime), CallTarget.Others, Number(i));
            ShowCountdown(i);
            yield return Wait.Seconds(1);
        }
        ShowCountdown(0);
        Send(nameof(SyncChangeTime), CallTarget.OthersBuffered, "0");
        // Zero when no panel has been opened or there are no cards; the routine then ends without
        // a result.
        var shown = Math.Min(MapsToChange, Votes.Count);
        if (shown == 0) yield break;
        var cards = Votes.Take(shown).ToList();
        var winner = PickWinner([.. cards.Select(v => v.howMuchVote)], [.. cards.Select(v => v.Enabled)], Rand.Range(0, shown));
        var map = Votes[winner].Map;
        // A card without a map gives -1, and that is what is written to the room's map property.
        var id = map == null ? -1 : FindLocalMapID(map.GlobalName, out _);
        Net.Room.SetProperties(new Dictionary<string, object?> { [RoomProperties.Map] = Number(id) });
        Send(nameof(SyncShow), CallTarget.AllBuffered, winner);
    }

    /// <summary>The card with the most votes, the later one on a tie; <paramref name="random"/> when no shown card has a vote.</summary>
    public static int PickWinner(int[] votes, bool[] enabled, int random)
    {
        // The random card is used only if all cards are enabled and have no votes. Otherwise the
        // loop decides: votes 2, 3, 3 move the winner from 0 to 1 and then, as equal counts also
        // win, to 2.
        if (Enumerable.Range(0, votes.Length).Count(i => enabled[i] && votes[i] == 0) == votes.Length) return random;
        var winner = 0;
        for (var i = 1; i < votes.Length; i++)
            if (votes[i] >= votes[winner]) winner = i;
        return winner;
    }

    [RemoteReceiver]
    void SyncChangeTime(string seconds, CallInfo info)
    {
        if (!RemoteSenders.FromMaster(info, nameof(SyncChangeTime))) return;
        // NumberStyles.None accepts plain digits only, so a sign, a space or other text blanks the
        // time and empties the bar.
        var ok = int.TryParse(seconds, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n);
        if (LastTime != null) LastTime.Text = ok ? Number(n) : "";
        if (LastTimeFill != null) LastTimeFill.FillAmount = ok ? n / VoteTime : 0;
    }

    /// <summary>Every client: the winning card blinks; the master moves everyone 3 seconds later.</summary>
    [RemoteReceiver]
    void SyncShow(int card, CallInfo info)
    {
        if (!RemoteSenders.FromMaster(info, nameof(SyncShow))) return;
        if (card < 0 || card >= MapsToChange)
        {
            Log.Warning("MapChanger: winning card " + card + " dropped");
            return;
        }
        VictoryMap = card;
        StartRoutine(Blink(Votes[card]));
        // Everyone blinks the card, but the map change is scheduled only where this object is
        // owned, so one client starts the move.
        if (IsMine) CallLater(nameof(DoChangeMap), 3);
    }

    /// <summary>
    /// Switches the highlight every 0.2 seconds and beeps as it comes on, so about every 0.4
    /// seconds. It loops without end and must be the last thing started for the card.
    /// </summary>
    IEnumerator Blink(VoteObject card)
    {
        for (var on = true; ; on = !on)
        {
            yield return Wait.Seconds(0.2f);
            if (card.Victory != null) card.Victory.Active = on;
            if (on && Source != null && Beep != null) Source.PlayOnce(Beep);
        }
    }

    /// <summary>The others get the winner before this client's own run removes the room's objects.</summary>
    public void DoChangeMap()
    {
        var map = VictoryMap >= 0 && VictoryMap < Votes.Count ? Votes[VictoryMap].Map : null;
        if (map == null)
        {
            Log.Error("MapChanger: no winning map");
            return;
        }
        var record = map.Serialize();
        // The target leaves out the sender, which is why the next line loads the map here
        // directly.
        Send(nameof(SyncNewMap), CallTarget.OthersBuffered, record);
        LoadNewMap(record);
    }

    [RemoteReceiver]
    void SyncNewMap(string record, CallInfo info)
    {
        if (RemoteSenders.FromMaster(info, nameof(SyncNewMap))) LoadNewMap(record);
    }

    /// <summary>Every client loads the winning map (a user map into the mode's empty scene).</summary>
    void LoadNewMap(string record)
    {
        var map = Resolve(record);
        // Leaves before anything is destroyed or messaging is switched off, so a client that lacks
        // the map stays in the current scene.
        if (map == null) return;
        if (Virtual.isServer)
        {
            // The map change is announced to MainModeLoad before DestroyAll removes the objects,
            // and messaging is switched off only after both.
            if (MainModeLoad.instance != null) MainModeLoad.instance.BeginMapChange();
            Virtual.DestroyAll();
        }
        Virtual.SetMessageSending(false);
        if (map.isUser)
        {
            var mode = Virtual.getGamemode;
            // A mode named "Surf" loads the scene "Surf_Empty", with the user map's name and extra
            // information passed along.
            SceneLoadingManager.LoadWorkshopScene((mode == null ? "" : mode.GlobalName) + "_Empty", map.GlobalName, map.AdditionInfo);
        }
        else SceneLoadingManager.LoadLocalScene(map.GlobalName, map.GlobalName);
    }
}
