/*
 * Polls the game four times a second and makes at most a small step each time, choosing it from
 * what is on screen rather than from a remembered position. OnFrame handles a joined room first,
 * then the policy gate, the tutorial, the name page and the main page, and hands the multiplayer
 * pages to Drive. Because a poll returns when something is not ready, waiting is just trying again
 * on the next one. Action and Argument hold the script, while step holds the last reported line
 * and also keeps the key page and the arena from being started twice.
 */
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Frontend;
using Game.Rooms;
using Game.Shell;

namespace Game.Drivers;

/// <summary>
/// Drives the menus like a player would (policy, nickname, tutorial, multiplayer), for scripted runs:
/// the script is "page=NAME" (open a multiplayer page), "create=ROOM" (create a room on the create page),
/// "join=ROOM" (join it from the server browser), "keys" (open the key-binding page over the main page),
/// "menu" (stop at the main page, for a player to go on)
/// or "arena" (play the walking arena offline; "arena=spectate" ends the body after five seconds, so the
/// spectator camera takes over, and "arena=watch" spectates while the body stays, so there is someone to watch). The LAN region is used when it is configured, else
/// this computer. Progress is logged as "LobbyScript: …" lines.
/// </summary>
public class LobbyScript : Behaviour
{
    /// <summary>
    /// The part of the script before the first "=", compared exactly, so case matters.
    /// </summary>
    public string Action = "";
    public string Argument = "";
    string step = "";
    /// <summary>
    /// Game time before which OnFrame does nothing.
    /// </summary>
    float nextTry;

    /// <summary>Adds the driver with its script to the run.</summary>
    public static void Install(string script)
    {
        // Only the first "=" splits: "create=A=B" gives Action "create" and Argument "A=B".
        // Without one, as in "menu", the whole text is the Action and the Argument is empty.
        int eq = script.IndexOf('=');
        var o = new SceneObject("LobbyScript");
        var driver = o.Add<LobbyScript>();
        driver.Action = eq < 0 ? script.Trim() : script[..eq].Trim();
        driver.Argument = eq < 0 ? "" : script[(eq + 1)..].Trim();
        Scenes.MakePersistent(o);
        Log.Info("LobbyScript: " + driver.Action + " " + driver.Argument);
    }

    void Report(string what)
    {
        // Drops a line equal to the one just before it, so a state that lasts many polls is logged
        // once; the same line can return after a different one.
        if (what == step) return;
        step = what;
        Log.Info("LobbyScript: " + what);
    }

    protected override void OnFrame()
    {
        if (Time.Now < nextTry) return;
        nextTry = Time.Now + 0.25f;
        // Being in a room comes before the menu checks, so no menu is driven any more once the
        // room is entered.
        if (Net.InRoom)
        {
            Report("in room " + Net.Room.Name + " with " + Net.Room.PlayerCount + " players");
            if (Action == "arena" && Argument is "spectate" or "watch") EndBodyLater(Argument == "spectate");
            return;
        }
        var gate = World.FindFirst<PreLogo>();
        if (gate != null)
        {
            gate.Accept();
            return;
        }
        var tutorial = World.FindFirst<QuenzarStudio.Golf.Golf_Tutorial>();
        if (tutorial != null)
        {
            // Turns one page per poll until the tutorial object is gone.
            tutorial.OpenNextPage();
            return;
        }
        var menu = World.FindFirst<MenuSwitcher>();
        if (menu == null) return;
        if (menu.CurrentPage == MainMenuPage.PlayerName)
        {
            var page = World.FindFirst<MenuPlayerName>();
            if (page == null || page.InputField == null) return;
            // The joining process gets a different name from the creating one, so the two can be
            // told apart in the room.
            page.InputField.Text = Action == "join" ? "Guest" : "Host";
            page.NickSelected();
            return;
        }
        if (menu.CurrentPage == MainMenuPage.Menu)
        {
            if (Action == "menu") { Report("at the main page"); return; }
            if (Action == "keys") { OpenKeys(); return; }
            if (Action == "arena") { PlayArena(); return; }
            // Not followed by a return: if the page has already changed, the multiplayer part
            // below goes on in this same poll.
            menu.OpenPage(nameof(MainMenuPage.Multiplayer));
        }
        var parts = MultiplayerMenu.Built;
        if (menu.CurrentPage != MainMenuPage.Multiplayer || parts == null) return;
        Drive(parts);
    }

    void Drive(MultiplayerMenu.Parts parts)
    {
        var mp = parts.Switcher;
        switch (mp.CurrentPage)
        {
            case MPMenuPage.ServerPosition:
                // Connects only from the disconnected state, so a poll during an attempt does not
                // start another.
                if (Net.State != NetState.Disconnected) return;
                Report("connecting");
                (Net.Regions.Exists(r => r.Code == RoomRegions.LanRegion) ? parts.Lan : parts.Local).Connect();
                return;
            case MPMenuPage.Select:
                // Select stands for "stay here". With "page=Create" the create page opens and is
                // left alone, as its case below also asks for the "create" action.
                var target = Action switch { "create" => MPMenuPage.Create, "join" => MPMenuPage.Serverlist, "page" => Page(), _ => MPMenuPage.Select };
                if (target != MPMenuPage.Select) mp.OpenPage(target.ToString());
                return;
            case MPMenuPage.Create when Action == "create":
                var name = parts.Creator.ServerName;
                if (name == null) return;
                name.Text = Argument;
                Report("creating " + Argument);
                parts.CreateButton.Press();
                return;
            case MPMenuPage.Serverlist when Action == "join":
                // Rows are pooled, so one may be inactive or have no room yet. The first active
                // row whose room name equals the Argument exactly is joined; with none, the next
                // poll looks again.
                foreach (var row in parts.Browser.Pool)
                {
                    if (row.Object == null || !row.Object.Active || row.Controller == null || row.Controller.thisRoom?.Name != Argument) continue;
                    Report("joining " + Argument);
                    if (row.Controller.JoinButton != null) row.Controller.JoinButton.Press();
                    return;
                }
                Report("waiting for " + Argument);
                return;
        }
    }

    void OpenKeys()
    {
        var menu = MenuScene.Built;
        if (menu == null || step == "keys") return;
        Report("keys");
        // Declared before Build so that the back callback can capture it. The callback relies on
        // the assignment, so it must not run until Build has returned.
        SceneObject? shown = null;
        shown = Game.Player.KeyBindingPage.Build(menu.Screen, () =>
        {
            shown!.Active = false;
            menu.MainPage.Active = true;
            Report("back");
        }).Object;
        menu.MainPage.Active = false;
        shown.Active = true;
    }

    /// <summary>
    /// Time at which a body was first seen, or -1. It is set once per run, so the five seconds are
    /// not counted afresh for a later body.
    /// </summary>
    float bodySince = -1f;

    void EndBodyLater(bool end)
    {
        var ctx = Virtual.instance;
        var body = ctx == null ? null : ctx.SpawnedPlayer;
        if (body == null) return;
        // A body first seen at 12.0 is left alone until the first poll at or after 17.0.
        if (bodySince < 0f) bodySince = Time.Now;
        if (Time.Now < bodySince + 5f) return;
        if (!end)
        {
            if (step == "watching") return;
            Report("watching");
            Game.Player.SpectratorCamera.instance!.ShowSpectratorCamera();
            return;
        }
        Report("body ended");
        // The death event goes out while SpawnedPlayer still refers to the body; only then is the
        // body destroyed and the reference cleared.
        ctx!.GlobalInGameEvents.InvokeOnMyPlayerDie();
        Virtual.Destroy(body);
        ctx.SpawnedPlayer = null;
    }

    void PlayArena()
    {
        // Keeps later polls from creating the room again while the first request is still under
        // way.
        if (step == "arena") return;
        Report("arena");
        var catalogue = ObjectInPool.GamemodesDB!;
        var surf = catalogue.FindGamemode(Game.Modes.GamemodeType.Surf)!;
        // The arena is appended only if the surf mode lacks it, and before the room is created,
        // because the call below looks up its index in that list.
        if (surf.FindMapID(Game.Maps.BodyArena.SceneName) < 0)
            surf.Maps = [.. surf.Maps, new Game.Modes.GamemodeMapDB { GlobalName = Game.Maps.BodyArena.SceneName, LocalNames = ["Arena", "Арена"] }];
        Virtual.CreateServer(false, "Practice", 2, catalogue.FindGamemodeID(Game.Modes.GamemodeType.Surf), surf.FindMapID(Game.Maps.BodyArena.SceneName),
            Game.Maps.BodyArena.SceneName, "", "", true, [], ServerShowType.Hiden);
    }

    /// <summary>
    /// Parsing is case-sensitive, and a name that is no page falls back to Select, which leaves the
    /// driver on the selection page.
    /// </summary>
    MPMenuPage Page() => Enum.TryParse<MPMenuPage>(Argument, out var page) ? page : MPMenuPage.Select;
}
