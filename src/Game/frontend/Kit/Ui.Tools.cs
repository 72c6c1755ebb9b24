using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>A tool button's parts: the button, its face (tinted to show a chosen tool), its icon and its caption.</summary>
public sealed record UiTool(UiButton Button, UiImage Face, UiImage Icon, UiText Caption);

public static partial class Ui
{
    /// <summary>A bar docked to a screen edge: a row of tools on the docked colour, as tall as the theme's bars.</summary>
    public static SceneObject Bar(SceneObject parent, string name = "Bar", float gap = Theme.GapSmall)
    {
        var img = Surface(parent, name, Theme.Docked, 0);
        var row = img.Object.Add<UiRow>();
        Linear(row, gap, UiAlignment.MiddleLeft);
        row.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, 0, 0);
        img.Object.Height(Theme.BarHeight);
        return img.Object;
    }

    /// <summary>A tool button: an icon over a short translated caption, at least the theme's tool width.</summary>
    public static UiTool ToolButton(SceneObject parent, Sprite? icon, string en, string ru, Action? click = null, string name = "Tool")
    {
        var (b, face, picture) = ToolFace(parent, icon, click, name);
        var caption = Label(face.Object, en, ru, TextStyle.Tiny, Tone.Normal, UiAlignment.MiddleCenter, "Caption");
        caption.HorizontalOverflow = HorizontalOverflow.Overflow;
        return new UiTool(b, face, picture, caption);
    }

    /// <summary>A tool button whose caption code fills (the name of what it shows now).</summary>
    public static UiTool ToolButton(SceneObject parent, Sprite? icon, Action? click = null, string name = "Tool")
    {
        var (b, face, picture) = ToolFace(parent, icon, click, name);
        var caption = Text(face.Object, TextStyle.Tiny, Tone.Normal, UiAlignment.MiddleCenter, "Caption");
        caption.HorizontalOverflow = HorizontalOverflow.Overflow;
        return new UiTool(b, face, picture, caption);
    }

    static (UiButton, UiImage, UiImage) ToolFace(SceneObject parent, Sprite? icon, Action? click, string name)
    {
        var face = Surface(parent, name, Theme.Button, Theme.RadiusSmall);
        var o = face.Object;
        var column = o.Add<UiColumn>();
        Linear(column, Theme.GapTight, UiAlignment.MiddleCenter);
        column.Padding = new UiPadding(Theme.GapSmall, Theme.GapSmall, Theme.GapSmall, Theme.GapTight);
        var hint = o.Get<UiLayoutHint>()!;
        hint.KeepContentSize = new UiAxes(true, false);
        hint.MinWidth = Theme.ToolWidth;
        o.Height(Theme.ToolHeight);
        var picture = Picture(o, icon, "Icon");
        picture.Object.Size(Theme.ToolIcon, Theme.ToolIcon);
        var b = o.Add<UiButton>();
        o.Add<UI_ButtonSound>();
        if (click != null) b.OnClick.Add(click);
        return (b, face, picture);
    }

    /// <summary>A button that shows only an icon (the arrows of a strip).</summary>
    public static (UiButton Button, UiImage Icon) IconButton(SceneObject parent, Sprite? icon, Action? click = null, string name = "Icon button",
        float width = Theme.ArrowButton, float height = Theme.ToolHeight)
    {
        var face = Surface(parent, name, Theme.Button, Theme.RadiusSmall);
        var o = face.Object;
        Linear(o.Add<UiRow>(), 0, UiAlignment.MiddleCenter);
        o.Size(width, height);
        var picture = Picture(o, icon, "Icon");
        picture.Object.Size(Theme.FoldIcon, Theme.FoldIcon);
        var b = o.Add<UiButton>();
        o.Add<UI_ButtonSound>();
        if (click != null) b.OnClick.Add(click);
        return (b, picture);
    }

    /// <summary>Lays an existing node's children (a surface's, a layer's) left to right, as a kit row does.</summary>
    public static UiRow FlowRow(SceneObject o, float gap = Theme.Gap, UiAlignment align = UiAlignment.MiddleLeft)
    {
        var row = o.Add<UiRow>();
        Linear(row, gap, align);
        return row;
    }

    /// <summary>Lays an existing node's children top to bottom, as a kit column does.</summary>
    public static UiColumn FlowColumn(SceneObject o, float gap = Theme.Gap, UiAlignment align = UiAlignment.UpperLeft)
    {
        var column = o.Add<UiColumn>();
        Linear(column, gap, align);
        return column;
    }
}
