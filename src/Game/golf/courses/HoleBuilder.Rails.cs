using Engine;

namespace QuenzarStudio.Golf;

public sealed partial class HoleBuilder
{
    public const float RailHeight = 0.22f;
    public const float RailThickness = 0.12f;

    Engine.Rendering.Material RailLook => GolfKit.Mat(_theme.Rail, 0.35f);

    /// <summary>Whether a ball on (x, z) may roll over its edge towards (nx, nz) without a rail.</summary>
    bool OpenEdge(int x, int z, int nx, int nz)
    {
        char c = _cells[x, z], n = _cells[nx, nz];
        if (n is '#' or '|') return true;
        if (n == '=') return true;
        if (n == '/')
        {
            var ramp = RampAt(nx, nz)!;
            return ramp.AlongZ ? nx == x : nz == z;
        }
        return CourseCells.IsFlat(n) && _cells.Height(nx, nz) >= _cells.Height(x, z) - 0.001f;
    }

    /// <summary>
    /// Rails on every edge of a flat cell that drops away (void, lower fairway, the side of a ramp),
    /// merged into long straight pieces; ramps get sloped rails on their open sides.
    /// </summary>
    void BuildRails()
    {
        // Edges along x (between z rows) and along z (between x columns), each with a height.
        var alongX = new Dictionary<(int Line, float H), List<int>>();
        var alongZ = new Dictionary<(int Line, float H), List<int>>();
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                if (!CourseCells.IsFlat(_cells[x, z])) continue;
                float h = _cells.Height(x, z);
                if (!OpenEdge(x, z, x, z - 1)) Add(alongX, (z, h), x);
                if (!OpenEdge(x, z, x, z + 1)) Add(alongX, (z + 1, h), x);
                if (!OpenEdge(x, z, x - 1, z)) Add(alongZ, (x, h), z);
                if (!OpenEdge(x, z, x + 1, z)) Add(alongZ, (x + 1, h), z);
            }
        foreach (var ((line, h), cells) in alongX)
            foreach (var (a, b) in Spans(cells))
                Rail(new Vector3((a + b + 1) / 2f, h + RailHeight / 2f, line), new Vector3(b - a + 1 + RailThickness, RailHeight, RailThickness));
        foreach (var ((line, h), cells) in alongZ)
            foreach (var (a, b) in Spans(cells))
                Rail(new Vector3(line, h + RailHeight / 2f, (a + b + 1) / 2f), new Vector3(RailThickness, RailHeight, b - a + 1 + RailThickness));
        foreach (var ramp in Ramps) RampRails(ramp);
    }

    static void Add(Dictionary<(int, float), List<int>> edges, (int, float) key, int cell)
    {
        if (!edges.TryGetValue(key, out var list)) edges[key] = list = [];
        list.Add(cell);
    }

    /// <summary>Consecutive runs of cell indices.</summary>
    static IEnumerable<(int, int)> Spans(List<int> cells)
    {
        cells.Sort();
        for (int i = 0; i < cells.Count;)
        {
            int j = i;
            while (j + 1 < cells.Count && cells[j + 1] == cells[j] + 1) j++;
            yield return (cells[i], cells[j]);
            i = j + 1;
        }
    }

    void Rail(Vector3 centre, Vector3 size, Quaternion? rotation = null) =>
        GolfKit.Solid(_geometry, "Rail", centre, size, RailLook, BallTuning.Cushion, rotation);

    /// <summary>Sloped rails along the sides of a ramp that have no ramp beside them.</summary>
    void RampRails(CourseCells.Run ramp)
    {
        float length = ramp.AlongZ ? ramp.Z1 - ramp.Z0 + 1 : ramp.X1 - ramp.X0 + 1;
        float rise = ramp.High - ramp.Low;
        float angle = MathF.Atan2(rise, length) * MathX.Rad2Deg;
        float slope = MathF.Sqrt(length * length + rise * rise);
        var rotation = RampRotation(ramp, angle);
        float midHeight = (ramp.Low + ramp.High) / 2f;
        if (ramp.AlongZ)
        {
            float zMid = (ramp.Z0 + ramp.Z1 + 1) / 2f;
            if (SideOpen(ramp, ramp.X0 - 1, true)) Rail(new Vector3(ramp.X0, midHeight + RailHeight / 2f, zMid), new Vector3(RailThickness, RailHeight, slope), rotation);
            if (SideOpen(ramp, ramp.X1 + 1, true)) Rail(new Vector3(ramp.X1 + 1, midHeight + RailHeight / 2f, zMid), new Vector3(RailThickness, RailHeight, slope), rotation);
        }
        else
        {
            float xMid = (ramp.X0 + ramp.X1 + 1) / 2f;
            if (SideOpen(ramp, ramp.Z0 - 1, false)) Rail(new Vector3(xMid, midHeight + RailHeight / 2f, ramp.Z0), new Vector3(slope, RailHeight, RailThickness), rotation);
            if (SideOpen(ramp, ramp.Z1 + 1, false)) Rail(new Vector3(xMid, midHeight + RailHeight / 2f, ramp.Z1 + 1), new Vector3(slope, RailHeight, RailThickness), rotation);
        }
    }

    /// <summary>A ramp side needs a rail unless a parallel ramp of the same slope runs beside it.</summary>
    bool SideOpen(CourseCells.Run ramp, int line, bool alongZ)
    {
        var beside = alongZ ? RampAt(line, ramp.Z0) : RampAt(ramp.X0, line);
        return beside == null || beside.AlongZ != ramp.AlongZ || beside.Low != ramp.Low || beside.High != ramp.High;
    }
}
