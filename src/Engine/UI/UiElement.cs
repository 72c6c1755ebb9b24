namespace Engine.UI;

/// <summary>What an element draws with: painter, its screen rect, inherited alpha and the canvas scale.</summary>
internal readonly record struct UiDrawContext(IUiPainter Painter, Rect Screen, float Alpha, float Scale, double Time);

/// <summary>
/// Base of every UI component that draws or receives pointer hits. Adds a <see cref="UiRect"/> to its object.
/// </summary>
public abstract class UiElement : Behaviour
{
    bool _hitTarget = true;
    UiRect? _rect;

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool HitTarget { get => _hitTarget; set { _hitTarget = value; } }

    /// <summary>The object's rect.</summary>
    public UiRect UiRect => EngineObject.Exists(_rect) ? _rect! : (_rect = Object.GetOrAdd<UiRect>());

    /// <summary>Colour multiplier a selectable applies to its target graphic (hover, pressed, disabled).</summary>
    internal Color StateTint = new(1, 1, 1, 1);

    internal override void EngineAttached()
    {
        _rect = Object.GetOrAdd<UiRect>();
        UiModule.CountElement(1);
    }

    internal override void EngineDestroyed() => UiModule.CountElement(-1);

    internal override void EngineLiveChanged(bool live) => UiModule.MarkDirty();

    /// <summary>Draws the element; its screen rect and the inherited alpha come in the context.</summary>
    internal virtual void Draw(in UiDrawContext dc) { }

    /// <summary>Drawn after the object's children (over them).</summary>
    internal virtual void DrawAfterChildren(in UiDrawContext dc) { }

    /// <summary>Whether a screen point hits this element (inside its rect by default).</summary>
    internal virtual bool HitTest(Vector2 screenPoint, Rect screen) => screen.Contains(screenPoint);

    internal static Color Mul(Color a, Color b, float alpha) =>
        new(MathF.Min(1, a.R * b.R), MathF.Min(1, a.G * b.G), MathF.Min(1, a.B * b.B), MathF.Min(1, a.A * b.A) * alpha);
}
