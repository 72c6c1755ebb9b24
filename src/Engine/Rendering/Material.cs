using Engine.Storage;

namespace Engine.Rendering;

/// <summary>A shader plus a bag of named properties. Any name can be stored; the shader kinds read their own.</summary>
public sealed class Material : Asset
{
    readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Vector2 Scale, Vector2 Offset)> _tiling = new(StringComparer.Ordinal);
    readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    Shader _shader;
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

    public void CopyFrom(Material s)
    {
        Copy(s._colors, _colors); Copy(s._floats, _floats); Copy(s._ints, _ints); Copy(s._vectors, _vectors);
        Copy(s._textures, _textures); Copy(s._tiling, _tiling);
        _keywords.Clear(); _keywords.UnionWith(s._keywords);
        _renderQueue = s._renderQueue;
        _shader = s._shader;
        Version++;
    }

    static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from) to[k] = v;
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

    public int RenderQueue { get => _renderQueue ?? _shader.RenderQueue; set { _renderQueue = value; Version++; } }

    public bool HasProperty(string name) =>
        _shader.Declares(name) || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _ints.ContainsKey(name)
        || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetColor(string name, Color c) { _colors[name] = c; Version++; }
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : DefaultColor(name);
    public void SetFloat(string name, float v) { _floats[name] = v; Version++; }
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : _ints.TryGetValue(name, out var i) ? i : DefaultFloat(name);
    public void SetInt(string name, int v) { _ints[name] = v; Version++; }
    public int GetInt(string name) => _ints.TryGetValue(name, out var v) ? v : (int)GetFloat(name);
    public void SetVector(string name, Vector4 v) { _vectors[name] = v; Version++; }
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : _colors.TryGetValue(name, out var c) ? c : default;
    public void SetTexture(string name, Texture? t) { _textures[name] = t; Version++; }
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) && Exists(t) ? t : null;

    internal IEnumerable<Texture?> TexturesView => _textures.Values;

    public void SetTextureScale(string name, Vector2 s) { _tiling[name] = (s, GetTextureOffset(name)); Version++; }
    public void SetTextureOffset(string name, Vector2 o) { _tiling[name] = (GetTextureScale(name), o); Version++; }
    public Vector2 GetTextureScale(string name) => _tiling.TryGetValue(name, out var t) ? t.Scale : Vector2.One;
    public Vector2 GetTextureOffset(string name) => _tiling.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;

    internal bool TryGetFloat(string name, out float v)
    {
        if (_floats.TryGetValue(name, out v)) return true;
        if (_ints.TryGetValue(name, out var i)) { v = i; return true; }
        return false;
    }

    internal bool TryGetColor(string name, out Color c) => _colors.TryGetValue(name, out c);

    public string[] Keywords
    {
        get => [.. _keywords];
        set { _keywords.Clear(); if (value != null) _keywords.UnionWith(value); Version++; }
    }

    public void EnableKeyword(string k) { _keywords.Add(k); Version++; }
    public void DisableKeyword(string k) { _keywords.Remove(k); Version++; }
    public bool IsKeywordEnabled(string k) => _keywords.Contains(k);

    static Color DefaultColor(string name) => name switch
    {
        "_Color" or "_Tint" or "_TopColor" => Color.White,
        "_HorizonColor" => new Color(0.85f, 0.9f, 0.97f),
        "_BottomColor" => new Color(0.45f, 0.47f, 0.5f),
        _ => new Color(0, 0, 0, 0),
    };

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
