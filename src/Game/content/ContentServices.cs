using Engine;

namespace Game.Content;

/// <summary>The community-content resources and the services that live on the persistent object.</summary>
public static class ContentServices
{
    public static void Register() => GolfHoleTemplate.Register();

    /// <summary>The map-folder lookup and the modification importer, beside the global context.</summary>
    public static void AddPersistent(SceneObject persistent)
    {
        persistent.Add<MenuWorkshopHelper>();
        persistent.Add<WorkshopImporter>();
    }
}
