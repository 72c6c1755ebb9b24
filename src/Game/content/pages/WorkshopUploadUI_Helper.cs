using Engine;
using Engine.UI;
using Game.Frontend;
using QuenzarStudio.Extensions;

namespace Game.Content;

/// <summary>One tile of the upload page: the folder's preview and the map's name; a click chooses it.</summary>
public class WorkshopUploadUI_Helper : Behaviour
{
    public SceneObject? All;
    public WorkshopUploadUI? Main;
    public UiImage? Background;
    public UiText? Title;
    /// <summary>Position on the page, 0 to 24.</summary>
    public int ID;

    /// <summary>Shows the entry (its preview and the map's title) or hides the tile.</summary>
    public void Prepare(bool enabled, WorkshopUploadUI.WorkshopUploadContainer container)
    {
        Prepare(enabled);
        if (Background != null)
        {
            Background.Sprite = container.IconPreview;
            Background.Color = container.IconPreview != null ? Color.White : Theme.Track;
        }
        if (Title != null) Title.ShowPlain(MonoExtensions.GetTitle(container.MapInfo));
    }

    public void Prepare(bool enabled)
    {
        if (All != null) All.Active = enabled;
    }

    public void SetID(int id) => ID = id;

    public void Selected()
    {
        if (Main != null) Main.Select(ID);
    }
}
