/*
 * Turns point lists into the data a camera-facing strip is drawn from: world points, a width and
 * colour along the length, a queue and a box. The base class derives its box from WorldPoints,
 * which LineStrip fills from positions set by the caller and Trail from points dropped as its
 * object moves. Trail has to be advanced with elapsed time to gain, age or lose points, while
 * LineStrip changes when its properties or transform do. Both refill one list per object, so a
 * returned list holds its content until the next WorldPoints or Bounds call.
 */
namespace Engine.Rendering;

/// <summary>Base of camera-facing strips: a polyline with a width and a colour gradient along it.</summary>
public abstract class StripRenderer : Renderer
{
    public float WidthMultiplier { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Gradient Gradient { get; set; } = new();
    public Material? Material { get; set; }

    internal override int Queue => Material?.RenderQueue ?? Shaders.QueueTransparent;

    /// <summary>World-space points of the strip.</summary>
    internal abstract IReadOnlyList<Vector3> WorldPoints();
    internal virtual bool Closed => false;

    /// <summary>
    /// Not clamped, so t outside 0..1 extrapolates. With widths 0.1 and 0.3 and a multiplier of 2,
    /// t = 0.5 gives 0.2 * 2 = 0.4.
    /// </summary>
    internal float WidthAt(float t) => MathX.LerpUnclamped(StartWidth, EndWidth, t) * WidthMultiplier;

    internal Color ColorAt(float t)
    {
        var c = Gradient.Evaluate(t);
        return EngineObject.Exists(Material) ? c * Material!.Color : c;
    }

    public override Bounds Bounds
    {
        get
        {
            var pts = WorldPoints();
            // Without points there is no first point to start the box from, so it collapses to the
            // object's position.
            if (pts.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(pts[0], Vector3.Zero);
            foreach (var p in pts) b.Include(p);
            // The points mark just the centre line; padding by the wider end makes the box account
            // for the strip's width.
            b.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            return b;
        }
    }
}

/// <summary>A camera-facing line through <see cref="Positions"/>.</summary>
public sealed class LineStrip : StripRenderer
{
    Vector3[] _positions = [];
    readonly List<Vector3> _world = [];

    /// <summary>Points in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.</summary>
    public Vector3[] Positions { get => (Vector3[])_positions.Clone(); set => _positions = value == null ? [] : (Vector3[])value.Clone(); }
    public int PositionCount
    {
        get => _positions.Length;
        // Resizing keeps the leading points and fills new slots with zero; a negative count is
        // treated as 0.
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so a single comparison rejects
    /// both ends; a bad index is ignored.
    /// </summary>
    public void SetPosition(int i, Vector3 p) { if ((uint)i < (uint)_positions.Length) _positions[i] = p; }
    public Vector3 GetPosition(int i) => (uint)i < (uint)_positions.Length ? _positions[i] : Vector3.Zero;

    internal override bool Closed => Loop;

    internal override IReadOnlyList<Vector3> WorldPoints()
    {
        _world.Clear();
        if (UseWorldSpace) _world.AddRange(_positions);
        else
        {
            var m = Transform.LocalToWorld;
            foreach (var p in _positions) _world.Add(m.MultiplyPoint3x4(p));
        }
        return _world;
    }
}

/// <summary>A strip left behind a moving object: points older than <see cref="Time"/> seconds fade out and drop.</summary>
public sealed class Trail : StripRenderer, IAnimatedRenderer
{
    readonly List<(Vector3 Point, float Age)> _points = [];
    readonly List<Vector3> _world = [];

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    public int PointCount => _points.Count;

    /// <summary>Removes every point.</summary>
    public void Clear() => _points.Clear();

    void IAnimatedRenderer.Advance(float dt)
    {
        // Ageing runs even when not emitting, so an existing trail still runs out after Emitting
        // is turned off.
        for (int i = 0; i < _points.Count; i++) _points[i] = (_points[i].Point, _points[i].Age + dt);
        _points.RemoveAll(p => p.Age > Time);
        if (!Emitting) return;
        var pos = Transform.Position;
        // Distance is measured from the newest surviving point. At the default 0.1, moving 0.06
        // per step adds a point on every second step.
        if (_points.Count == 0 || (pos - _points[^1].Point).Length >= MinVertexDistance) _points.Add((pos, 0f));
    }

    internal override IReadOnlyList<Vector3> WorldPoints()
    {
        _world.Clear();
        foreach (var p in _points) _world.Add(p.Point);
        return _world;
    }
}
