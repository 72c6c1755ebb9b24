/*
 * Runs the body inspection dialog and the entries it consists of. A click reaches Hited, which
 * identifies the body, has each entry read its data through Prepare, and then opens the dialog
 * with the first entry selected. Entries share one base: Selection controls the tile and its bar,
 * and ShowText holds the line the panel copies when the entry is chosen. Each frame Step keeps the
 * mouse state while the body exists and closes the dialog once it is gone.
 */
using Engine;
using Engine.Net;
using Engine.Physics;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using QuenzarStudio.Extensions;

namespace Game.Modes;

/// <summary>
/// The inspection panel of the owner's body: a click on a body within 2 m identifies it for everyone and
/// opens its entries (avatar, role, weapon, time since death, how long the killer's trace stays readable),
/// filled once as it opens.
/// </summary>
public class UI_DeadPlayerInfo : Behaviour
{
    public const float Reach = 2f;

    public DeadPlayer_Info? CurrentDeadPlayer;
    public SceneObject? All;
    public bool MenuActive;
    public NetView? View;
    public PhysicsCaster? Caster;
    /// <summary>
    /// An entry's index here must equal its Number, since a click passes Number to SelectThis.
    /// </summary>
    public List<UI_DeadPlayerHelper> UI_List_Pool = [];
    public int CurrentSelect;
    public UiText? ShowText;

    protected override void OnCreated()
    {
        if (All != null && All.Active) All.Active = false;
    }

    protected override void OnStarted()
    {
        if (View != null && !View.IsMine)
        {
            Enabled = false;
            return;
        }
        if (Caster != null) Caster.OnCameraClickHited += Hited;
    }

    protected override void OnDestroyed()
    {
        if (Caster != null) Caster.OnCameraClickHited -= Hited;
    }

    public virtual void Hited(RayHit hit, Transform node)
    {
        // Clicks are ignored while the dialog is open, so that pressing a tile cannot switch to a
        // body behind it. A distance of exactly 2 is out of reach.
        if (!(hit.Distance < Reach) || MenuActive || hit.Collider == null || !hit.Collider.Object.HasTag(DeadPlayer_Info.Tag)) return;
        var link = node == null ? null : node.Object.Get<ToDeadPlayerDNA>();
        if (link == null || link.DNA == null)
        {
            SetMenuActive(false);
            return;
        }
        CurrentDeadPlayer = link.DNA;
        // The order matters: identification comes before the entries read the name, and the
        // entries are filled before SetMenuActive, which copies the first entry's ShowText to the
        // dialog.
        CurrentDeadPlayer.IdentifyBody();
        PrepareData();
        SetMenuActive(true);
    }

    public void PrepareData()
    {
        if (CurrentDeadPlayer == null) return;
        var player = CurrentDeadPlayer.Player;
        for (var i = 0; i < UI_List_Pool.Count; i++)
        {
            // Shows each tile again before Prepare, which may hide one that has nothing to tell.
            // In the reverse order, a tile hidden for this body would reappear.
            UI_List_Pool[i].Selection(true, i == CurrentSelect);
            UI_List_Pool[i].Prepare(player, CurrentDeadPlayer);
        }
    }

    public void SetMenuActive(bool v)
    {
        if (v != MenuActive && CurrentMenu.instance is { } menu) menu.UnlockMouse();
        // Returns the selection to the avatar on opening and on closing, so a body does not start
        // with the tile chosen for the previous one.
        SelectThis(0);
        // Set before Step, which returns at once when it is false; closing from inside Step
        // therefore goes only one level deep.
        MenuActive = v;
        Step();
        if (All != null) All.Active = v;
    }

    public void SelectThis(int id)
    {
        // Unmarks the old tile before the index changes. The range test covers an empty pool and
        // an earlier id outside it.
        if (CurrentSelect >= 0 && CurrentSelect < UI_List_Pool.Count) UI_List_Pool[CurrentSelect].Selection(true, false);
        CurrentSelect = id;
        // An id outside the pool leaves no tile marked and the line as it was.
        if (id < 0 || id >= UI_List_Pool.Count) return;
        UI_List_Pool[id].Selection(true, true);
        if (ShowText != null) ShowText.Text = UI_List_Pool[id].ShowText;
    }

    protected override void OnFrame() => Step();

    void Step()
    {
        if (!MenuActive) return;
        if (CurrentDeadPlayer != null && EngineObject.Exists(CurrentDeadPlayer))
        {
            if (CurrentMenu.instance is { } menu) menu.LockMouse();
        }
        else SetMenuActive(false);
    }
}

/// <summary>One entry of the inspection panel: shown or hidden, selected or not, and the line it explains itself with.</summary>
public class UI_DeadPlayerHelper : Behaviour
{
    public UI_DeadPlayerInfo? UI_DeadPlayerInfo;
    public int Number;
    public SceneObject? All;
    public UiImage? Select;
    /// <summary>
    /// Starts true because a tile is built visible; Selection touches the tile only when this value
    /// changes.
    /// </summary>
    public bool lastActive = true;
    public string ShowText = "";

    public virtual void Prepare(PlayerOnServer_Main? player, DeadPlayer_Info info) { }

    public virtual void SelectThis()
    {
        if (UI_DeadPlayerInfo != null) UI_DeadPlayerInfo.SelectThis(Number);
    }

    public void Selection(bool Active, bool Selected)
    {
        if (Active != lastActive)
        {
            lastActive = Active;
            if (All != null) All.Active = Active;
        }
        // The bar is left alone while the tile is hidden, since it lies inside it.
        if (Active && Select != null) Select.Enabled = Selected;
    }
}

/// <summary>The dead player's picture, and under it the name once the body is identified.</summary>
public class UI_DeadPlayer_Avatar : UI_DeadPlayerHelper
{
    public UiImage? Icon;
    public UiText? PlayerName;

    public override void Prepare(PlayerOnServer_Main? player, DeadPlayer_Info info)
    {
        var db = SpriteDatabase.instance;
        // With no player there is no picture. Otherwise the direct avatar wins, and the database
        // is asked by URL only when that is missing.
        if (Icon != null) Icon.Sprite = player == null ? null : player.DirectAvatar ?? (db == null ? null : db.FindOrStartLoadAvatarSprite(player.AvatarURL, IconType.Scale1x1));
        // Switched off without a sprite, so that no blank image is drawn.
        if (Icon != null) Icon.Enabled = Icon.Sprite != null;
        if (PlayerName != null) PlayerName.Text = info.ThisPlayerName;
        // The avatar has no line of its own, so the text under the tiles is blank when the dialog
        // opens.
        ShowText = "";
    }
}

/// <summary>
/// Time left to read the killer's trace, computed when the dialog opens; the tile is hidden if it
/// has run out.
/// </summary>
public class UI_DeadPlayer_DNA : UI_DeadPlayerHelper
{
    public UiText? TextInfo;
    public Translator? DNAInfo;

    public override void Prepare(PlayerOnServer_Main? player, DeadPlayer_Info info)
    {
        // DNA_DeadTime is a moment, not a length: 130 at time 100 leaves 30 seconds.
        float left = info.DNA_DeadTime - Time.Now;
        if (TextInfo != null) TextInfo.Text = MonoExtensions.getTime(left);
        ShowText = DNAInfo == null ? "" : DNAInfo.LastText;
        // Comes after the texts and overrides the tile shown by PrepareData; exactly zero counts
        // as expired.
        if (!(left > 0f)) Selection(false, false);
    }
}

/// <summary>
/// Time since death, taken once when the dialog opens and used both in the tile and in its line.
/// </summary>
public class UI_DeadPlayer_DeadTime : UI_DeadPlayerHelper
{
    public UiText? TextInfo;
    public Translator? DeadTimeInfo;

    public override void Prepare(PlayerOnServer_Main? player, DeadPlayer_Info info)
    {
        // The difference of two moments: a death at 40 seen at time 100 gives 60 seconds.
        var since = MonoExtensions.getTime(Time.Now - info.DNA_StartTime);
        if (TextInfo != null) TextInfo.Text = since;
        ShowText = (DeadTimeInfo == null ? "" : DeadTimeInfo.LastText) + " " + since;
    }
}

/// <summary>A role name of the role entry's table.</summary>
public sealed class RoleToName
{
    public string Role = "";
    public Translator? Text;
}

/// <summary>
/// The dead player's role as a coloured chip with one letter, and a sentence about it from
/// RoleList.
/// </summary>
public class UI_DeadPlayer_Role : UI_DeadPlayerHelper
{
    public UiText? TextInfo;
    public UiImage? RoleBackground;
    public RoleToName[] RoleList = [];

    public override void Prepare(PlayerOnServer_Main? player, DeadPlayer_Info info)
    {
        var role = player == null ? null : player.getMyRole;
        if (role == null) return;
        // The translated name supplies the letter, while the table lookup below uses role.Name,
        // which must not depend on the language.
        var name = role.RoleName == null ? role.Name : role.RoleName.LastText;
        // The length test keeps the slice from throwing on an empty name; "Mafia" gives "M".
        if (TextInfo != null) TextInfo.Text = name.Length > 0 ? name[..1] : "";
        if (RoleBackground != null) RoleBackground.Color = role.color;
        var row = Array.Find(RoleList, r => r.Role == role.Name);
        if (row != null && row.Text != null) ShowText = row.Text.LastText;
    }
}

/// <summary>
/// What killed the player: a weapon picture or the flames, never both; hidden for a death without a
/// weapon.
/// </summary>
public class UI_DeadPlayer_Weapon : UI_DeadPlayerHelper
{
    public UiImage? Icon;
    public UiImage? Weapon_Fire;
    public Translator? WeaponInfo;
    public Translator? WeaponFireInfo;

    public override void Prepare(PlayerOnServer_Main? player, DeadPlayer_Info info)
    {
        var trace = info.LastUser;
        // A missing trace and a trace without a weapon are both treated as "World", which hides
        // the tile.
        var weapon = trace == null ? "World" : trace.Weapon ?? "World";
        if (weapon == "World")
        {
            Selection(false, false);
            return;
        }
        // The trace cannot be null here, because a null one became "World" and returned above.
        bool fire = trace!.Flamethrower;
        ShowText = fire ? Text(WeaponFireInfo) : Text(WeaponInfo);
        if (Weapon_Fire != null) Weapon_Fire.Object.Active = fire;
        if (Icon == null) return;
        // The opposite of the flames' state. The picture is looked up only when it will be seen,
        // with the catalogue's skin.
        Icon.Object.Active = !fire;
        var db = SpriteDatabase.instance;
        if (!fire && db != null) Icon.Sprite = db.FindWeaponInDatabase(weapon, WeaponCatalogue.Skin);
    }

    static string Text(Translator? t) => t == null ? "" : t.LastText;
}
