namespace Game.Maps;

/// <summary>
/// A walking map drawn as a floor plan of square cells, <see cref="Cell"/> metres a side. The first row is
/// the far end (+z), columns run along +x; the plan is centred on the origin.
/// <code>
///  ' '  nothing (no floor; the fall ends in the map's death zone)
///  '.'  floor                 ','  floor of the second kind (carpet, deck, street)
///  '#'  wall                  'd'  doorway: floor, with the wall only above the door
///  '='  low wall (cover)      'c'  crate (cover)         'C'  stacked crates
///  'o'  pillar                'x'  pit with a "Death" trigger at its bottom
///  '~'  water to swim in
///  'I'  spawn of the first role (the innocents)          'M'  spawn of the second role (the mafia)
///  'S'  spawn for every role
///  'r'  rifle on the floor    'g'  shotgun on the floor  'a'  rifle ammunition
///  'm'  a sign only the mafia sees
///  'G'  a minigame spot of the hub
/// </code>
/// Spawns, items, signs and spots stand on floor.
/// </summary>
public sealed record FloorPlan(string MapName, string GameMode, MapTheme Theme, float Cell, float WallHeight, string[] Rows)
{
    public int Depth => Rows.Length;
    public int Width => Rows.Length == 0 ? 0 : Rows.Max(r => r.Length);

    /// <summary>The cell's kind; outside the plan counts as nothing.</summary>
    public char this[int x, int row] => row >= 0 && row < Rows.Length && x >= 0 && x < Rows[row].Length ? Rows[row][x] : ' ';

    /// <summary>Cells with floor under them.</summary>
    public static bool HasFloor(char c) => c is not (' ' or 'x' or '~' or '#');

    /// <summary>Cells where a body stands: the floor's kinds that hold nothing solid.</summary>
    public static bool IsWalkable(char c) => HasFloor(c) && c is not ('=' or 'c' or 'C' or 'o');

    public IEnumerable<(int X, int Row)> All(char kind)
    {
        for (int row = 0; row < Depth; row++)
            for (int x = 0; x < Rows[row].Length; x++)
                if (Rows[row][x] == kind) yield return (x, row);
    }
}
