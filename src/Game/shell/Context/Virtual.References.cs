using Engine;

namespace Game.Shell;

public partial class Virtual
{
    /// <summary>The cached chat, else the first one found in the loaded scenes.</summary>
    public IChat? Chat
    {
        get
        {
            if (chat is not EngineObject live || !EngineObject.Exists(live)) chat = World.FindFirst<IChat>();
            return chat;
        }
        set => chat = value;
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
