using Engine;
using Game.Modes;
using Game.Shell;
using QuenzarStudio.Workshop;

namespace Game.Content;

/// <summary>
/// Hooks the community content into the layers below it: the user-map lookup, the quit hook and the
/// services on the persistent object (the map-folder lookup and the modification importer).
/// </summary>
public static class CommunityContent
{
    public static void Register()
    {
        UserMaps.Register(name => (GamemodeMapDB?)MenuWorkshopHelper.GetMapContainer(name), name => MenuWorkshopHelper.GetMapContainer(name)?.Info);
        Virtual.OnQuitting -= WorkshopMain.ReleaseAllQuerry;
        Virtual.OnQuitting += WorkshopMain.ReleaseAllQuerry;
        ShellContent.AddPersistentServices(AddPersistent);
    }

    static void AddPersistent(SceneObject persistent)
    {
        persistent.Add<MenuWorkshopHelper>();
        persistent.Add<WorkshopImporter>();
    }
}
