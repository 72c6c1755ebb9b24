namespace Game.Shell;

/// <summary>One room game setting, written as a room property.</summary>
[Serializable]
public class ServerGameSetting
{
    public string Key = "";
    public string Value = "";

    public ServerGameSetting() { }
    public ServerGameSetting(string key, string value) { Key = key; Value = value; }
}
