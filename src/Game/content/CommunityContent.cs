using Game.Modes;
using Game.Shell;

namespace Game.Content;

/// <summary>Hooks the community content into the layers below it: the user-map lookup and the quit hook.</summary>
public static class CommunityContent
{
    public static void Register()
    {
        UserMaps.Register(name => (GamemodeMapDB?)MenuWorkshopHelper.GetMapContainer(name));
        Virtual.OnQuitting -= WorkshopMain.ReleaseAllQuerry;
        Virtual.OnQuitting += WorkshopMain.ReleaseAllQuerry;
    }
}
