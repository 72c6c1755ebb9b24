/*
 * Connects the aiming interface to the player's own ball and to the saved aiming settings. The
 * power bar polls for the ball until it has one, then copies force and colour from the ball's
 * direction controller each frame. Two small components switch objects by comparing a setting with
 * their configured value. The dropdowns share an abstract base that keeps the control and the
 * setting in step both ways, while each subclass only maps the setting to an integer.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The shot power as a filled bar, shown while the own ball can be aimed.</summary>
public class Golf_UI_Power : CustomBehaviour
{
    public SceneObject? All;
    public UiImage? Power;
    public Golf_Ball_Controller? Controller;
    public bool LastActive;
    public bool WaitActive;
    public float NewCheckTime;

    public override void AwakeMe() => Show(false);

    /// <summary>
    /// Looks up the ball through this client's golf record. If there is none yet, it hides the bar
    /// and sets the next attempt one second ahead; WaitActive keeps repeated calls from pushing
    /// that time further back.
    /// </summary>
    public override void StartMe()
    {
        var record = GolfLinks.MyRecord;
        var ball = record != null && record.SpawnedPlayer != null ? record.SpawnedPlayer.Get<Golf_Ball_Controller>() : null;
        if (ball != null)
        {
            if (Power != null) Power.FillAmount = 0f;
            Controller = ball;
            Show(true);
            WaitActive = false;
        }
        else if (!WaitActive)
        {
            Show(false);
            WaitActive = true;
            NewCheckTime = Time.Now + 1f;
        }
    }

    public override void UpdateMe()
    {
        if (Controller == null)
        {
            if (Time.Now < NewCheckTime) return;
            Show(false);
            // Must be cleared before the retry, otherwise StartMe would skip setting a new time
            // and the search would run every frame.
            WaitActive = false;
            StartMe();
            return;
        }
        if (Controller.EnableInput)
        {
            Show(true);
            var aim = Controller.DirectionController;
            if (aim != null && Power != null)
            {
                Power.FillAmount = aim.ForceProgress;
                Power.Color = aim.GetForceColor;
            }
        }
        else Show(false);
    }

    void Show(bool shown)
    {
        LastActive = shown;
        // Writes the active state only when it differs, since this is called every frame.
        if (All != null && All.Active != shown) All.Active = shown;
    }
}

/// <summary>Shows its object only in chosen aiming modes, checked once a second.</summary>
public class SetActiveByGolfInput : Behaviour
{
    public Golf_ForceLineEnableType[] EnabledOnThisTypes = [];
    public float LastTime;
    public SceneObject? All;

    protected override void OnFrame()
    {
        if (Time.Now <= LastTime) return;
        LastTime = Time.Now + 1f;
        // While no saved game is loaded the mode reads as PressOnTheBall, so objects listing that
        // mode are shown.
        if (All != null) All.Active = EnabledOnThisTypes.Contains(GolfSettings.LineEnableType);
    }
}

/// <summary>Shows its object only under one aiming drag direction, checked once a second.</summary>
public class SetActiveByGolfDrag : Behaviour
{
    public Golf_ForceLineType Drag;
    public float LastTime;
    public SceneObject? All;

    protected override void OnFrame()
    {
        if (Time.Now <= LastTime) return;
        LastTime = Time.Now + 1f;
        if (All != null) All.Active = GolfSettings.ForceLineType == Drag;
    }
}

/// <summary>The dropdown of the aiming drag direction.</summary>
public class Settings_Golf_ForceLineDirection : GolfSettingDropdown
{
    /// <summary>
    /// The cast ties option order to enumeration values, so Directions must list its texts in that
    /// same order.
    /// </summary>
    protected override int Current { get => (int)GolfSettings.ForceLineType; set => GolfSettings.ForceLineType = (Golf_ForceLineType)value; }
}

/// <summary>The dropdown of the aiming input mode.</summary>
public class Settings_Golf_ForceLineType : GolfSettingDropdown
{
    protected override int Current { get => (int)GolfSettings.LineEnableType; set => GolfSettings.LineEnableType = (Golf_ForceLineEnableType)value; }
}

/// <summary>A dropdown over one aiming setting: options from localized texts, value index = enumeration value.</summary>
public abstract class GolfSettingDropdown : Behaviour
{
    public UiDropdown? Drop;
    public Translator[] Directions = [];
    public bool Awaked;

    protected abstract int Current { get; set; }

    /// <summary>
    /// Options are filled and the handler added only the first time, as a second pass would
    /// register Changed twice. The selected value is read again on each enabling.
    /// </summary>
    protected override void OnEnabled()
    {
        if (Drop == null) return;
        if (!Awaked)
        {
            Awaked = true;
            Drop.ClearOptions();
            // A missing translator still adds an empty option, so the indexes after it keep
            // matching their enumeration values.
            Drop.AddOptions(Directions.Select(d => d == null ? "" : d.LastText));
            Drop.OnValueChanged.Add(Changed);
        }
        Drop.SetValueSilently(Current);
        Drop.RefreshShownValue();
    }

    /// <summary>
    /// Follows changes made to the setting elsewhere, but leaves an open list alone so the player's
    /// choice is not disturbed. The silent set avoids raising the change handler.
    /// </summary>
    protected override void OnFrame()
    {
        if (Drop == null || Drop.IsExpanded || Drop.Value == Current) return;
        Drop.SetValueSilently(Current);
        Drop.RefreshShownValue();
    }

    public void Changed(int id)
    {
        // Skips the write when the chosen option already equals the stored setting.
        if (id != Current) Current = id;
    }
}
