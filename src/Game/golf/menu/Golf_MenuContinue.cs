/*
 * Shows the open course on its menu card and starts a server to resume it. Refresh reads the golf
 * handler's current record and either fills the card or hides it, while PlayLastHole reads the
 * record again when pressed, so nothing is cached between the two. GolfMaps turns the map name
 * stored in the record into the catalogue entry or index that both need.
 */
using Engine;
using Engine.UI;
using Game.Frontend;
using Game.Modes;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The continue button of the single-player menu: the open course's hole and map, and the way back into it.</summary>
public class Golf_MenuContinue : Behaviour, IPreloadedPage
{
    public UiText? HoleNumber;
    public SceneObject? All;
    public UiImage? Map;
    public UiText? MapName;
    public Translator? Servername;
    /// <summary>
    /// Optional pair for a fixed layout: ReRect moves into MyRect's place while the card is hidden.
    /// The page built by GolfSingleplayerMenu sets neither and leaves the closing up to its row.
    /// </summary>
    public UiRect? MyRect, ReRect;
    [NonCloned] bool _initialized;
    /// <summary>
    /// ReRect's own layout, taken once before Refresh first moves it. Taking it again later could
    /// store the borrowed place as home.
    /// </summary>
    [NonCloned] (Vector2 Min, Vector2 Max, Vector2 Position, Vector2 Size)? _reRectHome;

    static GolfHander? Golf => GolfLinks.GolfHandler;

    protected override void OnCreated() => Initialize();

    protected override void OnEnabled() => Refresh();

    /// <summary>
    /// Can be called ahead of OnCreated by a preloader; the flag makes later calls do nothing.
    /// </summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        Refresh();
    }

    /// <summary>Hidden (its place taken by <see cref="ReRect"/>) without an open course; else the hole to play and the map's picture.</summary>
    public void Refresh()
    {
        var golf = Golf;
        if (ReRect != null && _reRectHome == null) _reRectHome = (ReRect.AnchorMin, ReRect.AnchorMax, ReRect.AnchoredPosition, ReRect.SizeDelta);
        if (golf == null || !golf.HasLastHole || golf.CurrentHole == null)
        {
            if (All != null) All.Active = false;
            if (ReRect != null && MyRect != null) Layout(ReRect, (MyRect.AnchorMin, MyRect.AnchorMax, MyRect.AnchoredPosition, MyRect.SizeDelta));
            return;
        }
        if (All != null) All.Active = true;
        if (ReRect != null && _reRectHome is { } home) Layout(ReRect, home);
        var record = golf.CurrentHole;
        // Holes are stored from zero, so a stored 0 is shown as 1.
        if (HoleNumber != null) HoleNumber.Text = (record.Hole + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var map = GolfMaps.Find(record.GlobalMapName);
        if (Map != null) Map.Sprite = map == null ? null : map.Icon2x1;
        // A map missing from the catalogue is shown by its stored name, escaped so that any markup
        // in it appears as plain text.
        if (MapName != null) MapName.Text = map == null ? UiText.Escape(record.GlobalMapName) : map.ShowName;
    }

    static void Layout(UiRect rect, (Vector2 Min, Vector2 Max, Vector2 Position, Vector2 Size) layout)
    {
        rect.AnchorMin = layout.Min;
        rect.AnchorMax = layout.Max;
        rect.AnchoredPosition = layout.Position;
        rect.SizeDelta = layout.Size;
    }

    public void PlayLastHole()
    {
        var golf = Golf;
        if (golf == null || golf.CurrentHole == null) return;
        var record = golf.CurrentHole;
        // A record without settings gets an empty set, written back to the record, so the server
        // call receives no null.
        record.GameSettings ??= [];
        Virtual.CreateServer(false, Servername == null ? "" : Servername.LastText, 2, GolfMaps.ModeIndex, GolfMaps.IndexOf(record.GlobalMapName),
            record.GlobalMapName ?? "", "", "", true, record.GameSettings, ServerShowType.Hiden);
    }
}

/// <summary>The golf mode's maps in the catalogue held by the resource pool.</summary>
public static class GolfMaps
{
    /// <summary>
    /// Looked up anew on each use. While there is no catalogue or no golf mode it is null, and the
    /// members below answer with an empty array, -1 or null instead of failing.
    /// </summary>
    static GamemodeDB? Mode => ObjectInPool.GamemodesDB is { } db ? db.FindGamemode(GamemodeType.Golf) : null;

    public static GamemodeMapDB[] All => Mode?.Maps ?? [];

    /// <summary>The golf mode's position in the catalogue.</summary>
    public static int ModeIndex => ObjectInPool.GamemodesDB is { } db ? db.FindGamemodeID(GamemodeType.Golf) : -1;

    public static int IndexOf(string? name) => Mode is { } mode && name != null ? mode.FindMapID(name) : -1;

    public static GamemodeMapDB? Find(string? name) => Mode is { } mode && name != null ? mode.FindMap(name) : null;
}
