using Engine;
using Engine.Animation;
using Engine.Net;
using Game.Shell;

namespace Game.Player;

/// <summary>
/// What the mode's body template allows a player (standing, first and third person, showing name and
/// health to others) and the gender of the loaded model.
/// </summary>
public class PlayerRules : Behaviour
{
    /// <summary>Without it the body stays crouched, also out of water.</summary>
    public bool CanStand;
    public ModelController? Model;
    public bool FirstPerson = true;
    public bool ThirdPerson = true;
    /// <summary>Other players see this player's name and health when they look at the body.</summary>
    public bool ShowPlayerInfo = true;
    public Gender playerGender;
    public PlayerInfo? MyInfo;
    public NetView? View;

    public event VoidMethod? OnChengedPlayerGender;

    public Gender PlayerGender
    {
        get => playerGender;
        set
        {
            playerGender = value;
            OnChengedPlayerGender?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        if (View == null) View = Get<NetView>();
        if (MyInfo == null) MyInfo = Get<PlayerInfo>();
        if (Model != null) Model.OnModelLoaded += SaveNewModelInfo;
    }

    protected override void OnDestroyed()
    {
        if (Model != null) Model.OnModelLoaded -= SaveNewModelInfo;
    }

    public void SaveNewModelInfo(SceneObject model, ParamAnimator? animator, Gender gender) => PlayerGender = gender;

    public void UpdateShowPlayerInfo(bool b)
    {
        ShowPlayerInfo = b;
        if (View != null && Virtual.inNetwork) View.Call(nameof(SetShowPlayerInfo), CallTarget.OthersBuffered, b);
    }

    [RemoteReceiver(From = Sender.Owner)]
    public void SetShowPlayerInfo(bool b) => ShowPlayerInfo = b;
}

/// <summary>The body's state record: health and whether it is in water.</summary>
public class PlayerInfo : Behaviour
{
    public double Health = 100;
    public bool InWater;

    public float health => (float)Health;
}
