/*
 * Shows the local player's role on screen and switches objects by it. ShowRole keeps a badge and
 * ShowRoundStartRole a timed banner; both find the mode through Virtual.instance and follow its
 * OnPrepareChange event, from which they unsubscribe when destroyed. SetActiveByRole uses no
 * event: it asks once a second until a round runs and the player has a role, then decides once.
 */
using QuenzarStudio.Extensions;
using Engine;
using Engine.Storage;
using Engine.Net;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using Game.Shell;

namespace Game.Modes;

/// <summary>
/// The local player's role badge: the role's name on its colour. In a mode with a prepare phase it
/// appears when the phase ends and goes when the round ends; without one it shows at once.
/// </summary>
public class ShowRole : Behaviour
{
    public UiImage? Image;
    public new UiText? Name;
    public NetView? View;
    public SceneObject? All;
    /// <summary>
    /// Set once the badge has been shown for an ended prepare phase, which stops the check in
    /// OnFrame. Hiding the badge does not reset it, so in later rounds the event brings the badge
    /// back.
    /// </summary>
    [NonCloned] bool Ready;
    [NonCloned] RoleInfo? role;
    [NonCloned] Gamemode_Main? mode;
    [NonCloned] PlayerOnServer_Main? me;

    protected override void OnStarted()
    {
        var ctx = Virtual.instance;
        mode = ctx == null ? null : ctx.GameModeBase;
        // Subscribed before the ownership test below, so a view that is not the local player's
        // gets the event too; OnPrepareEnded turns it away because Enabled is false.
        if (mode != null && mode.NeedRoundPrepare) mode.OnPrepareChange += OnPrepareEnded;
        if (View == null || !View.IsMine || mode == null)
        {
            Enabled = false;
            return;
        }
        me = ctx!.MyPlayer;
        role = me == null ? null : mode.GetTeamInfo(me.Team);
        if (me != null) me.OnTeamChanged += UpdateTeam;
        if (mode.NeedRoundPrepare) Hide();
        else ShowBadge();
    }

    protected override void OnFrame()
    {
        // Covers a prepare phase that was already over at the start, when no event would announce
        // its end.
        if (Ready || mode == null || !mode.RoundPrepareEnded) return;
        ShowBadge();
        Ready = true;
    }

    public void OnPrepareEnded(bool prepareEnded)
    {
        if (!Enabled || me == null) return;
        if (!prepareEnded)
        {
            Hide();
            return;
        }
        // Looked up again because the lookup at the start may have found no role.
        role = mode!.GetTeamInfo(me.Team);
        ShowBadge();
        Ready = true;
    }

    public void UpdateTeam(int t)
    {
        // A team change during the prepare phase is stored here while the badge stays hidden, so
        // it does not give the role away early.
        role = mode == null ? null : mode.GetTeamInfo(t);
        if (mode != null && mode.NeedRoundPrepare && !mode.RoundPrepareEnded) Hide();
        else ShowBadge();
    }

    void ShowBadge()
    {
        // Without a role the badge stays as it was, shown or hidden.
        if (role == null || All == null) return;
        All.Active = true;
        if (Image != null) Image.Color = role.color;
        if (Name != null) Name.Text = role.RoleName == null ? role.Name : role.RoleName.LastText;
    }

    void Hide()
    {
        if (All != null) All.Active = false;
    }

    protected override void OnDestroyed()
    {
        try
        {
            if (me != null) me.OnTeamChanged -= UpdateTeam;
        }
        catch (Exception ex)
        {
            // The exception is only logged, so that the mode's event is still released below.
            Log.Error(ex.Message);
        }
        if (mode != null) mode.OnPrepareChange -= OnPrepareEnded;
    }
}

/// <summary>The banner "Your role: …" in the role's colour, shown for 5 seconds when the prepare phase ends.</summary>
public class ShowRoundStartRole : Behaviour
{
    public UiText? Info;
    public SceneObject? All;
    public Translator? YourRole;
    public NetView? PView;
    [NonCloned] Gamemode_Main? Gamemode;

    protected override void OnCreated()
    {
        var ctx = Virtual.instance;
        Gamemode = ctx == null ? null : ctx.GameModeBase;
        if (All != null) All.Active = false;
        // A banner created after the phase has ended does not subscribe, so it stays hidden in
        // later rounds too.
        if (Gamemode != null && !Gamemode.RoundPrepareEnded) Gamemode.OnPrepareChange += ShowAll;
    }

    protected override void OnStarted() => Enabled = PView != null && PView.IsMine;

    protected override void OnDestroyed()
    {
        if (Gamemode != null) Gamemode.OnPrepareChange -= ShowAll;
    }

    public void ShowAll(bool prepareEnded)
    {
        if (!prepareEnded) return;
        var ctx = Virtual.instance;
        var me = ctx == null ? null : ctx.MyPlayer;
        if (me == null)
        {
            Log.Error("ShowRoundStartRole: MyPlayer null ");
            return;
        }
        // The role is read only now, when the phase is over, so team changes made during it are
        // already in.
        var role = me.getMyRole;
        if (role == null || All == null) return;
        if (Info != null) Info.Text = BannerText(YourRole == null ? "" : YourRole.LastText, role);
        All.Active = true;
        CallLater(nameof(Deactivate), 5);
    }

    /// <summary>The lead text, then the role's name inside a colour tag of the role's colour.</summary>
    public static string BannerText(string lead, RoleInfo role) =>
        lead + " <color=" + MonoExtensions.ColorToHex(role.color) + "> " + (role.RoleName == null ? role.Name : role.RoleName.LastText) + " </color>";

    public void Deactivate()
    {
        if (All != null) All.Active = false;
    }
}

/// <summary>Shows an object only to the players of one role, decided once a second until a round runs.</summary>
public class SetActiveByRole : Behaviour
{
    public SceneObject? EnableObject;
    public string RoleName = "";

    protected override void OnStarted() => CallLater(nameof(OnRoundStarts), 1);

    public virtual void OnRoundStarts()
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        var me = ctx == null ? null : ctx.MyPlayer;
        var role = me == null ? null : me.getMyRole;
        if (mode == null || !mode.RoundInProgress || role == null)
        {
            // Each call that comes too early books the next one, so one call at a time is waiting.
            CallLater(nameof(OnRoundStarts), 1);
            return;
        }
        // Set both ways: a player of another role has the object switched off. Until this point it
        // keeps the state it had in the scene, and a later change of role does not switch it
        // again.
        if (EnableObject != null) EnableObject.Active = role.Name == RoleName;
        CancelCalls(nameof(OnRoundStarts));
    }

    protected override void OnDestroyed() => CancelCalls(nameof(OnRoundStarts));
}

/// <summary>Kept on some objects; does nothing.</summary>
public class GameRules : Behaviour
{
}
