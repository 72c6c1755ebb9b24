using Engine;

namespace Game.Frontend;

/// <summary>A page part whose one-time set-up may run before its page is first shown.</summary>
public interface IPreloadedPage
{
    void Initialize();
}

/// <summary>
/// Sets up the golf single-player pages when the menu comes up, before any of them is first shown
/// (each set-up also runs by itself when its own object first wakes, whichever comes first).
/// The golf pages sit above the front end, so they are held by what they do.
/// </summary>
public class MenuPreloader : Behaviour
{
    public IPreloadedPage? MenuNewField;
    public IPreloadedPage? MenuContinue;
    public IPreloadedPage? MenuSingleplayer;

    protected override void OnCreated()
    {
        MenuNewField?.Initialize();
        MenuContinue?.Initialize();
        MenuSingleplayer?.Initialize();
    }
}
