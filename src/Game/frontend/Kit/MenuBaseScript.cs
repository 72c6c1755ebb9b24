using Engine;

namespace Game.Frontend;

/// <summary>Base of every menu page script.</summary>
public class MenuBaseScript : Behaviour
{
    public virtual void TheMenuOpened() { }
    public virtual void TheMenuClosed() { }
}

/// <summary>The main menu's page switcher as the pages of the subsystems below the menus see it.</summary>
public interface IMainMenu
{
    /// <summary>Opens the main page, where every back button and Escape lead.</summary>
    void OpenMainPage();
}
