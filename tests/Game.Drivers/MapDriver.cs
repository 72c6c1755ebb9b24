using Engine;
using Engine.Platform;
using Game.Frontend;
using Game.Modes;
using Game.Shell;

namespace Game.Drivers;

/// <summary>
/// Takes the game from the main menu straight into an offline room on one built-in map, then leaves the body
/// to the real keyboard and mouse. Alone in the room, the round needs no second player. F7 puts the body at
/// the course's finish.
/// </summary>
public sealed class MapDriver : Behaviour
{
    public string Map = "";
    bool launched;

    public static void Install(string map, bool russian)
    {
        Translator.SystemLanguage = russian ? OsLanguage.Russian : OsLanguage.English;
        var o = new SceneObject("MapDriver");
        o.Add<MapDriver>().Map = map;
        Scenes.MakePersistent(o);
    }

    protected override void OnFrame()
    {
        if (Engine.Input.Input.KeyPressed(Engine.Input.Key.F7)) ToFinish();
        var mode = Virtual.instance == null ? null : Virtual.instance.GameModeBase;
        if (mode != null && Virtual.isServer) mode.MinimalPlayersForThisGamemode = 1;
        var save = SaveController.instance == null ? null : SaveController.instance.Data;
        if (launched || save == null || Scenes.Active.Name != MenuScene.Name || Time.FrameCount < 5) return;
        launched = true;
        save.Profile!.PlayerName = "Alex";
        save.NameWriteEnded = true;
        save.TutorialEnded = true;
        var catalogue = ObjectInPool.GamemodesDB!;
        for (int m = 0; m < catalogue.AllGamemodes.Length; m++)
        {
            var at = catalogue.AllGamemodes[m].FindMapID(Map);
            if (at < 0) continue;
            Virtual.CreateServer(false, Map, 2, m, at, Map, "", "", true, [], ServerShowType.Hiden);
            return;
        }
        Engine.Storage.Log.Error("MapDriver: no map " + Map);
    }

    static void ToFinish()
    {
        var body = Virtual.instance == null ? null : Virtual.instance.SpawnedPlayer;
        var finish = (Behaviour?)World.FindFirst<Surf_VictoryCube>() ?? World.FindFirst<Bhop_VictoryCube>();
        if (body == null || finish == null) return;
        body.Transform.Position = finish.Transform.Position;
    }
}
