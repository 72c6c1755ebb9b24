using Engine;
using Game.Modes;
using Game.Player;
using Game.Rooms;

namespace Game.Shell;

public partial class Virtual
{
    /// <summary>The cached chat, else the first one found in the loaded scenes.</summary>
    public ChatControl? Chat
    {
        get
        {
            if (chat == null) chat = World.FindFirst<ChatControl>();
            return chat;
        }
        set => chat = value;
    }

    /// <summary>The cached round controller, else the first one found.</summary>
    public Gamemode_Main? GameModeBase
    {
        get
        {
            if (gameModeBase == null) gameModeBase = World.FindFirst<Gamemode_Main>();
            return gameModeBase;
        }
        set => gameModeBase = value;
    }

    /// <summary>Frame of the last search that found no local per-player object.</summary>
    int _myPlayerMissFrame = -1;

    /// <summary>
    /// The cached local per-player object, else the first one whose view is mine. A record registers
    /// itself when it is set up, so a search that found none is not repeated within the same frame.
    /// </summary>
    public PlayerOnServer_Main? MyPlayer
    {
        get
        {
            if (myPlayer == null && _myPlayerMissFrame != Time.FrameCount)
            {
                foreach (var player in World.FindAll<PlayerOnServer_Main>())
                    if (player.View != null && player.View.IsMine) { myPlayer = player; break; }
                if (myPlayer == null) _myPlayerMissFrame = Time.FrameCount;
            }
            return myPlayer;
        }
        set => myPlayer = value;
    }

    /// <summary>The per-run event hub, made on first use.</summary>
    public GlobalInGame GlobalInGameEvents
    {
        get
        {
            if (globalInGameEvents is null)
            {
                globalInGameEvents = new GlobalInGame();
                hasEvents = true;
            }
            return globalInGameEvents;
        }
        set
        {
            globalInGameEvents = value;
            hasEvents = value is not null;
        }
    }
}
