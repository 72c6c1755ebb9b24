namespace QuenzarStudio.Golf;

/// <summary>How the aim is entered (saved).</summary>
public enum Golf_ForceLineEnableType
{
    PressOnTheBall = 0,
    PressMouse = 1,
    Always = 2,
}

/// <summary>Which way a drag points the shot (saved).</summary>
public enum Golf_ForceLineType
{
    Forward = 0,
    Backward = 1,
}
