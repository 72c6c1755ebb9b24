using Engine;

namespace Game.Frontend;

/// <summary>Base of every menu page script.</summary>
public class MenuBaseScript : Behaviour
{
    public virtual void TheMenuOpened() { }
    public virtual void TheMenuClosed() { }
}
