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
}
