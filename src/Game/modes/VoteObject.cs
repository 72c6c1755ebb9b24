/*
 * Runs the map vote through a card's data record, the button that casts or withdraws this client's
 * vote, and the row of voter pictures. A press goes to the shared MapChanger, and the picture row
 * reads the voter ids back from its Votes list on each frame. The vote count comes from the same
 * id list, but its text changes only when UpdateVote runs.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>One card of the map vote.</summary>
[Serializable]
public class VoteObject
{
    public SceneObject? MainObject;
    public SceneObject? Victory;
    public VoteMapController? Controller;
    public GamemodeMapDB? Map;
    /// <summary>View ids of the players who voted for this card.</summary>
    public List<int> PlayerIds = [];
    public bool Enabled;

    public int howMuchVote => PlayerIds.Count;

    public void SetData(GamemodeMapDB map)
    {
        Map = map;
        if (Controller != null)
        {
            if (Controller.Icon != null) Controller.Icon.Sprite = map.Icon1x2;
            // An empty ShowName falls back to GlobalName, so the card still gets a label.
            if (Controller.MapName != null) Controller.MapName.Text = UiText.Escape(map.ShowName.Length > 0 ? map.ShowName : map.GlobalName);
        }
        UpdateVote();
    }

    public void UpdateVote()
    {
        if (Controller != null && Controller.VoteText != null) Controller.VoteText.Text = howMuchVote.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The button of a card: one vote per client, taken back by pressing the same card again.</summary>
public class VoteMapController : Behaviour
{
    public int myID;
    public MapChanger? Changer;
    public bool myVoted;
    /// <summary>Shown while this card holds this client's vote.</summary>
    public SceneObject? MyOverdraw;
    public UiText? VoteText;
    public UiText? MapName;
    public UiImage? Icon;

    /// <summary>
    /// A press has three outcomes: with no vote out, this card takes it; if this card holds the
    /// vote, it is withdrawn; if another card holds it, no vote is sent. Moving a vote from card 0
    /// to card 2 therefore takes a press on 0 and then one on 2.
    /// </summary>
    public void Vote()
    {
        if (Changer == null) return;
        if (!Changer.HasMyVote)
        {
            Changer.ChangeMyVote(myID, 1);
            myVoted = true;
            Overdraw(true);
        }
        else if (myVoted)
        {
            Changer.ChangeMyVote(myID, -1);
            myVoted = false;
            Overdraw(false);
        }
        else Overdraw(false);
    }

    void Overdraw(bool on)
    {
        if (MyOverdraw != null) MyOverdraw.Active = on;
    }
}

/// <summary>The voters' pictures under a card.</summary>
public class AvatarVoteController : Behaviour
{
    public SceneObject? Preset;
    public Transform? Parrent;
    public List<MapChangeAvatar> Pool = [];
    public MapChanger? Changer;
    public int myID;

    protected override void OnFrame()
    {
        // The index is checked on each frame because Votes can hold fewer entries than this card's
        // number.
        if (Changer == null || myID < 0 || myID >= Changer.Votes.Count) return;
        var ids = Changer.Votes[myID].PlayerIds;
        // The pool grows with two spares and never shrinks: 5 voters and 3 pooled pictures give 5
        // - 3 + 2 = 4 copies, so 7 pictures last until an eighth voter.
        if (Pool.Count < ids.Count && Preset != null)
            for (int n = ids.Count - Pool.Count + 2; n > 0; n--)
            {
                var copy = World.Instantiate(Preset, Parrent, false);
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalRotation = Quaternion.Identity;
                copy.Transform.LocalScale = Vector3.One;
                var avatar = copy.Get<MapChangeAvatar>();
                if (avatar != null) Pool.Add(avatar);
            }
        var root = MainModeLoad.instance;
        for (var i = 0; i < Pool.Count; i++)
        {
            if (i >= ids.Count)
            {
                Pool[i].Set(false);
                continue;
            }
            // A failure on one picture hides just that one, and the loop goes on with the rest.
            try
            {
                var player = root == null ? null : root.GetPlayer(ids[i]);
                Pool[i].Set(player != null ? player.Avatar : PlayerOnServer_Main.DefaultAvatar);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Map vote avatar");
                Pool[i].Set(false);
            }
        }
    }
}

/// <summary>One voter's picture.</summary>
public class MapChangeAvatar : Behaviour
{
    public UiImage? Avatar;
    public SceneObject? All;

    public void Set(Sprite? avatar)
    {
        if (Avatar != null) Avatar.Sprite = avatar;
        Set(true);
    }

    public void Set(bool b)
    {
        var root = All != null ? All : Object;
        // Written only on a change, since the picture row calls this for its whole pool on each
        // frame.
        if (root.Active != b) root.Active = b;
    }
}
