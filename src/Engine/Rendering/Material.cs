/*
 * Stores shader properties by name, in one lazily created table per kind of value, and answers
 * reads with fallbacks when a name was not set. Setters go through Table, which creates the
 * dictionary on demand, and getters through Find, which treats a missing dictionary as a miss.
 * Changes to the shader, queue, keywords or properties also raise Version, which tells drawing
 * code that the data it cached in DrawState is out of date. A new mutating member has to raise it
 * too, or drawing would go on with stale values.
 */
using Engine.Storage;

namespace Engine.Rendering;

/// <summary>A shader plus a bag of named properties. Any name can be stored; the shader kinds read their own.</summary>
public sealed class Material : Asset
{
    // Each kind of property gets its table on its first write: most materials set one or two kinds, if any.
    Dictionary<string, Color>? _colors;
    /// <summary>
    /// Tables are separate per kind, so one name can hold a float and an int at once; the getters
    /// decide which wins.
    /// </summary>
    Dictionary<string, float>? _floats;
    Dictionary<string, int>? _ints;
    Dictionary<string, Vector4>? _vectors;
    Dictionary<string, Texture?>? _textures;
    Dictionary<string, (Vector2 Scale, Vector2 Offset)>? _tiling;
    HashSet<string>? _keywords;
    Shader _shader;
    /// <summary>
    /// Null means the shader's own queue applies.
    /// </summary>
    int? _renderQueue;

    /// <summary>Bumped by every change: drawing keeps what it derives from the properties until it moves.</summary>
    internal int Version;
    /// <summary>What the window's renderer derived from this material, valid while its version matches.</summary>
    internal object? DrawState;

    public Material(Shader? shader)
    {
        _shader = shader ?? Shaders.Standard;
        Name = _shader.Name;
    }

    /// <summary>Copy of another material (shader, properties, keywords, queue).</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        CopyFrom(source);
    }

    /// <summary>
    /// Replaces the content rather than merging: properties missing from the source are gone
    /// afterwards. The name is left alone, which is why the copy constructor sets it itself.
    /// </summary>
    public void CopyFrom(Material s)
    {
        Copy(s._colors, ref _colors); Copy(s._floats, ref _floats); Copy(s._ints, ref _ints); Copy(s._vectors, ref _vectors);
        Copy(s._textures, ref _textures); Copy(s._tiling, ref _tiling);
        _keywords?.Clear();
        if (s._keywords is { Count: > 0 } keywords) Table(ref _keywords).UnionWith(keywords);
        _renderQueue = s._renderQueue;
        _shader = s._shader;
        Version++;
    }

    /// <summary>
    /// The target is cleared before the source is checked, so a null or empty source leaves no old
    /// entries behind. Values are copied shallowly: both materials then refer to the same textures.
    /// </summary>
    static void Copy<T>(Dictionary<string, T>? from, ref Dictionary<string, T>? to)
    {
        to?.Clear();
        if (from is not { Count: > 0 }) return;
        // A new table takes the entries in one block copy, in the same order as adding them one by one.
        if (to == null) { to = new(from, StringComparer.Ordinal); return; }
        foreach (var (k, v) in from) to[k] = v;
    }

    /// <summary>
    /// Takes the field by ref so that the newly created table is stored in it. Names compare
    /// ordinally, so case matters.
    /// </summary>
    static Dictionary<string, T> Table<T>(ref Dictionary<string, T>? table) => table ??= new(StringComparer.Ordinal);

    static HashSet<string> Table(ref HashSet<string>? set) => set ??= new(StringComparer.Ordinal);

    static bool Find<T>(Dictionary<string, T>? table, string name, out T value)
    {
        if (table != null) return table.TryGetValue(name, out value!);
        value = default!;
        return false;
    }

    public Shader Shader
    {
        get => _shader;
        set
        {
            if (value == null) { Log.Error($"Material '{Name}': null shader ignored"); return; }
            _shader = value;
            Version++;
        }
    }

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    public Vector2 MainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }

    /// <summary>
    /// Once set, the override outlives a later shader change; until then the value follows the
    /// current shader.
    /// </summary>
    public int RenderQueue { get => _renderQueue ?? _shader.RenderQueue; set { _renderQueue = value; Version++; } }

    /// <summary>
    /// True for a name the shader declares even if nothing was stored, and for a texture stored as
    /// null. Tiling and keywords do not count.
    /// </summary>
    public bool HasProperty(string name) =>
        _shader.Declares(name) || Has(_colors, name) || Has(_floats, name) || Has(_ints, name)
        || Has(_vectors, name) || Has(_textures, name);

    static bool Has<T>(Dictionary<string, T>? table, string name) => table?.ContainsKey(name) == true;

    public void SetColor(string name, Color c) { Table(ref _colors)[name] = c; Version++; }
    public Color GetColor(string name) => Find(_colors, name, out var c) ? c : DefaultColor(name);
    public void SetFloat(string name, float v) { Table(ref _floats)[name] = v; Version++; }
    /// <summary>
    /// A stored float wins, then a stored int of the same name, then the built-in default.
    /// </summary>
    public float GetFloat(string name) => Find(_floats, name, out var v) ? v : Find(_ints, name, out var i) ? i : DefaultFloat(name);
    public void SetInt(string name, int v) { Table(ref _ints)[name] = v; Version++; }
    /// <summary>
    /// Falls back to the float value, cut towards zero: a stored 2.7 reads as 2. The inner lookup
    /// cannot loop, since GetFloat reads the int table directly.
    /// </summary>
    public int GetInt(string name) => Find(_ints, name, out var v) ? v : (int)GetFloat(name);
    public void SetVector(string name, Vector4 v) { Table(ref _vectors)[name] = v; Version++; }
    /// <summary>
    /// A colour stored under the name serves as a vector; with neither stored, the result is zero.
    /// </summary>
    public Vector4 GetVector(string name) => Find(_vectors, name, out var v) ? v : Find(_colors, name, out var c) ? c : default;
    public void SetTexture(string name, Texture? t) { Table(ref _textures)[name] = t; Version++; }
    /// <summary>
    /// The Exists check makes a stored texture that no longer exists read as null.
    /// </summary>
    public Texture? GetTexture(string name) => Find(_textures, name, out var t) && Exists(t) ? t : null;

    /// <summary>
    /// Raw stored values, without the Exists check of GetTexture, so callers have to expect nulls.
    /// </summary>
    internal IEnumerable<Texture?> TexturesView => _textures?.Values ?? (IEnumerable<Texture?>)[];

    /// <summary>
    /// Scale and offset share one entry, so setting one reads the other back first. On an unset
    /// name, a scale of (2, 2) is stored with offset (0, 0).
    /// </summary>
    public void SetTextureScale(string name, Vector2 s) { Table(ref _tiling)[name] = (s, GetTextureOffset(name)); Version++; }
    public void SetTextureOffset(string name, Vector2 o) { Table(ref _tiling)[name] = (GetTextureScale(name), o); Version++; }
    public Vector2 GetTextureScale(string name) => Find(_tiling, name, out var t) ? t.Scale : Vector2.One;
    public Vector2 GetTextureOffset(string name) => Find(_tiling, name, out var t) ? t.Offset : Vector2.Zero;

    /// <summary>
    /// Unlike GetFloat, reports whether a value was stored, so the caller can tell an unset name
    /// from a default.
    /// </summary>
    internal bool TryGetFloat(string name, out float v)
    {
        if (Find(_floats, name, out v)) return true;
        if (Find(_ints, name, out var i)) { v = i; return true; }
        return false;
    }

    internal bool TryGetColor(string name, out Color c) => Find(_colors, name, out c);

    public string[] Keywords
    {
        get => _keywords is { } k ? [.. k] : [];
        // Replaces the whole set; null or an empty array leaves no keywords enabled.
        set { _keywords?.Clear(); if (value is { Length: > 0 }) Table(ref _keywords).UnionWith(value); Version++; }
    }

    public void EnableKeyword(string k) { Table(ref _keywords).Add(k); Version++; }
    public void DisableKeyword(string k) { _keywords?.Remove(k); Version++; }
    public bool IsKeywordEnabled(string k) => _keywords?.Contains(k) == true;

    static Color DefaultColor(string name) => name switch
    {
        "_Color" or "_Tint" or "_TopColor" => Color.White,
        "_HorizonColor" => new Color(0.85f, 0.9f, 0.97f),
        "_BottomColor" => new Color(0.45f, 0.47f, 0.5f),
        _ => new Color(0, 0, 0, 0),
    };

    /// <summary>
    /// Used when neither a float nor an int is stored; GetInt gets here too, so an unset
    /// "_Glossiness" reads as int 0.
    /// </summary>
    static float DefaultFloat(string name) => name switch
    {
        "_Glossiness" => 0.5f,
        "_Cutoff" => 0.5f,
        "_Exposure" => 1f,
        "_Exponent" => 0.6f,
        "_SunSize" => 0.04f,
        "_SwayAmount" => 0.1f,
        "_SwaySpeed" => 1f,
        _ => 0f,
    };
}
