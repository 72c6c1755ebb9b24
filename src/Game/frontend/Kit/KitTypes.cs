namespace Game.Frontend;

/// <summary>What a text is: its size, weight and letter case come from the theme.</summary>
public enum TextStyle { Body, Title, PageTitle, Heading, Subheading, Lead, Small, Caption, Tiny, Button }

/// <summary>The colour of a text or a mark, from the theme.</summary>
public enum Tone { Normal, Dim, Accent, Warning, Good, Gold, OnAccent }

public enum ButtonKind { Secondary, Primary }

/// <summary>A point of a rect: its corners, edge middles and centre.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Centre, Right, BottomLeft, Bottom, BottomRight }
