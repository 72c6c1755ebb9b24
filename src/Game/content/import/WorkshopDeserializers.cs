using System.Collections.Frozen;
using Engine;

namespace Game.Content;

/// <summary>
/// The component record readers of the hierarchy file, chosen by the type key each record starts
/// with. Readers of records that name other objects are deferred until every object exists; sound
/// records start a load beside the import.
/// </summary>
public static partial class WorkshopDeserializers
{
    public delegate void RecordReaderMethod(ReadOnlyMemory<byte> bytes, SceneObject obj);

    static readonly FrozenDictionary<string, RecordReaderMethod> BuiltIn = new Dictionary<string, RecordReaderMethod>
    {
        ["Tessary.Light"] = DeserializeLight,
        ["Tessary.MeshFilter"] = DeserializeMeshFilter,
        ["Tessary.MeshRenderer"] = DeserializeMeshRenderer,
        ["Tessary.BoxCollider"] = DeserializeBoxCollider,
        ["Tessary.SphereCollider"] = DeserializeSphereCollider,
        ["Tessary.CapsuleCollider"] = DeserializeCapsuleCollider,
        ["Tessary.MeshCollider"] = DeserializeMeshCollider,
        ["Tessary.LodGroup"] = DeserializeLodGroup,
        ["Tessary.Terrain"] = DeserializeTerrain,
        ["Tessary.TerrainCollider"] = DeserializeTerrainCollider,
        ["Tessary.Animation"] = DeserializeAnimation,
        ["Tessary.TextMesh"] = DeserializeTextMesh,
        ["Tessary.AudioSource"] = DeserializeAudioSource,
        ["Tessary.Rigidbody"] = DeserializeRigidbody,
        ["QuenzarStudio.MapMusicList"] = DeserializeMusicList,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Readers of the components of higher subsystems (golf's hole and flag), registered by them.</summary>
    static readonly ContextStatic<Dictionary<string, RecordReaderMethod>> registered = new(() => new(StringComparer.Ordinal));

    /// <summary>Adds the reader of a record type key that the engine's own readers do not know.</summary>
    public static void Register(string key, RecordReaderMethod read)
    {
        if (BuiltIn.ContainsKey(key)) throw new ArgumentException("a built-in reader already reads " + key, nameof(key));
        registered.Value[key] = read;
    }

    /// <summary>The reader of a record type key; none for a key nobody reads.</summary>
    public static RecordReaderMethod? Reader(string key) =>
        BuiltIn.TryGetValue(key, out var read) || registered.Value.TryGetValue(key, out read) ? read : null;

    /// <summary>A reader over the record, past its type key.</summary>
    public static RecordReader Open(ReadOnlyMemory<byte> bytes)
    {
        var r = new RecordReader(bytes);
        r.String();
        return r;
    }

    /// <summary>Puts the record into the importer's deferred list; <paramref name="read"/> runs once every object exists.</summary>
    public static void Defer(ReadOnlyMemory<byte> bytes, SceneObject obj, RecordReaderMethod read) =>
        WorkshopImporter.AddToInvokeList([bytes, obj], o => read((ReadOnlyMemory<byte>)o[0], (SceneObject)o[1]));
}
