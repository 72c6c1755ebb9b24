using Engine.Net;
using Engine.UI;
using Game.Frontend;

namespace Game.Rooms;

/// <summary>The lobby statistics labels: ping, rooms and players, each after its caption.</summary>
[Serializable]
public class ConnectionStatistics
{
    public UiText? PingToServer;
    public Translator? Ping;
    public UiText? ServersOnline;
    public Translator? Server;
    public UiText? PlayersOnline;
    public Translator? Players;

    /// <summary>Only while the lobby statistics hold a lobby; the labels keep their text otherwise.</summary>
    public void UpdateStats()
    {
        var stats = Net.LobbyStats;
        if (stats == null) return;
        Set(PingToServer, Caption(Ping) + " " + Net.PingMs);
        Set(ServersOnline, Caption(Server) + " " + stats.Rooms);
        Set(PlayersOnline, Caption(Players) + " " + stats.Players);
    }

    public void Clear()
    {
        Set(PingToServer, "");
        Set(ServersOnline, "");
        Set(PlayersOnline, "");
    }

    static string Caption(Translator? t) => t == null ? "" : t.LastText;

    static void Set(UiText? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
