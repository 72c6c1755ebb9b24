/*
 * Holds the working state of one import and the helpers that guard it. Names are registered in the
 * tables through AddUnique and looked up through Find, both of which turn a bad name into an
 * InvalidDataException, so an asset must be registered before a record that refers to it is read.
 * Readers that have to wait are kept as InvokeAfterAllContainer entries, each a call with its
 * arguments. LightingState is a snapshot: Capture takes it from the scene lighting and Apply
 * writes it back.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Terrain;
using Game.Shell;

namespace Game.Content;

/// <summary>A deferred record reader: a call and the objects it is called with.</summary>
public class InvokeAfterAllContainer
{
    public Action<object[]> Action;
    public object[] Objects;

    public InvokeAfterAllContainer(Action<object[]> action, object[] objects)
    {
        Action = action;
        Objects = objects;
    }

    /// <summary>
    /// The array is passed as it stands, so the action has to know the order and types of its
    /// elements.
    /// </summary>
    public void Invoke() => Action(Objects);
}

/// <summary>Everything one import holds: its name tables, its callbacks and what it has built so far.</summary>
sealed class ImportState
{
    /// <summary>
    /// Names compare ordinally in these tables: "Rock" and "rock" are two different entries.
    /// </summary>
    public readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Texture2D> Textures = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    public readonly Dictionary<string, TerrainData> TerrainDatas = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SceneObject> Objects = new(StringComparer.Ordinal);
    public readonly List<InvokeAfterAllContainer> InvokeAfterAll = [];

    /// <summary>Scene objects and assets the import made; removed again when it fails.</summary>
    public readonly List<EngineObject> Built = [];

    public string CurrentToImport = "";
    public VoidFloatMethod? Progress;
    public VoidMethod? Ended;
    public VoidMethodString? Failed;
    public float MinProgress, MaxProgress = 1f;
    /// <summary>
    /// Volatile, so that a thread polling the flag sees a write made by another thread without
    /// taking a lock.
    /// </summary>
    public volatile bool ReadEnded;
    public byte[] BufferData = [];
    /// <summary>What is being read, for the failure message.</summary>
    public string Stage = "";

    public Routine? Running;
    public Scene? Scene;
    public LightingState? Lighting;
    public MusicController? MusicPlayer;
    public AudioClip[]? MusicBefore;

    /// <summary>
    /// TryAdd leaves the first entry in place on a duplicate, so the error never comes with a
    /// silently replaced asset.
    /// </summary>
    public static void AddUnique<T>(Dictionary<string, T> table, string name, T value, string kind)
    {
        if (!table.TryAdd(name, value)) throw new InvalidDataException($"{kind} \"{name}\" is defined twice");
    }

    public static T Find<T>(Dictionary<string, T> table, string name, string kind) =>
        table.TryGetValue(name, out var value) ? value : throw new InvalidDataException($"{kind} \"{name}\" is not part of the modification");
}

/// <summary>The scene lighting an import sets, kept so a failed import can put it back.</summary>
sealed record LightingState(Material? Sky, Light? Sun, AmbientMode AmbientMode, Color AmbientSky, Color AmbientEquator,
    Color AmbientGround, Color AmbientLight, float AmbientIntensity, Color FogColor, Color SubtractiveShadowColor,
    int DefaultReflectionMode, int DefaultReflectionResolution, float FlareFadeSpeed, float FlareStrength,
    float HaloStrength, int ReflectionBounces, float ReflectionIntensity)
{
    /// <summary>
    /// The arguments are positional and several neighbours share a type, such as the four ambient
    /// colours, so two swapped ones would still compile. Sky and Sun are kept as references, not as
    /// copies.
    /// </summary>
    public static LightingState Capture(SceneLighting l) => new(l.Sky, l.Sun, l.AmbientMode, l.AmbientSky, l.AmbientEquator,
        l.AmbientGround, l.AmbientLight, l.AmbientIntensity, l.FogColor, l.SubtractiveShadowColor, l.DefaultReflectionMode,
        l.DefaultReflectionResolution, l.FlareFadeSpeed, l.FlareStrength, l.HaloStrength, l.ReflectionBounces, l.ReflectionIntensity);

    /// <summary>
    /// A setting added to the record must be added here by hand: the compiler insists on it in
    /// Capture, but not in this method.
    /// </summary>
    public void Apply(SceneLighting l)
    {
        l.Sky = Sky; l.Sun = Sun; l.AmbientMode = AmbientMode; l.AmbientSky = AmbientSky; l.AmbientEquator = AmbientEquator;
        l.AmbientGround = AmbientGround; l.AmbientLight = AmbientLight; l.AmbientIntensity = AmbientIntensity; l.FogColor = FogColor;
        l.SubtractiveShadowColor = SubtractiveShadowColor; l.DefaultReflectionMode = DefaultReflectionMode;
        l.DefaultReflectionResolution = DefaultReflectionResolution; l.FlareFadeSpeed = FlareFadeSpeed; l.FlareStrength = FlareStrength;
        l.HaloStrength = HaloStrength; l.ReflectionBounces = ReflectionBounces; l.ReflectionIntensity = ReflectionIntensity;
    }
}
