namespace QuenzarStudio.Golf;

/// <summary>
/// A hole drawn as a map of one-metre cells. The first row is the far end (+z), columns run along +x.
/// <code>
///  ' '  nothing: a ball that falls off lands out of bounds
///  '.'  fairway at ground level      '1'..'4'  fairway raised by that many steps of 0.25 m
///  'T'  tee (the ball starts here)    'C'  cup with its flag
///  '/'  ramp between the fairways at both ends of its run
///  '#'  block                        'o'  bumper post
///  '^' 'v' '&lt;' '&gt;'  boost pad sending the ball north, south, west, east
///  '='  bridge that shrinks away and comes back          '|'  gate that opens and closes
/// </code>
/// Tee, cup, posts and pads stand at the level of the fairway around them. Rails run along every
/// fairway edge that drops away.
/// </summary>
public sealed record HoleLayout(string Name, string RussianName, int Par, int MaxStrokes, string[] Rows);

/// <summary>A built-in course: its map name in the mode catalogue, shown names, look and holes in order.</summary>
public sealed record CourseLayout(string MapName, string Name, string RussianName, CourseTheme Theme, string LeaderboardKey, HoleLayout[] Holes);

/// <summary>The colours a course is built in.</summary>
public sealed record CourseTheme(
    Scenery Scenery, Engine.Color Fairway, Engine.Color FairwayDark, Engine.Color Rail, Engine.Color Plinth, Engine.Color Block,
    Engine.Color Lawn, Engine.Color SkyTop, Engine.Color SkyHorizon, Engine.Color Flag, Engine.Color Accent);

/// <summary>What grows on the lawn around a course.</summary>
public enum Scenery { Meadow, Desert }
