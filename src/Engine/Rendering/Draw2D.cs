namespace Engine.Rendering;

/// <summary>Screen-space drawing for the UI and overlays, in the backend's coordinates.</summary>
internal interface IDraw2DBackend
{
    void Rect(Rect r, Color c);
    void RoundedRect(Rect r, float radius, Color c);
    void RoundedOutline(Rect r, float radius, float thickness, Color c);
    void Gradient(Rect r, Color bottomLeft, Color bottomRight, Color topLeft, Color topRight);
    void Texture(Texture texture, Rect uv, Rect dst, Color tint);
    void Fan(Texture? texture, Vector2 centre, Vector2 centreUv, ReadOnlySpan<Vector2> ring, ReadOnlySpan<Vector2> ringUv, Color c);
    void Line(Vector2 a, Vector2 b, float thickness, Color c);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Text(FontAsset font, string text, Vector2 topLeft, float size, Color c);
    void SetClip(Rect? r);
}

/// <summary>
/// 2D drawing in screen pixels with the origin at the bottom left (y up), for the UI and overlays.
/// Calls draw only during the windowed render phase; headless they do nothing. Texture coordinates are
/// normalised with (0, 0) at the texture's lower left. Clip rectangles nest by intersection.
/// </summary>
public static class Draw2D
{
    static readonly ContextStatic<Stack<Rect>> Clips = new(() => new Stack<Rect>());
    [SharedAcrossContexts] // the one window's backend, set by the Raylib renderer
    internal static IDraw2DBackend? Backend;

    static IDraw2DBackend? B => EngineContext.Current is { IsHeadless: false } ? Backend : null;

    public static void Rect(Rect r, Color c) => B?.Rect(r, c);
    public static void RoundedRect(Rect r, float radius, Color c) => B?.RoundedRect(r, radius, c);
    public static void RoundedOutline(Rect r, float radius, float thickness, Color c) => B?.RoundedOutline(r, radius, thickness, c);
    /// <summary>Rectangle with a colour per corner.</summary>
    public static void Gradient(Rect r, Color bottomLeft, Color bottomRight, Color topLeft, Color topRight) =>
        B?.Gradient(r, bottomLeft, bottomRight, topLeft, topRight);
    public static void Texture(Texture? texture, Rect uv, Rect dst, Color tint)
    {
        if (EngineObject.Exists(texture)) B?.Texture(texture!, uv, dst, tint);
    }
    /// <summary>Triangle fan around <paramref name="centre"/>; the texture is optional.</summary>
    public static void Fan(Texture? texture, Vector2 centre, Vector2 centreUv, ReadOnlySpan<Vector2> ring, ReadOnlySpan<Vector2> ringUv, Color c) =>
        B?.Fan(EngineObject.Exists(texture) ? texture : null, centre, centreUv, ring, ringUv, c);
    public static void Line(Vector2 a, Vector2 b, float thickness, Color c) => B?.Line(a, b, thickness, c);
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => B?.Triangle(a, b, c, color);

    /// <summary>Text with its first line's top-left corner at <paramref name="topLeft"/>; lines split at '\n'.</summary>
    public static void Text(FontAsset? font, string? text, Vector2 topLeft, float size, Color c)
    {
        if (string.IsNullOrEmpty(text)) return;
        B?.Text(EngineObject.Exists(font) ? font! : FontAsset.Default, text, topLeft, size, c);
    }

    /// <summary>Size of text as <see cref="Text"/> draws it.</summary>
    public static Vector2 MeasureText(FontAsset? font, string? text, float size) =>
        (EngineObject.Exists(font) ? font! : FontAsset.Default).Measure(text, size);

    public static void PushClip(Rect r)
    {
        var stack = Clips.Value;
        if (stack.Count > 0) r = Intersect(stack.Peek(), r);
        stack.Push(r);
        B?.SetClip(r);
    }

    public static void PopClip()
    {
        var stack = Clips.Value;
        if (stack.Count == 0) return;
        stack.Pop();
        B?.SetClip(stack.Count > 0 ? stack.Peek() : null);
    }

    /// <summary>Current clip (intersection of the pushed rectangles), or null.</summary>
    public static Rect? Clip => Clips.Value.Count > 0 ? Clips.Value.Peek() : null;

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Engine.Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
