/*
 * Lets the player pick a map and room settings, then opens a room with them. Initialize fills the
 * map list of the platform's panel from GolfMaps.All and listens for selections, which
 * MapIDChanged turns into CurrentMapID. The setting toggles read and write GameSettings through
 * GetGameSetting and ChangeGameSetting. StartGame passes the settings both to the saved golf
 * record and to Virtual.CreateServer.
 */
using Engine;
using Game.Frontend;
using Game.Shell;

namespace QuenzarStudio.Golf;

/// <summary>The new-course panel: a map list (any map first) and the room settings of the course.</summary>
public class Golf_MenuNewField : MenuBaseScript, IPreloadedPage
{
    /// <summary>The panel's variant for one platform.</summary>
    [Serializable]
    public class NewFieldObjects
    {
        public SceneObject? All;
        public GamePlatform Platform;
        public UI_SelectBase? Maps;
    }

    public List<ServerGameSetting> GameSettings = [];
    public NewFieldObjects[] Objects = [];
    public Translator? AnyText;
    public Engine.Rendering.Sprite? AnyMap;
    public int CurrentMapID;
    public Translator? Servername;
    public int InGameMaps;
    public bool Ready;
    /// <summary>
    /// Index into Objects of the chosen variant; it counts only once Ready is true, and until then
    /// each read of Variant hides the panels and searches again.
    /// </summary>
    public int id;
    [NonCloned] bool _initialized;

    /// <summary>The variant of the running platform, chosen once; variant 0 (not shown) while none matches.</summary>
    public NewFieldObjects? Variant
    {
        get
        {
            if (Objects.Length == 0) return null;
            if (Ready) return Objects[id];
            foreach (var o in Objects)
                if (o.All != null) o.All.Active = false;
            int match = Array.FindIndex(Objects, o => o.Platform == Virtual.Platform);
            if (match < 0) return Objects[0];
            id = match;
            Ready = true;
            if (Objects[id].All != null) Objects[id].All!.Active = true;
            return Objects[id];
        }
    }

    protected override void OnCreated() => Initialize();

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        var variant = Variant;
        if (variant?.Maps == null) return;
        FillMaps(variant.Maps);
        variant.Maps.OnSelectChanged += MapIDChanged;
    }

    void FillMaps(UI_SelectBase list)
    {
        var maps = GolfMaps.All;
        foreach (var map in maps)
            if (map != null && !map.Inited) map.Init();
        // The maps keep the order of GolfMaps.All, because the chosen index leads back into that
        // array: with three maps, list entry 2 becomes CurrentMapID 1, the second map.
        list.ContainerPool = [new(AnyText == null ? "" : AnyText.LastText, AnyMap), .. maps.Select(m => new UI_SelectBase.UI_SelectContainer(m.ShowName, m.Icon2x1))];
        InGameMaps = maps.Length;
    }

    /// <summary>List entry 0 is the any-map entry (-1); entry n is golf map n - 1.</summary>
    public void MapIDChanged(int id) => CurrentMapID = id - 1;

    /// <summary>
    /// A missing key is added with its default, so a setting whose toggle was shown but not changed
    /// still reaches the room.
    /// </summary>
    public string GetGameSetting(string Key, string DefaultValue)
    {
        var setting = GameSettings.FirstOrDefault(s => s.Key == Key);
        if (setting != null) return setting.Value;
        GameSettings.Add(new ServerGameSetting(Key, DefaultValue));
        return DefaultValue;
    }

    public void ChangeGameSetting(string Key, string NewValue)
    {
        var setting = GameSettings.FirstOrDefault(s => s.Key == Key);
        if (setting != null) setting.Value = NewValue;
        else GameSettings.Add(new ServerGameSetting(Key, NewValue));
    }

    /// <summary>Closes the open course record and starts a new course in an offline room.</summary>
    public void StartGame()
    {
        var golf = GolfLinks.GolfHandler;
        // The round controller resumes a record that still has a last hole, so the old course is
        // closed before the new room is created.
        golf?.EndCurrentHole();
        var list = Variant?.Maps;
        int entries = list == null ? InGameMaps + 1 : list.ContainerPool.Count;
        // -1 is the any-map choice, replaced here by a random map; with no maps the ID becomes 0
        // and the name stays empty.
        if (CurrentMapID == -1 || CurrentMapID >= entries) CurrentMapID = InGameMaps > 0 ? Rand.Range(0, InGameMaps) : 0;
        var mapName = CurrentMapID < InGameMaps ? GolfMaps.All[CurrentMapID].GlobalName : "";
        var settings = GameSettings.ToArray();
        if (golf != null) golf.TempSettings = settings;
        Virtual.CreateServer(false, Servername == null ? "" : Servername.LastText, 2, GolfMaps.ModeIndex, CurrentMapID, mapName, "", "", true, settings, ServerShowType.Hiden);
    }
}
