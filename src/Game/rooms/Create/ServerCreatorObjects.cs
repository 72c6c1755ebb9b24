using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Shell;

namespace Game.Rooms;

/// <summary>One platform's variant of the create page's controls.</summary>
[Serializable]
public class ServerCreatorObjects
{
    public SceneObject? All;
    public GamePlatform Platform;
    public UI_SelectBase? Maps;
    public UI_SelectBase? Gamemode;
    public SceneObject? PasswordObject;
    public UiTextField? ServerName;
    public SceneObject? MapSelectAll;
    /// <summary>The settings that only golf reads (jumping, ball collisions), shown only for the golf mode.</summary>
    public SceneObject?[] GolfSettings = [];
}

/// <summary>Picks the variant of the running platform on first use and keeps it.</summary>
public static class PlatformVariants
{
    /// <summary>
    /// While not <paramref name="ready"/>: hides every variant, shows and keeps the first of the running platform.
    /// Without one, the variant at <paramref name="id"/> is used unshown and the search repeats next time.
    /// </summary>
    public static T? Pick<T>(T[] variants, ref bool ready, ref int id, Func<T, SceneObject?> root, Func<T, GamePlatform> platform) where T : class
    {
        if (!ready)
        {
            foreach (var v in variants)
            {
                var r = root(v);
                if (r != null && r.Active) r.Active = false;
            }
            for (int i = 0; i < variants.Length; i++)
            {
                if (platform(variants[i]) != Virtual.Platform) continue;
                id = i;
                ready = true;
                var shown = root(variants[i]);
                if (shown != null) shown.Active = true;
                break;
            }
        }
        return id >= 0 && id < variants.Length ? variants[id] : null;
    }
}
