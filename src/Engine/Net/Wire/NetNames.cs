using System.Globalization;
using System.Text;

namespace Engine.Net.Wire;

/// <summary>
/// Player and room names: which may be used, and the form two names are compared in, so that
/// "alice", "ALICE", "alice " and "al\u200Bice" are one name.
/// </summary>
public static class NetNames
{
    /// <summary>Printable, at most <paramref name="maxChars"/> long, and free of invisible and bidirectional control characters.</summary>
    public static bool IsAllowed(string name, int maxChars) => NetLimits.IsPrintable(name, maxChars) && !HasHiddenCharacters(name);

    /// <summary>Formatting characters (zero-width, soft hyphen, bidirectional controls, tags) and the fillers that draw nothing.</summary>
    public static bool HasHiddenCharacters(string s)
    {
        foreach (var r in s.EnumerateRunes())
            if (IsHidden(r)) return true;
        return false;
    }

    /// <summary>
    /// The comparison form: compatibility-composed (NFKC), invisible characters and variation selectors
    /// removed, case-folded, outer white space trimmed.
    /// </summary>
    public static string Key(string name)
    {
        if (name.Length == 0) return name;
        string s;
        try { s = name.Normalize(NormalizationForm.FormKC); }
        catch (ArgumentException) { s = name; } // lone surrogates: compared as they are
        var sb = new StringBuilder(s.Length);
        foreach (var r in s.EnumerateRunes())
            if (!IsHidden(r) && !IsVariationSelector(r)) sb.Append(r.ToString());
        var folded = sb.ToString().ToUpperInvariant().ToLowerInvariant();
        try { folded = folded.Normalize(NormalizationForm.FormKC); }
        catch (ArgumentException) { }
        return folded.Trim();
    }

    static bool IsHidden(Rune r) => Rune.GetUnicodeCategory(r) == UnicodeCategory.Format
        || r.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x180E or 0x3164 or 0xFFA0 or 0x2028 or 0x2029;

    static bool IsVariationSelector(Rune r) =>
        r.Value is >= 0xFE00 and <= 0xFE0F or >= 0x180B and <= 0x180F or >= 0xE0100 and <= 0xE01EF;
}
