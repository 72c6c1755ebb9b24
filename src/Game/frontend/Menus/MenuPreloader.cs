using Engine;
using QuenzarStudio.Golf;

namespace Game.Frontend;

/// <summary>
/// Sets up the golf single-player pages when the menu comes up, before any of them is first shown
/// (each set-up also runs by itself when its own object first wakes, whichever comes first).
/// </summary>
public class MenuPreloader : Behaviour
{
    public Golf_MenuNewField? MenuNewField;
    public Golf_MenuContinue? MenuContinue;
    public Golf_Singleplayer? MenuSingleplayer;

    protected override void OnCreated()
    {
        if (MenuNewField != null) MenuNewField.Initialize();
        if (MenuContinue != null) MenuContinue.Initialize();
        if (MenuSingleplayer != null) MenuSingleplayer.Initialize();
    }
}
