using Engine;
using Game.Shell;

namespace Game.Frontend;

/// <summary>The settings pages; they travel between components as the value's name.</summary>
public enum SettingsMenuPage
{
    Select = 0,
    Controls = 1,
    Gameplay = 4,
    Audio = 2,
    Video = 3,
}

/// <summary>One settings page: the objects shown while it is open.</summary>
[Serializable]
public class SettingsPage
{
    public SettingsMenuPage PageValue;
    public List<SceneObject> EnableObjects = [];
}

/// <summary>The settings of one platform: its root and its page switcher.</summary>
[Serializable]
public class SettingsContainer
{
    public GamePlatform Platform;
    public SceneObject? All;
    public SettingSwitcher? Switcher;
}
