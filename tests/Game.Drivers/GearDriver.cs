/*
 * Stages one still picture of the hidden-role gear and then ends the process. Install puts a
 * persistent behaviour into the run, and OnFrame first lets Launch open the room from the main
 * menu. Once the local player has a HUD and the round is running, a frame counter starts: Set
 * places the bomb or body, Show opens a dialog on it, and the application quits. The bomb and body
 * fields carry the object from Set to Show, so Set has to run first.
 */
using Engine;
using Engine.Platform;
using Game.Frontend;
using Game.Maps;
using Game.Modes;
using Game.Player;
using Game.Shell;

namespace Game.Drivers;

/// <summary>
/// The villa alone in an offline room with one piece of the hidden-role gear on show, then quits (so that
/// --screenshot keeps the frame): "look" a bomb under the crosshair with the markers, "defuse" the wires,
/// "body" an unknown body under the crosshair, "inspect" the inspection dialog.
/// </summary>
public sealed class GearDriver : Behaviour
{
    public string Stage = "";
    bool launched;
    /// <summary>
    /// Frame on which HUD and round were first ready; -1 until then.
    /// </summary>
    int readyFrame = -1;
    SceneObject? bomb, body;

    public static void Install(string stage, bool russian)
    {
        // The language is set before the object exists, so it is in place by the time Launch opens
        // the room.
        Translator.SystemLanguage = russian ? OsLanguage.Russian : OsLanguage.English;
        var o = new SceneObject("GearDriver");
        o.Add<GearDriver>().Stage = stage;
        Scenes.MakePersistent(o);
    }

    protected override void OnFrame()
    {
        var ctx = Virtual.instance;
        var mode = ctx == null ? null : ctx.GameModeBase;
        // Repeated each frame because the mode appears only after the room does; with one player
        // the round check below could otherwise hold the driver back.
        if (mode != null && Virtual.isServer) mode.MinimalPlayersForThisGamemode = 1;
        Launch();
        var me = ctx == null ? null : ctx.SpawnedPlayer;
        var hud = me == null ? null : me.Get<RoleGearHud>();
        if (hud == null || hud.Hud == null || mode == null || !mode.RoundInProgress) return;
        if (readyFrame < 0) readyFrame = Time.FrameCount;
        // Counts from the ready frame: if that is 400, Set runs at 430, Show at 490 and the quit
        // comes at 550. The tests are for equality, so a step whose frame is cut short by the
        // return above is not made up later.
        int f = Time.FrameCount - readyFrame;
        var eye = me!.Get<ToModelLinks>()!.PhysicsCaster!.CameraCenter!;
        var ahead = eye.Position + eye.Forward * 1.6f;
        if (f == 30) Set(me, hud, ahead, eye);
        if (f == 90) Show(hud);
        if (f == 150) Application.Quit();
    }

    void Set(SceneObject me, RoleGearHud hud, Vector3 ahead, Transform eye)
    {
        // Only "look" and "defuse" get the bomb; any other stage text, "body" and "inspect"
        // included, gets the body.
        if (Stage is "look" or "defuse")
        {
            // The point 1.6 units along the view is lowered by 0.07, and the bomb is turned back
            // towards the eye and then tipped by 90 degrees.
            bomb = Virtual.Instantiate(GearContent.PlantedBomb, ahead - new Vector3(0f, 0.07f, 0f), Quaternion.LookAlong(-eye.Forward) * Quaternion.Euler(90f, 0f, 0f), 0);
            var radar = me.Transform.Find("Radar");
            if (radar != null) radar.Object.Active = true;
            var worker = me.Get<WeaponDNAWorker>()!;
            worker.ReplaceDNA(AttackerInfo.GenerateFromMyPlayer(1, "LastUser", ["LastUser"], false));
            // Puts the next timed update 100 seconds off, well past the quit, so the position
            // given by hand below stays on show.
            worker.NextRadarUpdate = Time.Now + 100f;
            worker.Radar!.DoUpdate(eye.Position + eye.Forward * 6f + eye.Right * 1.5f + Vector3.Up * 0.5f);
        }
        else
        {
            var row = me.Get<ModelController>()!.LastModel!;
            // Held up with its middle on the crosshair, so the centre ray rests on it.
            body = Virtual.Instantiate(row.RagdollResource, ahead - Vector3.Up * 0.9f, Quaternion.LookAlong(-eye.Forward));
            // Kinematic, so gravity does not pull this rigidbody off the crosshair before the
            // picture is taken.
            body!.Get<Engine.Physics.Rigidbody>()!.IsKinematic = true;
            body!.Get<TraceMark>()!.UpdateDNA_ToOther(new AttackerInfo("SG-12", 80, false, Virtual.instance!.MyPlayer!.ViewID, ["LastUser", "PlayerDead"]));
        }
    }

    void Show(RoleGearHud hud)
    {
        // "look" and "body" match neither branch and keep the plain view. In both branches the
        // panel gets its subject before it is made active.
        if (Stage == "defuse" && bomb != null)
        {
            var panel = hud.Hud!.Object.Get<UI_BombUnplant>()!;
            panel.CurrentBomb = bomb.Get<BombController>();
            panel.SetMenuActive(true);
        }
        if (Stage == "inspect" && body != null)
        {
            var panel = hud.Hud!.Object.Get<UI_DeadPlayerInfo>()!;
            panel.CurrentDeadPlayer = body.Get<DeadPlayer_Info>();
            // The body is identified before PrepareData, so the panel is filled from the
            // identified state.
            panel.CurrentDeadPlayer!.IdentifyBody();
            panel.PrepareData();
            panel.SetMenuActive(true);
            panel.SelectThis(2);
        }
    }

    void Launch()
    {
        var save = SaveController.instance == null ? null : SaveController.instance.Data;
        // Waits for loaded save data, the menu scene and frame 5. The flag is raised before the
        // room is created, so later frames cannot create a second one.
        if (launched || save == null || Scenes.Active.Name != MenuScene.Name || Time.FrameCount < 5) return;
        launched = true;
        save.Profile!.PlayerName = "Alex";
        save.NameWriteEnded = true;
        save.TutorialEnded = true;
        var catalogue = ObjectInPool.GamemodesDB!;
        // m is the mode's index in the catalogue, and the map's index is looked up within that
        // same mode; the two must be passed as a pair.
        var m = catalogue.FindGamemodeID(GamemodeType.Mafia);
        var map = HiddenRoleMaps.Villa.MapName;
        Virtual.CreateServer(false, map, 2, m, catalogue.AllGamemodes[m].FindMapID(map), map, "", "", true, [], ServerShowType.Hiden);
    }
}
