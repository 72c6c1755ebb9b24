namespace Engine.UI;

public enum UiArgKind { None, Int, Float, String, Bool, Object, Dynamic }

/// <summary>The argument a persistent listener is called with: a fixed value, nothing, or the event's own value.</summary>
public readonly record struct UiArg(UiArgKind Kind, int Int = 0, float Float = 0, string? String = null, bool Bool = false,
    object? Object = null)
{
    public static UiArg None => default;
    /// <summary>Passes the value the event was invoked with (typed events only).</summary>
    public static UiArg Dynamic => new(UiArgKind.Dynamic);
    public static UiArg Of(int v) => new(UiArgKind.Int, Int: v);
    public static UiArg Of(float v) => new(UiArgKind.Float, Float: v);
    public static UiArg Of(string? v) => new(UiArgKind.String, String: v);
    public static UiArg Of(bool v) => new(UiArgKind.Bool, Bool: v);
    public static UiArg OfObject(object? v) => new(UiArgKind.Object, Object: v);

    internal Type? ParameterType => Kind switch
    {
        UiArgKind.Int => typeof(int),
        UiArgKind.Float => typeof(float),
        UiArgKind.String => typeof(string),
        UiArgKind.Bool => typeof(bool),
        UiArgKind.Object => typeof(object),
        _ => null,
    };

    internal object? Boxed => Kind switch
    {
        UiArgKind.Int => Int,
        UiArgKind.Float => Float,
        UiArgKind.String => String,
        UiArgKind.Bool => Bool,
        UiArgKind.Object => Object,
        _ => null,
    };
}
