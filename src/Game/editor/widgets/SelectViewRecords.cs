using Engine.Rendering;

namespace QuenzarStudio.SelectView;

/// <summary>One group of the grouped icon list: its label, whether it is folded, and its tiles in order.</summary>
public class SelectViewContainer
{
    public string Name = "";
    public bool Hide;
    public SelectViewObjectContainer[] Containers = [];
}

/// <summary>One tile: its caption, its icon and whether it can be dragged.</summary>
public class SelectViewObjectContainer
{
    public string Name = "";
    public Sprite? Icon;
    public bool DragDisabled;
}
