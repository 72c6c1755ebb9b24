using Engine;
using Engine.Net;

namespace Game.Modes;

/// <summary>
/// The game-mode object of a mode: one network view shared by the round controller of the mode's
/// type, the round clock, the map vote with its panel and the best-players record.
/// </summary>
public static class GameModeTemplate
{
    public static T Build<T>(BuildContext ctx, string name) where T : Gamemode_Main, new()
    {
        var o = ctx.Create(name);
        var view = o.Add<NetView>();
        var mode = o.Add<T>();
        mode.PView = view;
        o.Add<TimeUpdater>().PView = view;
        var changer = o.Add<MapChanger>();
        changer.PView = view;
        o.Add<BestPlayersData>();
        MapVotePanel.Build(o, changer);
        return mode;
    }
}
