using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The panel of the store-front downloads: the item's title and picture with the progress. No download
/// runs without a store front, so nothing fills or shows it.
/// </summary>
public class MenuWorkshopDownloadProgress : Behaviour
{
    /// <summary>One item being downloaded.</summary>
    public class DetailsContainer
    {
        public string Title = "";
        public string ImageURL = "";
    }

    public SceneObject? All;
    public MenuWorkshopHelper? Main;
    public List<DetailsContainer> Details = [];
    public UiText? Title, ProgressText;
    public UiImage? Icon, Progress;
    public bool QuerryInProgress;
}
