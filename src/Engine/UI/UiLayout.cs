namespace Engine.UI;

/// <summary>Layout queries and immediate rebuilds.</summary>
public static class UiLayout
{
    /// <summary>Lays out the UI now, so rects read right after changes are current.</summary>
    public static void Rebuild(UiRect rect)
    {
        if (!EngineObject.Exists(rect)) return;
        UiModule.Current?.RebuildNow();
    }

    /// <summary>The size a layout group would give this object when it controls and does not stretch it.</summary>
    public static Vector2 GetPreferredSize(UiRect rect) => new(Sizes(rect, 0).Preferred, Sizes(rect, 1).Preferred);

    /// <summary>Minimum, preferred and flexible size along axis 0 (width) or 1 (height, at <paramref name="width"/> when known).</summary>
    internal static AxisSizes Sizes(UiRect rect, int axis, float width = -1)
    {
        var obj = rect.Object;
        var content = UiMeasure.Content(rect, axis, width);
        float min = 0, pref = content.Preferred, flex = 0;
        var hint = obj.Get<UiLayoutHint>();
        if (hint != null && hint.Enabled)
        {
            float hm = axis == 0 ? hint.MinWidth : hint.MinHeight;
            float hp = axis == 0 ? hint.PreferredWidth : hint.PreferredHeight;
            float hf = axis == 0 ? hint.FlexibleWidth : hint.FlexibleHeight;
            if (hm >= 0) min = hm;
            if (hp >= 0) pref = hp;
            if (hf >= 0) flex = hf;
            if (hm < 0 && (axis == 0 ? hint.KeepContentSize.Width : hint.KeepContentSize.Height)) min = hp >= 0 ? pref : content.Min;
        }
        return new AxisSizes(min, MathF.Max(min, pref), flex);
    }
}
