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

    /// <summary>The cached local per-player object, else the first one whose view is mine.</summary>
    public PlayerOnServer_Main? MyPlayer
    {
        get
        {
            if (myPlayer == null)
                foreach (var player in World.FindAll<PlayerOnServer_Main>())
                    if (player.View != null && player.View.IsMine) { myPlayer = player; break; }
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
