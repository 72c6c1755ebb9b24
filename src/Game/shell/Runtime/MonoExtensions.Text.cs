using System.Globalization;
using QuenzarStudio.Workshop.Assistent;

namespace QuenzarStudio.Extensions;

public static partial class MonoExtensions
{
    /// <summary>"m:s" of a number of seconds rounded half to even; negative input gives "0:0".</summary>
    public static string getTime(float time)
    {
        var rounded = Math.Round((double)time, MidpointRounding.ToEven);
        if (!(rounded > 0)) return "0:0";
        var seconds = rounded >= long.MaxValue ? long.MaxValue : (long)rounded;
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each byte boxed as its own element (the form network payloads carry).</summary>
    public static object[] convertArray(byte[] b)
    {
        var boxed = new object[b.Length];
        for (var i = 0; i < b.Length; i++) boxed[i] = b[i];
        return boxed;
    }

    /// <summary>The reverse of <see cref="convertArray(byte[])"/>; an element that is not a boxed byte fails.</summary>
    public static byte[] convertArray(object[] b)
    {
        var bytes = new byte[b.Length];
        for (var i = 0; i < b.Length; i++) bytes[i] = (byte)b[i];
        return bytes;
    }

    /// <summary>A user map's title in lists: its global name ("" for no description).</summary>
    public static string GetTitle(WorkshopMapInfo? map) => map?.GlobalName ?? "";
}
