namespace Engine;

/// <summary>Labels a behaviour draws in the windowed debug pass (screen pixels, origin bottom-left).</summary>
public sealed class GuiLabels
{
    internal readonly List<(Rect Rect, string Text)> Items = [];

    internal void Clear() => Items.Clear();

    public void Label(Rect rect, string text) => Items.Add((rect, text ?? ""));
}

public abstract partial class Behaviour
{
    /// <summary>Windowed only: called each drawn frame on live behaviours that override it.</summary>
    protected internal virtual void OnImmediateGui(GuiLabels g) { }
}
