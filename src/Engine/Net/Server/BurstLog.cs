using System.Globalization;
using Engine.Storage;

namespace Engine.Net.Server;

/// <summary>
/// One log line per burst of refusals: the first of a kind is logged, the others within the window are
/// counted, and the first after the window says how many were left out.
/// </summary>
internal sealed class BurstLog(long windowMs)
{
    readonly Dictionary<string, (long Until, int Quiet)> _bursts = new(StringComparer.Ordinal);

    public void Warning(long now, string kind, string text)
    {
        if (_bursts.TryGetValue(kind, out var b) && now < b.Until)
        {
            _bursts[kind] = (b.Until, b.Quiet + 1);
            return;
        }
        if (_bursts.Count > 1024) Prune(now);
        _bursts[kind] = (now + windowMs, 0);
        var more = b.Quiet > 0 ? $" ({b.Quiet.ToString(CultureInfo.InvariantCulture)} more like it before)" : "";
        Log.Warning(text + more);
    }

    void Prune(long now)
    {
        foreach (var (kind, b) in _bursts.ToArray())
            if (now >= b.Until) _bursts.Remove(kind);
    }
}
