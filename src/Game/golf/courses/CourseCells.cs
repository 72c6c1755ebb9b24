/*
 * Turns a hole's text rows into a grid and answers what lies on a cell, at which level, and where
 * ramps and bridges run. The constructor fills the grid once, and neighbour lookups go through the
 * indexer, which reads as blank outside the map. Level works out the height of features from the
 * fairway around them. Runs measures each strip along both axes with Walk and keeps a direction
 * that Joins accepts. Check puts these together and returns the problems found, an empty list
 * meaning the hole passed.
 */
namespace QuenzarStudio.Golf;

/// <summary>Reads a hole map: cell kinds, levels and the checks every built-in hole must pass.</summary>
public sealed class CourseCells
{
    public const float Cell = 1f;
    public const float LevelStep = 0.25f;

    public readonly int Width, Depth;
    readonly char[,] _cells;

    public CourseCells(HoleLayout hole)
    {
        Depth = hole.Rows.Length;
        // Max throws on an empty sequence, so a hole without rows gets width 0. Otherwise the
        // longest row sets the width and shorter ones are filled with blanks on the right.
        Width = hole.Rows.Length == 0 ? 0 : hole.Rows.Max(r => r.Length);
        _cells = new char[Width, Depth];
        for (int z = 0; z < Depth; z++)
        {
            // The first text row is the far end, so the order is turned round: with 10 rows, z = 0
            // reads Rows[9] and z = 9 reads Rows[0].
            var row = hole.Rows[Depth - 1 - z];
            for (int x = 0; x < Width; x++) _cells[x, z] = x < row.Length ? row[x] : ' ';
        }
    }

    /// <summary>
    /// The blank outside the map spares callers the bounds checks and stops Walk at the edge.
    /// </summary>
    public char this[int x, int z] => x >= 0 && z >= 0 && x < Width && z < Depth ? _cells[x, z] : ' ';

    public static bool IsFairway(char c) => c is '.' or (>= '1' and <= '4');
    public static bool IsFeature(char c) => c is 'T' or 'C' or 'o' or '^' or 'v' or '<' or '>';
    /// <summary>Cells a ball rolls on at a fixed level.</summary>
    public static bool IsFlat(char c) => IsFairway(c) || IsFeature(c);
    public static bool IsSolidGround(char c) => IsFlat(c) || c is '#' or '|' or '/';

    /// <summary>The level of a flat cell: its digit, or for features the most common level around it.</summary>
    public int Level(int x, int z)
    {
        char c = this[x, z];
        if (c == '.') return 0;
        if (c is >= '1' and <= '4') return c - '0';
        // Ramps, bridges and blanks have no level of their own and give 0; a ramp's heights are in
        // its Run.
        if (!IsFeature(c) && c is not '#' and not '|') return 0;
        // One vote per neighbouring fairway cell, indexed by level 0 to 4. Neighbouring features
        // do not vote.
        var counts = new int[5];
        foreach (var (dx, dz) in Around)
        {
            char n = this[x + dx, z + dz];
            if (IsFairway(n)) counts[n == '.' ? 0 : n - '0']++;
        }
        int best = 0;
        // Strictly greater, so a tie goes to the lower level: two '.' and two '2' neighbours give
        // 0. Without fairway around, the result is also 0.
        for (int l = 1; l < 5; l++) if (counts[l] > counts[best]) best = l;
        return best;
    }

    public float Height(int x, int z) => Level(x, z) * LevelStep;

    static readonly (int, int)[] Around = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    public IEnumerable<(int X, int Z)> All(char kind)
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                if (_cells[x, z] == kind) yield return (x, z);
    }

    /// <summary>A straight run of ramp or bridge cells; for ramps the fairway heights at its two ends.</summary>
    public sealed record Run(int X0, int Z0, int X1, int Z1, bool AlongZ, float Low, float High, bool RisesToPositive)
    {
        /// <summary>
        /// Both ends belong to the run.
        /// </summary>
        public bool Contains(int x, int z) => x >= X0 && x <= X1 && z >= Z0 && z <= Z1;
    }

    /// <summary>
    /// The runs of <paramref name="kind"/> cells: along x or z, whichever way leads to fairway at both
    /// ends (for ramps: to two different levels).
    /// </summary>
    public List<Run> Runs(char kind, List<string> problems)
    {
        var runs = new List<Run>();
        var seen = new bool[Width, Depth];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                // The scan goes up in x and z, so the first unseen cell of a strip is its low end
                // and Walk only has to look forward.
                if (_cells[x, z] != kind || seen[x, z]) continue;
                var alongX = Walk(x, z, 1, 0, kind);
                var alongZ = Walk(x, z, 0, 1, kind);
                bool xJoins = Joins(alongX, kind == '/'), zJoins = Joins(alongZ, kind == '/');
                // If both directions join, the longer wins and a tie goes to x. A ramp three cells
                // wide that climbs along z normally gives three parallel runs, one per column.
                var run = zJoins && (!xJoins || alongZ.Length > alongX.Length) ? alongZ : xJoins ? alongX : null;
                if (run == null)
                {
                    problems.Add($"'{kind}' at {x},{z} does not join two fairways");
                    seen[x, z] = true;
                    continue;
                }
                for (int i = run.X0; i <= run.X1; i++) for (int j = run.Z0; j <= run.Z1; j++) seen[i, j] = true;
                runs.Add(run.Result);
            }
        return runs;
    }

    sealed record Candidate(int X0, int Z0, int X1, int Z1, bool AlongZ, int Length, (int, int) Before, (int, int) After, Run Result);

    Candidate Walk(int x, int z, int dx, int dz, char kind)
    {
        int x1 = x, z1 = z;
        while (this[x1 + dx, z1 + dz] == kind) { x1 += dx; z1 += dz; }
        var before = (x - dx, z - dz);
        var after = (x1 + dx, z1 + dz);
        // An end that is not flat counts as height 0, which does no harm because Joins rejects
        // such a candidate.
        float ha = IsFlat(this[before.Item1, before.Item2]) ? Height(before.Item1, before.Item2) : 0f;
        float hb = IsFlat(this[after.Item1, after.Item2]) ? Height(after.Item1, after.Item2) : 0f;
        // Low and High lose the direction, so the last value keeps it: '.' before and '2' after
        // give 0, 0.5 and true.
        var result = new Run(x, z, x1, z1, dz != 0, MathF.Min(ha, hb), MathF.Max(ha, hb), hb > ha);
        // One of the two differences is zero, so the sum plus one is the number of cells.
        return new Candidate(x, z, x1, z1, dz != 0, (x1 - x) + (z1 - z) + 1, before, after, result);
    }

    /// <summary>
    /// Exact comparison works here because heights are whole multiples of 0.25, which a float holds
    /// exactly.
    /// </summary>
    bool Joins(Candidate c, bool needsRise) =>
        IsFlat(this[c.Before.Item1, c.Before.Item2]) && IsFlat(this[c.After.Item1, c.After.Item2]) && (!needsRise || c.Result.Low != c.Result.High);

    /// <summary>What is wrong with the hole: tee and cup counts, ramps, edges of the map.</summary>
    public static List<string> Check(HoleLayout hole)
    {
        var problems = new List<string>();
        var cells = new CourseCells(hole);
        int tees = cells.All('T').Count(), cups = cells.All('C').Count();
        if (tees != 1) problems.Add($"{tees} tees");
        if (cups != 1) problems.Add($"{cups} cups");
        if (hole.Par < 1 || hole.MaxStrokes < hole.Par) problems.Add($"par {hole.Par} with a limit of {hole.MaxStrokes}");
        // Called only for the problems they add; the runs themselves are dropped.
        cells.Runs('/', problems);
        cells.Runs('=', problems);
        foreach (var row in hole.Rows)
            foreach (char c in row)
                if (!" .1234TC/#o^v<>=|".Contains(c)) problems.Add($"unknown cell '{c}'");
        return problems;
    }
}
