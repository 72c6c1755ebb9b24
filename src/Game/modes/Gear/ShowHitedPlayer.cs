/*
 * Fills the look-at panels for a living player or bomb, a lying weapon and a dead body. The player
 * and body readers listen to the caster's OnCameraCenterHited, while the weapon reader listens to
 * the inventory's OnItemSelectChanged; each shows or hides only its own panel. They subscribe in
 * OnStarted and unsubscribe in OnDestroyed, so the source must be assigned before start and does
 * not call a destroyed reader. The static roles of ShowHitedPlayer decide name colours here and in
 * the player radar.
 */
using System.Globalization;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Frontend;
using Game.Player;
using Game.Shell;
using QuenzarStudio.Extensions;

namespace Game.Modes;

/// <summary>
/// The name and health of the player under the crosshair, in the colour my role may see of theirs; over a
/// bomb, its time left and how to defuse it. A frame whose ray hits nothing leaves the panel as it is.
/// </summary>
public class ShowHitedPlayer : Behaviour
{
    public PhysicsCaster? Caster;
    public new UiText? Name;
    public UiText? Health;
    public SceneObject? All;
    /// <summary>
    /// Follows the panel's visibility, so that Hited calls Disable only when there is something to
    /// hide.
    /// </summary>
    public bool Active;
    public Translator? BombUnplant;

    /// <summary>
    /// Null until the local context and my player exist.
    /// </summary>
    public static RoleInfo? myRole => Virtual.instance is { } ctx && ctx.MyPlayer is { } me ? me.Role : null;

    /// <summary>
    /// The first team of the mode, or null with no mode or an empty list; callers then use white.
    /// </summary>
    public static RoleInfo? neutralRole => Virtual.instance is { } ctx && ctx.GameModeBase is { Teams.Length: > 0 } mode ? mode.Teams[0] : null;

    protected override void OnStarted()
    {
        if (Caster != null) Caster.OnCameraCenterHited += Hited;
        if (All != null) All.Active = false;
        Active = false;
    }

    protected override void OnDestroyed()
    {
        if (Caster != null) Caster.OnCameraCenterHited -= Hited;
    }

    public virtual void Hited(RayHit hit, Transform node)
    {
        // Looks up the node's parents first and asks Damager only when that finds nothing. A
        // damager of another kind becomes null through the cast.
        var health = node == null ? null : node.Object.GetInParent<PlayerHealth>() ?? Damager.FindOn(node.Object) as PlayerHealth;
        Color color;
        // When the player's rules are missing or forbid showing info, the hit is treated like any
        // other object and usually ends in the hiding branch.
        if (health != null && health.MyRules != null && health.MyRules.ShowPlayerInfo)
        {
            var owner = health.MyPlayer;
            if (Name != null) Name.Text = owner == null ? "" : owner.Name;
            // Rounded up, so that a player with 0.2 health left reads 1 and not 0; 57.3 reads 58.
            if (Health != null) Health.Text = ((int)MathF.Ceiling(health.Health)).ToString(CultureInfo.InvariantCulture);
            var neutral = neutralRole;
            // The colour comes from what my role may see of this player, with the neutral colour
            // passed as the fallback.
            color = GameHelper.GetSafeRoleColor(myRole, health, neutral == null ? Color.White : neutral.color);
        }
        else if (hit.Collider != null && hit.Collider.Object.HasTag(BombController.Tag) && hit.Collider.Object.GetInParent<BombController>() is { } bomb)
        {
            // A bomb borrows the same two texts: the time goes where the name was, the defuse hint
            // where the health was.
            if (Name != null) Name.Text = MonoExtensions.getTime(bomb.Timer);
            if (Health != null) Health.Text = BombUnplant == null ? "" : BombUnplant.LastText;
            color = Color.White;
        }
        else
        {
            // Looking at anything else hides the panel.
            if (Active) Disable();
            return;
        }
        // Set for both kinds of target, so that a role colour from the last player does not stay
        // on a bomb's time.
        if (Name != null) Name.Color = color;
        if (All != null && !All.Active) All.Active = true;
        Active = true;
    }

    public void Disable()
    {
        if (All != null) All.Active = false;
        Active = false;
    }
}

/// <summary>The weapon lying under the crosshair: its icon and name.</summary>
public class ShowHitedObject : Behaviour
{
    /// <summary>The weapon panel's parts.</summary>
    public sealed class __ShowHitedWeapon
    {
        /// <summary>
        /// What Show last applied; it spares hiding the panel again on each change without a
        /// weapon.
        /// </summary>
        public bool lastActive;
        public SceneObject? All;
        public UiImage? Icon;
        public UiText? Name;
    }

    public InventoryBase? Inventory;
    public __ShowHitedWeapon HitedWeapon = new();

    protected override void OnStarted()
    {
        if (Inventory != null) Inventory.OnItemSelectChanged += OnHitedUpdate;
        // Hides the panel whatever state it was built in.
        Show(false);
    }

    protected override void OnDestroyed()
    {
        if (Inventory != null) Inventory.OnItemSelectChanged -= OnHitedUpdate;
    }

    public void OnHitedUpdate(bool has, ItemDataBase? item)
    {
        // The token separates weapons from other items; anything else falls to the last branch and
        // hides the panel.
        if (has && item != null && item.Token == ItemDataWeapon.WeaponToken)
        {
            if (item.MyType != ItemDataType.MilitaryItem || item is not ItemDataWeapon weapon || weapon.OverrideItem == null) return;
            Show(true);
            // The name is both the caption and the key for the icon lookup; a null becomes an
            // empty string. The catalogue's skin is used when the item names none.
            var name = weapon.OverrideItem.Name ?? "";
            if (HitedWeapon.Name != null) HitedWeapon.Name.Text = name;
            var db = SpriteDatabase.instance;
            if (HitedWeapon.Icon != null && db != null) HitedWeapon.Icon.Sprite = db.FindWeaponInDatabase(name, weapon.OverrideItem.SkinName ?? WeaponCatalogue.Skin);
        }
        else if (HitedWeapon.lastActive) Show(false);
    }

    void Show(bool on)
    {
        HitedWeapon.lastActive = on;
        if (HitedWeapon.All != null) HitedWeapon.All.Active = on;
    }
}

/// <summary>The name over a body under the crosshair: unknown until someone inspects the body.</summary>
public class ShowHitedDeadPlayer : Behaviour
{
    public PhysicsCaster? Caster;
    public new UiText? Name;
    public SceneObject? All;
    public bool Active;
    /// <summary>
    /// Whether the latest hit was a body with its data attached.
    /// </summary>
    public bool has;
    public Translator? UnknownName;
    public Color UnknownColor = Theme.TextDim;
    public Color NormalColor = Theme.Text;

    protected override void OnStarted()
    {
        if (Caster != null) Caster.OnCameraCenterHited += Hited;
        if (All != null) All.Active = false;
        Active = false;
    }

    protected override void OnDestroyed()
    {
        if (Caster != null) Caster.OnCameraCenterHited -= Hited;
    }

    /// <summary>
    /// Gives the text and its colour together, so that a derived class can change what is revealed
    /// without touching the ray handling.
    /// </summary>
    public virtual string SetBodyInfo(DeadPlayer_Info info, out Color color)
    {
        if (info.Body_Identified)
        {
            color = NormalColor;
            return info.ThisPlayerName;
        }
        color = UnknownColor;
        return UnknownName == null ? "" : UnknownName.LastText;
    }

    public virtual void Hited(RayHit hit, Transform node)
    {
        var link = node == null ? null : node.Object.Get<ToDeadPlayerDNA>();
        // Needs both the tag on the collider and a link with its DNA set on the node. The
        // null-forgiving reads below depend on this test.
        has = hit.Collider != null && hit.Collider.Object.HasTag(DeadPlayer_Info.Tag) && link != null && link.DNA != null;
        if (!has)
        {
            Disable();
            return;
        }
        if (Name != null)
        {
            Name.Text = SetBodyInfo(link!.DNA!, out var color);
            Name.Color = color;
        }
        // Runs on each hit, so the panel is switched on only if it was off.
        if (All != null && !All.Active) All.Active = true;
        Active = true;
    }

    public void Disable()
    {
        if (All != null && All.Active) All.Active = false;
        Active = false;
    }
}

/// <summary>The body's name only: empty until it is identified.</summary>
public class ShowOnlyHitedDeadPlayerName : ShowHitedDeadPlayer
{
    /// <summary>
    /// Returns the stored name without checking Body_Identified, and shows no "unknown" text in its
    /// place.
    /// </summary>
    public override string SetBodyInfo(DeadPlayer_Info info, out Color color)
    {
        color = NormalColor;
        return info.ThisPlayerName;
    }
}
