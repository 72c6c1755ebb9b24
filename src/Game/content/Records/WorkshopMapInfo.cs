namespace Game.Content;

/// <summary>One localised name of a map: a store language name and the name in it.</summary>
[Serializable]
public class WorkshopLocalization
{
    public string Lang = "";
    public string Word = "";

    public WorkshopLocalization() { }
    public WorkshopLocalization(string Lang, string Word)
    {
        this.Lang = Lang;
        this.Word = Word;
    }
}

/// <summary>The description record of a community map folder.</summary>
public class WorkshopMapInfo
{
    public string PreviewFile2x1 = "", PreviewFile1x2 = "", PreviewFile1x1 = "";
    public string GlobalName = "";
    public WorkshopLocalization[] MapName = [];
}
