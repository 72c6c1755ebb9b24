using System.Collections;
using Engine;
using Engine.Input;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

/// <summary>Pages of the multiplayer menu.</summary>
public enum MPMenuPage
{
    Select = 0,
    Serverlist = 1,
    Random = 2,
    Create = 3,
    ServerPosition = 4,
    None = 5,
}

/// <summary>One page of the multiplayer menu: the objects shown with it and the scripts told when it opens.</summary>
[Serializable]
public class MultiplayerPage
{
    public MPMenuPage PageValue;
    public List<SceneObject> EnableObjects = [];
    public List<MenuBaseScript> BaseScripts = [];
}

/// <summary>
/// The multiplayer menu of the main menu: the region page first, the selection page once connected and
/// ready, then the browser, quick join and room creation. Escape walks back to the region page, then
/// to the main menu; off the region page a lost connection is made again to the best region.
/// </summary>
public class MultiplayerSwitcher : MenuBaseScript
{
    public MultiplayerPage[] Pages = [];
    public MPMenuPage CurrentPage = MPMenuPage.None;
    public MenuSwitcher? MenuController;
    public UI_ButtonSound? Sound;
    public SceneObject? NoNetwork;
    public bool thisMenuActive;
    public bool Started;

    public override void TheMenuOpened()
    {
        thisMenuActive = true;
        bool reachable = Reachability.Current != NetworkReachability.None;
        SetShown(NoNetwork, !reachable);
        if (!reachable) StartRoutine(WaitForNetwork());
        if (Net.OfflineMode && !Net.InRoom) Net.OfflineMode = false;
        Net.LobbyStatsEnabled = true;
        if (Net.State != NetState.Disconnected) Net.Disconnect();
        OpenPage(nameof(MPMenuPage.ServerPosition));
    }

    public override void TheMenuClosed() => Closed();

    protected override void OnDisabled() => Closed();

    void Closed()
    {
        CurrentPage = MPMenuPage.None;
        thisMenuActive = false;
    }

    IEnumerator WaitForNetwork()
    {
        while (Reachability.Current == NetworkReachability.None) yield return Wait.EndOfFrame;
        SetShown(NoNetwork, false);
    }

    protected override void OnStarted()
    {
        if (Started) return;
        OpenPage(nameof(MPMenuPage.ServerPosition));
        Started = true;
    }

    /// <summary>Shows the page named by an <see cref="MPMenuPage"/> value; "Select" needs a ready connection.</summary>
    public void OpenPage(string pageValue)
    {
        Started = true;
        if (!thisMenuActive) return;
        if (!Enum.TryParse<MPMenuPage>(pageValue, out var page) || !Enum.IsDefined(page) || char.IsDigit(pageValue[0]))
        {
            Log.Error("MultiplayerSwitcher: unknown page '" + pageValue + "'");
            return;
        }
        if (page == MPMenuPage.Select)
        {
            if (!Virtual.NetworkReady) page = MPMenuPage.ServerPosition;
            else if (CurrentPage == MPMenuPage.Select && MenuController != null) MenuController.OpenPage(nameof(MainMenuPage.Menu));
        }
        MultiplayerPage? target = null;
        foreach (var entry in Pages)
            if (entry.PageValue == page) target = entry;
        foreach (var entry in Pages)
            if (entry != target)
                foreach (var o in entry.EnableObjects) if (o != null && o.Active) o.Active = false;
        if (target != null)
            foreach (var o in target.EnableObjects) if (o != null && !o.Active) o.Active = true;
        CurrentPage = page;
        if (target != null)
            foreach (var script in target.BaseScripts) if (script != null) script.TheMenuOpened();
    }

    /// <summary>Connects to the best region with the application version.</summary>
    public void Connect() => Net.ConnectToBestRegion();

    protected override void OnFrame()
    {
        if (!thisMenuActive) return;
        if (CurrentPage != MPMenuPage.ServerPosition && Net.State == NetState.Disconnected) Connect();
        if (!Input.KeyPressed(Key.Escape)) return;
        Back();
        if (Sound != null) Sound.OnClick();
    }

    /// <summary>Escape and the back button: to the region page, from there to the main menu.</summary>
    public void Back()
    {
        if (CurrentPage == MPMenuPage.ServerPosition)
        {
            if (MenuController != null) MenuController.OpenPage(nameof(MainMenuPage.Menu));
        }
        else OpenPage(nameof(MPMenuPage.ServerPosition));
    }

    static void SetShown(SceneObject? o, bool on)
    {
        if (o != null && o.Active != on) o.Active = on;
    }
}
