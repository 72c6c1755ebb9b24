using Game.Modes;

namespace QuenzarStudio.Golf;

/// <summary>The saved aiming settings; the defaults (<c>PressOnTheBall</c>, <c>Forward</c>) while no saved game is loaded.</summary>
public static class GolfSettings
{
    public static Golf_ForceLineType ForceLineType
    {
        get => GolfLinks.GolfHandler is { } g ? g.ForceLineType : Golf_ForceLineType.Forward;
        set { if (GolfLinks.GolfHandler is { } g) g.ForceLineType = value; }
    }

    public static Golf_ForceLineEnableType LineEnableType
    {
        get => GolfLinks.GolfHandler is { } g ? g.LineEnableType : Golf_ForceLineEnableType.PressOnTheBall;
        set { if (GolfLinks.GolfHandler is { } g) g.LineEnableType = value; }
    }

    /// <summary>The golf mode's cursor request to the in-match menu: aiming by mouse press, with a map changer and no map vote running.</summary>
    public static bool CursorLockWanted()
    {
        var changer = MapChanger.instance;
        return LineEnableType == Golf_ForceLineEnableType.PressMouse && changer != null && !changer.MapChangeInProgress;
    }
}
