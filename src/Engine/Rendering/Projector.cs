namespace Engine.Rendering;

/// <summary>
/// Projects its material's texture downwards along its forward axis: a grid draped on the ground when a
/// ground sampler is installed (terrain), else a quad at the far plane.
/// </summary>
public sealed class Projector : Renderer
{
    const int Cells = 8;
    readonly Vector3[] _grid = new Vector3[(Cells + 1) * (Cells + 1)];

    public Material? Material { get; set; }
    public bool Orthographic { get; set; } = true;
    public float OrthoSize { get; set; } = 1f;
    public float Aspect { get; set; } = 1f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 10f;
    /// <summary>Vertical field of view for perspective projectors.</summary>
    public float FieldOfView { get; set; } = 30f;

    static readonly ContextStatic<Func<Vector3, Vector3, float, Vector3?>?> GroundSampler = new();

    /// <summary>
    /// Installs the ground probe: (origin, direction, max distance) → hit point or null. The terrain sets this.
    /// </summary>
    public static void SetGroundSampler(Func<Vector3, Vector3, float, Vector3?>? sampler) => GroundSampler.Value = sampler;

    internal override int Queue => Material?.RenderQueue ?? Shaders.QueueTransparent;

    /// <summary>World points of the (Cells+1)² grid, row-major from the bottom-left (uv 0,0).</summary>
    internal ReadOnlySpan<Vector3> Grid()
    {
        var t = Transform;
        var fwd = t.Forward;
        var sampler = GroundSampler.Value;
        for (int r = 0; r <= Cells; r++)
            for (int c = 0; c <= Cells; c++)
            {
                float u = (float)c / Cells * 2 - 1, v = (float)r / Cells * 2 - 1;
                Vector3 origin, dir;
                if (Orthographic)
                {
                    origin = t.Position + t.Right * (u * OrthoSize * Aspect) + t.Up * (v * OrthoSize);
                    dir = fwd;
                }
                else
                {
                    float h = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
                    origin = t.Position;
                    dir = (fwd + t.Right * (u * h * Aspect) + t.Up * (v * h)).Normalized;
                }
                var far = origin + dir * (Orthographic ? Far : Far / MathF.Max(Vector3.Dot(dir, fwd), 1e-3f));
                var hit = sampler?.Invoke(origin + dir * Near, dir, Far - Near);
                _grid[r * (Cells + 1) + c] = hit is Vector3 h2 ? h2 - dir * 0.02f : far;
            }
        return _grid;
    }

    internal static int GridCells => Cells;

    public override Bounds Bounds
    {
        get
        {
            var g = Grid();
            var b = new Bounds(g[0], Vector3.Zero);
            foreach (var p in g) b.Include(p);
            return b;
        }
    }
}

/// <summary>Stand-in for cloth: only the enabled flag.</summary>
public sealed class ClothStub : Component
{
    public bool Enabled { get => EnabledFlag; set => SetEnabledFlag(value); }
}
