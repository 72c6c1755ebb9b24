using Game.Shell;
namespace Game.Rooms;

public partial class ServerCreator
{
    /// <summary>The value of the first setting with the key (exact); an absent key is added with the default.</summary>
    public string GetGameSetting(string Key, string DefaultValue) => GameSettings.Get(ServerGameSettings, Key, DefaultValue);

    public void ChangeGameSetting(string Key, string NewValue) => GameSettings.Change(ServerGameSettings, Key, NewValue);

    public void SetServerSetting(string Key, string Value) => ChangeGameSetting(Key, Value);
}

/// <summary>Reads and writes a list of room game settings by key.</summary>
public static class GameSettings
{
    public static string Get(List<ServerGameSetting> list, string key, string defaultValue)
    {
        var found = list.Find(s => string.Equals(s.Key, key, StringComparison.Ordinal));
        if (found != null) return found.Value;
        list.Add(new ServerGameSetting(key, defaultValue));
        return defaultValue;
    }

    public static void Change(List<ServerGameSetting> list, string key, string value)
    {
        var found = list.Find(s => string.Equals(s.Key, key, StringComparison.Ordinal));
        if (found != null) found.Value = value;
        else list.Add(new ServerGameSetting(key, value));
    }
}
