namespace Engine.UI;

/// <summary>Where text or a layout's children sit in a rectangle.</summary>
public enum UiAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalOverflow { Wrap, Overflow }
public enum VerticalOverflow { Truncate, Overflow }
