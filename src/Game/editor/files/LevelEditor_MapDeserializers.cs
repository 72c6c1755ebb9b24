/*
 * Turns the stored bytes of a placed map object back into a scene object. A plain object goes
 * through DeserializeObject to ReadBase, which reads id and pose, copies the catalogue template
 * and fills its material slots. The other public readers go through Kind, whose record nests a
 * base record as a byte block and continues with the fields of that kind. Fields carry no names,
 * so the order of the reads is the storage format. NeedActivate true activates the new object;
 * false makes Kind run the play preparation, where the kind has one.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;
using QuenzarStudio.LevelEditor;

namespace Game.Editor;

/// <summary>
/// The readers of the placed objects' records. Each makes its object from the first catalogue entry
/// with the stored id, or logs its error and gives none; an object made before an error stays placed.
/// </summary>
public static partial class LevelEditor_MapDeserializers
{
    /// <summary>Creates the object of a base record; none for an id no catalogue holds (not logged) or a bad record (logged).</summary>
    public static SceneObject? DeserializeObject(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate)
    {
        // Errors end here, so Kind sees only null for a bad base record and then logs a second
        // line with its own message.
        try { return ReadBase(Databases, data, NeedActivate); }
        catch (Exception ex)
        {
            Log.Error("LevelEditor Object read error! " + ex.Message);
            return null;
        }
    }

    /// <summary>The first slot with this key, or null.</summary>
    static MeshRendererContainer? SlotOf(MeshRendererContainer[] slots, string key)
    {
        // Exact, case-sensitive match. If two slots share a key, only the first can receive stored
        // values.
        foreach (var s in slots)
            if (s.UnicalKey == key) return s;
        return null;
    }

    /// <summary>
    /// Reads key, id, position, rotation, scale and material flag in that order, then the slots if
    /// the flag is set. An error in the slots comes after the copy was made, so the caller gets
    /// null while the copy remains in the world.
    /// </summary>
    static SceneObject? ReadBase(IReadOnlyList<LevelEditor_Section_ObjectsDB> databases, ReadOnlyMemory<byte> data, bool needActivate)
    {
        var r = new RecordReader(data);
        r.Skip(); // the record's key: its reader was chosen by it
        var id = r.String();
        var position = r.Vec3();
        var rotation = r.Quat();
        var scale = r.Vec3();
        bool hasMaterials = r.Bool();
        var template = FindTemplate(databases, id);
        // An unknown id is an ordinary null here, not an exception. For a plain object that stays
        // silent; Kind turns the same null into a logged error.
        if (template == null) return null;
        // The template's obj is copied if it exists, otherwise the object that carries the
        // template component, the same choice that delete and clone make.
        var instance = World.Instantiate(EngineObject.Exists(template.obj) ? template.obj! : template.Object, position, rotation);
        instance.Transform.LocalScale = scale;
        if (hasMaterials) ReadSlots(r, instance);
        // Runs after pose, scale and materials are set, but before Kind reads its own fields, so
        // during activation those still hold the template's values. An object without the
        // component is returned unactivated.
        if (needActivate) instance.Get<LevelEditor_Object>()?.Activate();
        return instance;
    }

    /// <summary>
    /// A TemplateIndex passed as the list answers through its own Find; any other list is searched
    /// on each call.
    /// </summary>
    static LevelEditor_Object? FindTemplate(IReadOnlyList<LevelEditor_Section_ObjectsDB> databases, string id) =>
        databases is TemplateIndex index ? index.Find(id) : TemplateIndex.Search(databases, id);

    /// <summary>
    /// Every stored value is read even when no slot takes it. Skipping a read would leave the
    /// reader in the middle of a value and garble all that follows.
    /// </summary>
    static void ReadSlots(RecordReader r, SceneObject instance)
    {
        var controller = instance.GetInChildren<LevelEditor_ObjectMaterialController>(true)
            ?? throw new InvalidDataException("materials stored for an object without material slots");
        // The stored ids are handed over before the loop, ahead of any lookup by key.
        controller.SetUnicalIDS(r.StringArray());
        // A slot entry takes at least five reads: its key and four flags, each flag followed by a
        // value only when true.
        int count = r.Count(5 * 1, "material slots");
        for (int i = 0; i < count; i++)
        {
            var key = r.String();
            // Null when the object has no slot with this key; the patterns below then fail and the
            // entry is read without effect.
            var slot = SlotOf(controller.RendererContainers, key);
            if (r.Bool())
            {
                var c = r.Rgba();
                // With ColorAllowed false the colour is dropped but already consumed, so the next
                // read is the emission flag as intended.
                if (slot is { ColorAllowed: true }) slot.Color = c;
            }
            if (r.Bool())
            {
                var c = r.Rgba();
                if (slot is { EmissionAllowed: true }) slot.EmissionColor = c;
            }
            if (r.Bool())
            {
                var v = r.Vec2();
                if (slot is { OffsetAllowed: true }) slot.Offset = v;
            }
            if (r.Bool())
            {
                var v = r.Vec2();
                if (slot is { TilingAllowed: true }) slot.Tiling = v;
            }
        }
    }

    /// <summary>
    /// A kind's record: the base record makes the object, then the kind's fields are set, its refresh runs
    /// and, for play, its play form is made. Errors are logged with <paramref name="message"/> first.
    /// </summary>
    static SceneObject? Kind<T>(string message, IReadOnlyList<LevelEditor_Section_ObjectsDB> databases, ReadOnlyMemory<byte> data, bool needActivate,
        Action<RecordReader, T> fields, Action<T>? refresh, Action<T>? prepare) where T : LevelEditor_Object
    {
        try
        {
            var r = new RecordReader(data);
            r.Skip(); // the record's key: its reader was chosen by it
            // The nested block has its own reader inside ReadBase, so this reader stands at the
            // kind's first field afterwards, however much of the block was used.
            var instance = DeserializeObject(databases, r.Bytes(), needActivate)
                ?? throw new InvalidDataException("no object was made from the record");
            var kind = instance.Get<T>() ?? throw new InvalidDataException("the object has no " + typeof(T).Name);
            // Fields come before refresh and preparation, so both work with the loaded values. An
            // exception here skips both and leaves the object with only the fields read so far.
            fields(r, kind);
            refresh?.Invoke(kind);
            if (!needActivate) prepare?.Invoke(kind);
            return instance;
        }
        catch (Exception ex)
        {
            Log.Error(message + ex.Message);
            return null;
        }
    }

    public static SceneObject? DeserializeCamera(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_Camera>("LevelEditor Camera read error! ", Databases, data, NeedActivate, (r, c) => c.LastFOV = r.Float(), null, c => c.PrepareToGame());

    public static SceneObject? DeserializePreviewCamera(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_PreviewCamera>("LevelEditor PreviewCamera read error! ", Databases, data, NeedActivate, (r, c) => c.LastFOV = r.Float(), null, c => c.PrepareToGame());

    public static SceneObject? DeserializeLoadingScreenCamera(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_LoadingScreenCamera>("LevelEditor LoadingScreenCamera read error! ", Databases, data, NeedActivate, (r, c) => c.LastFOV = r.Float(), null, c => c.PrepareToGame());

    public static SceneObject? DeserializeLevelCamera(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_LevelCamera>("", Databases, data, NeedActivate, (r, c) => c.LastFOV = r.Float(), null, c => c.PrepareToGame());

    public static SceneObject? DeserializeBallSpawn(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_BallSpawn>("", Databases, data, NeedActivate, (r, s) => s.HoleNumber = r.Int(), null, s => s.PrepareToGame());

    /// <summary>
    /// The hole data comes first, then the material name; DoUpdate runs for editing and play alike.
    /// </summary>
    public static SceneObject? DeserializeFlag(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_Flag>("LevelEditor Flag read error! ", Databases, data, NeedActivate, (r, f) =>
        {
            ReadHole(r, f);
            f.MaterialName = r.String();
        }, f => f.DoUpdate(), f => f.PrepareToGame());

    public static SceneObject? DeserializeFlagObject(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_FlagObject>("LevelEditor FlagObject read error! ", Databases, data, NeedActivate, (r, f) =>
        {
            ReadHole(r, f);
            f.MaterialName = r.String();
        }, f => f.DoUpdate(), f => f.PrepareToGame());

    /// <summary>
    /// ReadHole takes the shared base type LevelEditor_FlagData, so it serves directly as the field
    /// reader here.
    /// </summary>
    public static SceneObject? DeserializeHoleZone(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_HoleZone>("LevelEditor HoleZone read error! ", Databases, data, NeedActivate, ReadHole, z => z.DoUpdate(), z => z.PrepareToGame());

    public static SceneObject? DeserializePlayArea(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_PlayArea>("LevelEditor PlayArea read error! ", Databases, data, NeedActivate, (r, a) => a.HoleNumber = r.Int(), a => a.DoUpdate(), a => a.PrepareToGame());

    /// <summary>
    /// The refresh step sets LastForce equal to the loaded force, whether or not the object is then
    /// prepared for play.
    /// </summary>
    public static SceneObject? DeserializeBoostArea(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_BoostArea>("LevelEditor BoostArea read error! ", Databases, data, NeedActivate, (r, b) => b.Force = r.Float(), b => b.LastForce = b.Force, b => b.PrepareToGame());

    public static SceneObject? DeserializeTeleporter(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_Teleporter>("LevelEditor Teleporter read error! ", Databases, data, NeedActivate, (r, t) =>
        {
            t.IsEnter = r.Bool();
            t.MyTeleporterID = r.Int();
            t.MyTeleporterTarget = r.Int();
        }, t => t.DoUpdate(), t => t.PrepareToGame());

    public static SceneObject? DeserializeTextObject(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_TextObject>("LevelEditor TextObject read error! ", Databases, data, NeedActivate, (r, t) =>
        {
            t.Text = r.String();
            // A number outside the enumeration throws, so the text is already set but DoUpdate
            // does not run and the caller gets null.
            t.AlignmentHorizontal = Enumerated<AlignmentHorizontal>(r.Int());
            t.AlignmentVertical = Enumerated<AlignmentVertical>(r.Int());
        }, t => t.DoUpdate(), t => t.PrepareToGame());

    public static SceneObject? DeserializeLight(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_Light>("LevelEditor Light read error! ", Databases, data, NeedActivate, (r, l) =>
        {
            l.LightType = Enumerated<LightType>(r.Int());
            l.Range = r.Float();
            l.SpotAngle = r.Float();
            l.Intensity = r.Float();
            l.IndirectMultiplier = r.Float();
            // Read after the four floats; a bad value here leaves the type, range, angle and
            // intensities set and the colour unread.
            l.ShadowType = Enumerated<LightShadows>(r.Int());
            l.LightColor = r.Rgba();
        }, l => l.DoUpdate(), l => l.PrepareToGame());

    /// <summary>
    /// Stores no fields beyond the base record, yet the object must still carry the skybox
    /// component or the read fails.
    /// </summary>
    public static SceneObject? DeserializeSkybox(IReadOnlyList<LevelEditor_Section_ObjectsDB> Databases, ReadOnlyMemory<byte> data, bool NeedActivate) =>
        Kind<LevelEditor_Skybox>("LevelEditor Skybox read error! ", Databases, data, NeedActivate, (_, _) => { }, null, null);

    /// <summary>
    /// Shared by flag, flag object and hole zone: changing the order or number of reads changes all
    /// three formats.
    /// </summary>
    static void ReadHole(RecordReader r, LevelEditor_FlagData f)
    {
        f.HoleNumber = r.Int();
        f.PAR = r.Int();
        f.MaxStrokes = r.Int();
    }

    /// <summary>A stored enumeration value; one outside the enumeration is a bad record.</summary>
    static T Enumerated<T>(int value) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value) ? (T)(object)value : throw new InvalidDataException($"{value} is no {typeof(T).Name}");
}
