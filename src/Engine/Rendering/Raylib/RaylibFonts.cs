using Engine.Storage;
using Rl = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>GPU glyph atlases per font file and size, and CPU-only glyph metrics.</summary>
internal static unsafe class RaylibFonts
{
    [SharedAcrossContexts] // one window per process: the atlases belong to it
    static readonly Dictionary<(string? Path, int Size), Raylib_cs.Font> Loaded = [];
    [SharedAcrossContexts]
    static readonly Dictionary<(string? Path, int Size), Dictionary<int, int>> GlyphIndex = [];

    /// <summary>The atlas for a font (loaded at first use, bilinear); the built-in font when the file fails.</summary>
    public static Raylib_cs.Font Get(FontAsset font)
    {
        var key = (font.Path, font.BaseSize);
        if (Loaded.TryGetValue(key, out var f)) return f;
        f = default;
        if (font.Path != null)
        {
            // Combining marks wider than the size make the loader warn once per glyph; failures are checked below.
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            f = Rl.LoadFontEx(font.Path, font.BaseSize, FontAsset.Codepoints, FontAsset.Codepoints.Length);
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            if (!Rl.IsFontValid(f) || f.Texture.Id == 0)
            {
                Log.Error($"Font \"{font.Path}\" failed to load; using the built-in font");
                f = default;
            }
        }
        if (f.Texture.Id == 0) f = Rl.GetFontDefault();
        else
        {
            Rl.GenTextureMipmaps(ref f.Texture);
            Rl.SetTextureFilter(f.Texture, Raylib_cs.TextureFilter.Trilinear);
        }
        Loaded[key] = f;
        var index = new Dictionary<int, int>();
        for (int i = 0; i < f.GlyphCount; i++) index.TryAdd(f.Glyphs[i].Value, i);
        GlyphIndex[key] = index;
        return f;
    }

    /// <summary>Glyph slot of a code point ('?' or 0 when missing).</summary>
    public static int Glyph(FontAsset font, Raylib_cs.Font f, int codePoint)
    {
        var index = GlyphIndex[(font.Path, font.BaseSize)];
        if (index.TryGetValue(codePoint, out int i)) return i;
        return index.TryGetValue('?', out i) ? i : 0;
    }

    /// <summary>Advances at the base size from the font file, without a window; null on failure.</summary>
    public static Dictionary<int, float>? ReadAdvances(string path, int size, int[] codepoints)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            RaylibLog.Install();
            Raylib_cs.GlyphInfo* glyphs;
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            fixed (byte* d = data)
            fixed (int* cps = codepoints)
                glyphs = Rl.LoadFontData(d, data.Length, size, cps, codepoints.Length, Raylib_cs.FontType.Default);
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            if (glyphs == null) { Log.Error($"Font \"{path}\": no glyph data"); return null; }
            var result = new Dictionary<int, float>(codepoints.Length);
            for (int i = 0; i < codepoints.Length; i++) result[glyphs[i].Value] = glyphs[i].AdvanceX;
            Rl.UnloadFontData(glyphs, codepoints.Length);
            return result;
        }
        catch (Exception ex)
        {
            Log.Error($"Font \"{path}\": metrics unreadable ({ex.Message})");
            return null;
        }
    }

    public static void UnloadAll()
    {
        foreach (var f in Loaded.Values)
            if (f.Texture.Id != 0 && f.Texture.Id != Rl.GetFontDefault().Texture.Id) Rl.UnloadFont(f);
        Loaded.Clear();
        GlyphIndex.Clear();
    }
}
