using System.Globalization;

namespace Game.Shell;

/// <summary>The 64-bit text hash that keys the in-memory caches.</summary>
public static class ExtendMethods
{
    const ulong Seed = 3074457345618258791UL;
    const ulong Factor = 3074457345618258799UL;

    /// <summary>0 for a missing or empty text; else the hash of its UTF-16 code units.</summary>
    public static ulong CalculateSum(string? str)
    {
        if (string.IsNullOrEmpty(str)) return 0;
        var h = Seed;
        foreach (var unit in str) h = unchecked((h + unit) * Factor);
        return h;
    }

    /// <summary>The hash of the number's decimal digits.</summary>
    public static ulong CalculateSum(ulong STR) => CalculateSum(STR.ToString(CultureInfo.InvariantCulture));
}
