using Engine;
using Engine.UI;

namespace Game.Frontend;

public static partial class Ui
{
    /// <summary>Exactly this wide.</summary>
    public static SceneObject Width(this SceneObject o, float width)
    {
        var h = Hint(o);
        h.MinWidth = h.PreferredWidth = width;
        h.FlexibleWidth = 0;
        return o;
    }

    /// <summary>Exactly this tall.</summary>
    public static SceneObject Height(this SceneObject o, float height)
    {
        var h = Hint(o);
        h.MinHeight = h.PreferredHeight = height;
        h.FlexibleHeight = 0;
        return o;
    }

    public static SceneObject Size(this SceneObject o, float width, float height) => o.Width(width).Height(height);

    /// <summary>Takes a share (by <paramref name="weight"/>) of the room its row or column has left, and gives way first when room is short.</summary>
    public static SceneObject Grow(this SceneObject o, float weight = 1)
    {
        var h = Hint(o);
        bool row = MainIsWidth(o);
        if (row) h.FlexibleWidth = weight; else h.FlexibleHeight = weight;
        h.KeepContentSize = row ? new UiAxes(false, h.KeepContentSize.Height) : new UiAxes(h.KeepContentSize.Width, false);
        return o;
    }

    /// <summary>A size relative to its siblings: shares of <paramref name="weight"/> split the row or column whatever the contents.</summary>
    public static SceneObject Share(this SceneObject o, float weight = 1)
    {
        Share(Hint(o), MainIsWidth(o) ? 0 : 1, weight);
        return o;
    }

    public static T Width<T>(this T c, float width) where T : Component { c.Object.Width(width); return c; }
    public static T Height<T>(this T c, float height) where T : Component { c.Object.Height(height); return c; }
    public static T Size<T>(this T c, float width, float height) where T : Component { c.Object.Size(width, height); return c; }
    public static T Grow<T>(this T c, float weight = 1) where T : Component { c.Object.Grow(weight); return c; }
    public static T Share<T>(this T c, float weight = 1) where T : Component { c.Object.Share(weight); return c; }

    static void Share(UiLayoutHint h, int axis, float weight)
    {
        if (axis == 0) { h.PreferredWidth = 0; h.MinWidth = 0; h.FlexibleWidth = weight; }
        else { h.PreferredHeight = 0; h.MinHeight = 0; h.FlexibleHeight = weight; }
    }

    static UiLayoutHint Hint(SceneObject o) => o.GetOrAdd<UiLayoutHint>();

    static bool MainIsWidth(SceneObject o)
    {
        var p = o.Transform.Parent;
        return p != null && p.Object.Get<UiLayoutGroup>() is UiRow;
    }
}
