using Game;

namespace QuenzarStudio.Golf;

/// <summary>The golf settings kept in the saved game.</summary>
public static class GolfSettings
{
    static GolfHander? Record
    {
        get
        {
            var save = SaveController.instance;
            return save == null || save.Data is null ? null : save.Data.GolfHandler;
        }
    }

    /// <summary>The saved aiming input mode; the first mode while no saved game is loaded.</summary>
    public static Golf_ForceLineEnableType LineEnableType => Record is { } r ? r.LineEnableType : Golf_ForceLineEnableType.PressOnTheBall;
}
