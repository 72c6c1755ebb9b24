using Engine;
using Engine.Net;
using Engine.UI;
using Game.Frontend;

namespace Game.Rooms;

/// <summary>A region code with its display name.</summary>
[Serializable]
public class serverRegion
{
    public string Region = "";
    public Translator? translate;
}

/// <summary>The label of the connected region: the caption and the region's name; empty for a region not listed.</summary>
public class ServerRegion : Behaviour
{
    public UiText? text;
    public Translator? CurrentRegion;
    public serverRegion[] Regions = [];

    protected override void OnFrame()
    {
        if (text == null) return;
        var code = Net.State == NetState.Disconnected ? null : Net.Region?.Code;
        var entry = code == null ? null : Array.Find(Regions, r => r.Region == code);
        text.Text = entry == null ? "" : (CurrentRegion == null ? "" : CurrentRegion.LastText) + " " + (entry.translate == null ? "" : entry.translate.LastText);
    }
}
