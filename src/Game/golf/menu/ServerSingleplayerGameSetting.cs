/*
 * Ties a toggle to one GameSettings entry of the new-course panel, translating between on or off
 * and the texts TrueValue and FalseValue.
 */
using Game.Rooms;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>A toggle of one room setting on the single-player new-course panel.</summary>
public class ServerSingleplayerGameSetting : ServerGameSettingChangeBase
{
    public Golf_MenuNewField? Singleplayer;

    protected override void OnCreated()
    {
        if (Singleplayer == null || MyToggle == null) return;
        // Any stored text other than TrueValue shows as off.
        MyToggle.SetValueSilently(Singleplayer.GetGameSetting(Key, DefaultText) == TrueValue);
    }

    public override void StateChanged(bool NewValue)
    {
        if (Singleplayer != null) Singleplayer.ChangeGameSetting(Key, NewValue ? TrueValue : FalseValue);
    }
}
