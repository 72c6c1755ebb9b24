using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The browse page's range label: the first and last position of the window shown.</summary>
public class WorkshopPageNumber : Behaviour
{
    public UiText? PageText;
    public WorkshopUI? Main;
    public int Data;

    protected override void OnFrame()
    {
        if (PageText != null && Main != null) PageText.Text = Range(Main.LocalOffset - (WorkshopUI.WindowSize - 1), Main.LocalOffset);
    }

    internal static string Range(int first, int last) =>
        first.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + last.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The upload page's range label: the positions of the page of tiles shown.</summary>
public class WorkshopUploadPageNumber : Behaviour
{
    public UiText? PageText;
    public WorkshopUploadUI? Main;
    public int Data;

    protected override void OnFrame()
    {
        if (PageText == null || Main == null) return;
        int first = Main.CurrentPage * WorkshopUploadUI.PageSize;
        PageText.Text = WorkshopPageNumber.Range(first + 1, first + WorkshopUploadUI.PageSize);
    }
}
