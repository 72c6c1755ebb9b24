using Engine;

namespace QuenzarStudio.SelectView;

/// <summary>Shows a fixed content in a list view: on the first frame that finds <see cref="UpdateIt"/> raised it hands the content over and lowers the flag.</summary>
public class SelectViewTest : Behaviour
{
    public SelectViewPanelMain? Main;
    public SelectViewContainer[] Container = [];
    public bool UpdateIt;

    protected override void OnFrame()
    {
        if (!UpdateIt || Main == null) return;
        Main.Containers = Container;
        UpdateIt = false;
    }
}
