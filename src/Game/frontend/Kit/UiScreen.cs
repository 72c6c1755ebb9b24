using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The layers of a screen canvas, back to front.</summary>
public sealed class UiScreen
{
    public UiCanvas Canvas { get; init; } = null!;
    public SceneObject Object => Canvas.Object;
    /// <summary>The whole canvas, behind everything: backgrounds and pictures.</summary>
    public SceneObject Back { get; init; } = null!;
    /// <summary>The top of the safe area: shown notices stack here and push the pages down, never over them.</summary>
    public SceneObject Notices { get; init; } = null!;
    /// <summary>The safe area under the notices, where pages go (one shown at a time).</summary>
    public SceneObject Pages { get; init; } = null!;
    /// <summary>The whole canvas above the pages, for pieces that are not pages.</summary>
    public SceneObject Whole { get; init; } = null!;
    /// <summary>The whole canvas above everything: dialogs.</summary>
    public SceneObject Top { get; init; } = null!;
}

public static partial class Ui
{
    /// <summary>A screen canvas with its layers.</summary>
    public static UiScreen Screen(string name, int sortOrder = 0)
    {
        var canvas = Canvas(name, sortOrder);
        var root = canvas.Object;
        var back = Layer(root, "Back");
        var frame = Layer(root, "Frame");
        var column = frame.Add<UiColumn>();
        Linear(column, Theme.Gap, UiAlignment.UpperLeft);
        column.Padding = Theme.SafeArea;
        var notices = Column(frame, Theme.GapSmall, "Notices");
        notices.Get<UiColumn>()!.ChildAlignment = UiAlignment.UpperCenter;
        notices.Add<NoticeArea>();
        var pages = Node(frame, "Pages").Grow();
        return new UiScreen
        {
            Canvas = canvas, Back = back, Notices = notices, Pages = pages,
            Whole = Layer(root, "Whole"), Top = Layer(root, "Top"),
        };
    }
}
