using System.Diagnostics;
using Engine.Storage;

namespace Engine.Rendering;

/// <summary>
/// A TrueType/OpenType font. Windowed runs (or <see cref="LoadMetrics"/>) use the real glyph advances;
/// otherwise a fixed metric is used (advance 0.55 × size, line 1.2 × size) so tests are machine independent.
/// </summary>
public sealed class FontAsset : Asset
{
    public const int AtlasSize = 48;
    public const float FixedAdvance = 0.55f, LineFactor = 1.2f;

    Dictionary<int, float>? _advances;
    float _fallbackAdvance;
    bool _metricsTried;

    FontAsset(string? path, int baseSize)
    {
        Path = path;
        BaseSize = baseSize;
        Name = path != null ? System.IO.Path.GetFileNameWithoutExtension(path) : "Default";
    }

    /// <summary>Font file; null = Raylib's built-in font (ASCII only).</summary>
    public string? Path { get; }
    public int BaseSize { get; }

    /// <summary>Code points put into the glyph atlas: ASCII, Latin-1, Cyrillic and common punctuation.</summary>
    internal static readonly int[] Codepoints = BuildCodepoints();

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        for (int c = 0x400; c < 0x500; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116, 0x20AC]);
        return [.. list];
    }

    static readonly Lazy<string?> DefaultPath = new(FindDefaultFont);
    static readonly ContextStatic<FontAsset?> DefaultFont = new();

    /// <summary>The system sans-serif font with Cyrillic glyphs (fontconfig), else Raylib's built-in font.</summary>
    public static FontAsset Default
    {
        get
        {
            var f = DefaultFont.Value;
            if (!Exists(f)) DefaultFont.Value = f = new FontAsset(DefaultPath.Value, AtlasSize);
            return f!;
        }
    }

    public static FontAsset FromFile(string path, int baseSize = AtlasSize)
    {
        if (!File.Exists(path)) { Log.Error($"FontAsset: no font file \"{path}\""); return Default; }
        return new FontAsset(path, Math.Clamp(baseSize, 8, 256));
    }

    /// <summary>The first of the families fontconfig resolves to a font file, else the default.</summary>
    public static FontAsset FromOsFonts(string[] families, int size)
    {
        foreach (var family in families ?? [])
        {
            if (string.IsNullOrWhiteSpace(family)) continue;
            var path = Match(family);
            if (path != null) return new FontAsset(path, Math.Clamp(size, 8, 256));
        }
        return Default;
    }

    static string? FindDefaultFont()
    {
        var path = Match("sans-serif:lang=ru");
        if (path == null) Log.Warning("FontAsset: no system font found (fc-match); using the built-in font, Cyrillic shows as '?'");
        return path;
    }

    /// <summary>fc-match with an argument list (no shell); only existing .ttf/.otf files count.</summary>
    static string? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            bool ok = p.ExitCode == 0 && File.Exists(output)
                && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return ok ? output : null;
        }
        catch (Exception ex)
        {
            Log.Warning("FontAsset: fc-match failed: " + ex.Message);
            return null;
        }
    }

    bool UseReal
    {
        get
        {
            if (_advances != null) return true;
            if (EngineContext.Current is { IsHeadless: false }) LoadMetrics();
            return _advances != null;
        }
    }

    /// <summary>Reads the real glyph advances from the font file (CPU only, works headless).</summary>
    public bool LoadMetrics()
    {
        if (_advances != null) return true;
        if (_metricsTried || Path == null) return false;
        _metricsTried = true;
        var adv = Raylib.RaylibFonts.ReadAdvances(Path, BaseSize, Codepoints);
        if (adv == null) return false;
        _fallbackAdvance = adv.TryGetValue('?', out var q) ? q : BaseSize * FixedAdvance;
        _advances = adv;
        return true;
    }

    /// <summary>Horizontal advance of one code point at a pixel size.</summary>
    public float Advance(int codePoint, float size)
    {
        if (!UseReal) return FixedAdvance * size;
        float a = _advances!.TryGetValue(codePoint, out var v) ? v : _fallbackAdvance;
        return a * size / BaseSize;
    }

    public float LineHeight(float size) => LineFactor * size;

    /// <summary>Width of the longest line and total height of the text at a pixel size.</summary>
    public Vector2 Measure(string? text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, 0);
        float w = 0, best = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = TextCodepoints.Next(text, ref i);
            if (cp == '\n') { best = MathF.Max(best, w); w = 0; lines++; continue; }
            w += Advance(cp, size);
        }
        return new Vector2(MathF.Max(best, w), lines * LineHeight(size));
    }
}

internal static class TextCodepoints
{
    /// <summary>Reads the code point at i (advancing over a surrogate pair); lone surrogates give U+FFFD.</summary>
    public static int Next(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, s[i + 1]);
            i++;
            return cp;
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}
