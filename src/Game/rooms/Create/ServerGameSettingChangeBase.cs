using Engine;
using Engine.UI;

namespace Game.Rooms;

/// <summary>A toggle bound to one room game setting: on exactly when the setting reads <see cref="TrueValue"/>.</summary>
public class ServerGameSettingChangeBase : Behaviour
{
    public string Key = "";
    public bool Default;
    public string TrueValue = "true";
    public string FalseValue = "false";
    public UiToggle? MyToggle;

    public string DefaultText => Default ? TrueValue : FalseValue;

    public virtual void StateChanged(bool NewValue) { }
}

/// <summary>A game-setting toggle of the create page: registers its key with the default when created.</summary>
public class ServerMPGameSetting : ServerGameSettingChangeBase
{
    public ServerCreator? ServerCreator;

    protected override void OnCreated()
    {
        if (ServerCreator == null) return;
        var value = ServerCreator.GetGameSetting(Key, DefaultText);
        if (MyToggle != null) MyToggle.SetValueSilently(value == TrueValue);
    }

    public override void StateChanged(bool NewValue)
    {
        if (ServerCreator != null) ServerCreator.ChangeGameSetting(Key, NewValue ? TrueValue : FalseValue);
    }
}
