/*
 * Describes a rectangle by one corner and a size, and derives its edges from them. Width and
 * Height may be negative; XMin to YMax sort the two sides, so Contains and Overlaps still work.
 * NormalizedToPoint and PointToNormalized measure from X and Y instead, so they follow the sign of
 * the size.
 */
namespace Engine;

/// <summary>Axis-aligned rectangle; (X, Y) is the bottom-left corner, y up.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Swapped bounds give a negative size, not an error.
    /// </summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public Vector2 Position { readonly get => new(X, Y); set { X = value.X; Y = value.Y; } }
    public Vector2 Size { readonly get => new(Width, Height); set { Width = value.X; Height = value.Y; } }

    public Vector2 Center
    {
        readonly get => new(X + Width / 2f, Y + Height / 2f);
        // Moves the rectangle and keeps its size.
        set { X = value.X - Width / 2f; Y = value.Y - Height / 2f; }
    }

    /// <summary>
    /// Moves one edge and keeps the opposite one. xMax must be read before X changes, since it is
    /// computed from X: with X = 2 and Width = 4, setting 3 leaves Width = 3 and XMax = 6.
    /// </summary>
    public float XMin { readonly get => MathF.Min(X, X + Width); set { float xMax = XMax; X = value; Width = xMax - X; } }
    public float YMin { readonly get => MathF.Min(Y, Y + Height); set { float yMax = YMax; Y = value; Height = yMax - Y; } }
    /// <summary>
    /// Resizes with X held in place.
    /// </summary>
    public float XMax { readonly get => MathF.Max(X, X + Width); set => Width = value - X; }
    public float YMax { readonly get => MathF.Max(Y, Y + Height); set => Height = value - Y; }
    public readonly Vector2 Min => new(XMin, YMin);
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>Inside or on the lower edges; the upper edges are outside.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= XMin && p.X < XMax && p.Y >= YMin && p.Y < YMax;

    /// <summary>
    /// Strict comparisons mean rectangles that merely share an edge don't overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other)
        => other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>Point of normalized coordinates (0..1) inside this rectangle.</summary>
    public readonly Vector2 NormalizedToPoint(Vector2 n) => new(X + Width * n.X, Y + Height * n.Y);
    public readonly Vector2 PointToNormalized(Vector2 p)
        => new(MathX.InverseLerp(X, X + Width, p.X), MathX.InverseLerp(Y, Y + Height, p.Y));

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Compares the stored fields exactly, so (0, 0, 2, 2) and (2, 2, -2, -2) differ although they
    /// cover the same area.
    /// </summary>
    public readonly bool Equals(Rect o) => X.Equals(o.X) && Y.Equals(o.Y) && Width.Equals(o.Width) && Height.Equals(o.Height);
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString() => $"(x:{Fmt.G(X)}, y:{Fmt.G(Y)}, width:{Fmt.G(Width)}, height:{Fmt.G(Height)})";
}
