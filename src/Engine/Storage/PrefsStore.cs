/*
 * Keeps preferences in an in-memory dictionary and moves them to and from disk as JSON. Getters go
 * through TryGet and setters through Set; both reach the dictionary through Entries, whose first
 * use runs Load. Changes stay in memory until Save or SaveIfDirty writes them. One lock guards the
 * dictionary and two flags: _dirty marks unsaved changes, _loadedCorrupt marks a file on disk
 * whose content was not taken in. Serialize and Parse must agree on the file form.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Typed key-value preferences kept in one JSON file. A key holds one type at a time; reading it
/// as another type gives the default. Keys are case-sensitive. The file is read on first use and
/// written atomically by <see cref="Save"/>. A corrupt file is logged, treated as empty, and left
/// untouched until the next explicit <see cref="Save"/>, which first copies it aside.
/// </summary>
public sealed class PrefsStore(string filePath)
{
    public const long MaxFileBytes = 16 * 1024 * 1024;

    enum Kind { Int, Float, String }
    /// <summary>
    /// Only the field that matches Kind carries the value; the others stay 0 or null, so the
    /// record's equality in Set compares just kind and value.
    /// </summary>
    readonly record struct Entry(Kind Kind, int I, float F, string? S);

    /// <summary>
    /// Indexed by (int)Kind, so the order must follow the enum; Parse matches the same words.
    /// </summary>
    static readonly string[] KindNames = ["int", "float", "string"];

    /// <summary>
    /// SaveIfDirty calls Save while holding this lock, which works because a C# lock is re-entrant.
    /// </summary>
    readonly object _gate = new();
    Dictionary<string, Entry>? _entries;
    bool _dirty;
    bool _loadedCorrupt;

    public string FilePath { get; } = filePath;
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? e.F : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var e) ? e.S! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) =>
        Set(key, new Entry(Kind.String, 0, 0, value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return Entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Remove answers false for an absent key, so deleting nothing leaves _dirty as it was.
        lock (_gate) _dirty |= Entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= Entries.Count > 0;
            Entries.Clear();
        }
    }

    /// <summary>Writes the file now; a file that could not be read is copied aside first.</summary>
    public bool Save()
    {
        lock (_gate)
        {
            // Entries comes first because loading may set _loadedCorrupt, which the next line
            // tests.
            var entries = Entries;
            // When the copy fails, Save stops here, so the only copy of the unread content is not
            // overwritten.
            if (_loadedCorrupt && File.Exists(FilePath) && SafeFiles.KeepUnreadableCopy(FilePath) == null) return false;
            // A failed write leaves both flags set, so a later call can try again.
            if (!SafeFiles.WriteAllBytesAtomic(FilePath, Serialize(entries))) return false;
            _dirty = false;
            _loadedCorrupt = false;
            return true;
        }
    }

    /// <summary>Saves when something changed, unless the file on disk could not be read.</summary>
    public bool SaveIfDirty()
    {
        lock (_gate)
        {
            // After a failed load this answers true without writing, even with changes pending;
            // they stay in memory until Save is called.
            if (!_dirty || _loadedCorrupt) return true;
            return Save();
        }
    }

    bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return Entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Storing an equal value does not mark the store dirty. Record equality uses
            // float.Equals, so NaN over NaN also counts as unchanged.
            if (Entries.TryGetValue(key, out var old) && old == entry) return;
            Entries[key] = entry;
            _dirty = true;
        }
    }

    /// <summary>
    /// Read this only while holding _gate, since the first read loads the file and sets fields.
    /// </summary>
    Dictionary<string, Entry> Entries => _entries ??= Load();

    Dictionary<string, Entry> Load()
    {
        var bytes = SafeFiles.ReadAllBytes(FilePath, MaxFileBytes);
        if (bytes == null)
        {
            // Null bytes mean either a missing file, which is a normal empty start, or one that is
            // unreadable or over MaxFileBytes; existence tells them apart.
            _loadedCorrupt = File.Exists(FilePath);
            return new(StringComparer.Ordinal);
        }
        try
        {
            // One bad entry rejects the whole file: GetInt32 throws InvalidOperationException for
            // a non-number and FormatException for 3000000000.
            return Parse(bytes);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error($"Prefs: {FilePath} is corrupt, starting with empty preferences: {ex.Message}");
            _loadedCorrupt = true;
            return new(StringComparer.Ordinal);
        }
    }

    // File form: { "key": { "int": 3 }, "volume": { "float": 0.5 }, "name": { "string": "x" } }
    static byte[] Serialize(Dictionary<string, Entry> entries)
    {
        using var ms = new MemoryStream();
        // This inner using must end before ms.ToArray, because disposing the writer flushes its
        // buffered output into the stream.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in entries)
            {
                w.WriteStartObject(key);
                w.WritePropertyName(KindNames[(int)e.Kind]);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumberValue(e.I); break;
                    // JSON has no number for NaN or infinity and the writer throws on them, so the
                    // next case stores text such as "NaN", which ParseFloat reads back.
                    case Kind.Float when float.IsFinite(e.F): w.WriteNumberValue(e.F); break;
                    case Kind.Float: w.WriteStringValue(e.F.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteStringValue(e.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    static Dictionary<string, Entry> Parse(byte[] bytes)
    {
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the root is not an object");
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            var typed = prop.Value.EnumerateObject().ToArray();
            // Both {} and { "int": 3, "float": 1 } are rejected here.
            if (typed.Length != 1) throw new FormatException($"key \"{prop.Name}\" has no single typed value");
            var v = typed[0].Value;
            // Assigning through the indexer lets the last of duplicate keys win, where Add would
            // throw.
            result[prop.Name] = typed[0].Name switch
            {
                "int" => new Entry(Kind.Int, v.GetInt32(), 0, null),
                "float" => new Entry(Kind.Float, 0, ParseFloat(v), null),
                "string" => new Entry(Kind.String, 0, 0, v.GetString() ?? throw new FormatException($"key \"{prop.Name}\" has a null string")),
                var other => throw new FormatException($"key \"{prop.Name}\" has unknown type \"{other}\""),
            };
        }
        return result;
    }

    static float ParseFloat(JsonElement v) => v.ValueKind == JsonValueKind.String
        ? float.Parse(v.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : v.GetSingle();
}
