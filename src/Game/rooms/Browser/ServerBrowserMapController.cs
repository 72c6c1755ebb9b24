/*
 * Keeps the map drop-down in step with the mode chosen in a ServerView. OnCreated subscribes to
 * OnGamemodeChanged and passes map picks to SelectMap; a mode change then rebuilds the options or
 * hides the control.
 */
using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.Rooms;

/// <summary>The browser's map filter, offered while a mode is chosen.</summary>
public class ServerBrowserMapController : Behaviour
{
    public ServerView? ServerView;
    public UiDropdown? Map;
    public SceneObject? All;

    protected override void OnCreated()
    {
        if (All != null) All.Active = false;
        if (ServerView != null) ServerView.OnGamemodeChanged += GamemodeChanged;
        if (Map != null && ServerView != null) Map.OnValueChanged.Add(ServerView.SelectMap);
    }

    protected override void OnDestroyed()
    {
        if (ServerView != null) ServerView.OnGamemodeChanged -= GamemodeChanged;
    }

    public void GamemodeChanged(int gamemode)
    {
        if (Map != null) Map.Value = 0;
        var modes = Virtual.Gamemodes;
        // SelectGameMode sends -1 for "Any", which hides the filter and leaves the old options in
        // place.
        if (gamemode < 0 || gamemode >= modes.Length)
        {
            if (All != null) All.Active = false;
            return;
        }
        if (Map != null)
        {
            Map.ClearOptions();
            // Entry 0 is the "any" text, so entry 3 is Maps[2], matching the subtraction in
            // SelectMap.
            Map.AddOptions([ServerView == null ? "" : ServerView.AnyText, .. modes[gamemode].Maps.Select(m => m.ShowName)]);
        }
        if (All != null) All.Active = true;
    }
}
