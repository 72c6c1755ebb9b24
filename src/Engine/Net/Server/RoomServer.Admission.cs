/*
 * Limits how many connections, rooms and password guesses one host gets. Admit registers a new
 * connection and drops it when its host is over the cap, and DropSilentConnections sweeps out
 * those that never said hello. PasswordAccepted guards joins with two Backoff records, one for the
 * host and one for the room, and either can hold a guess back. Warnings go through _refusals,
 * keyed by kind and host, so repeated refusals do not flood the log.
 */
using System.Globalization;
using Engine.Net.Transport;
using Engine.Net.Wire;

namespace Engine.Net.Server;

/// <summary>Wrong guesses counted with a wait that doubles after the free ones; forgotten after a long quiet spell.</summary>
internal sealed class Backoff
{
    public int Failures;
    public long LastFailure;
    public long BlockedUntil;

    public bool Blocked(long now) => now < BlockedUntil;

    /// <summary>
    /// With 3 free tries and a base of 1000 ms, the fourth failure blocks for 1000 ms, the fifth
    /// for 2000 and the sixth for 4000, until maxMs caps the wait. A gap of more than ten times
    /// maxMs since the last failure starts the count again.
    /// </summary>
    public void Fail(long now, int freeTries, int baseMs, int maxMs)
    {
        if (now - LastFailure > 10L * maxMs) Failures = 0;
        LastFailure = now;
        Failures++;
        int over = Failures - freeTries;
        // The cast to long and the shift limit of 20 keep the doubling from overflowing before
        // Math.Min cuts it down.
        if (over > 0) BlockedUntil = now + Math.Min(maxMs, (long)baseMs << Math.Min(over - 1, 20));
    }

    /// <summary>
    /// Leaves BlockedUntil alone: PasswordAccepted gets here only once that wait has run out.
    /// </summary>
    public void Clear() => Failures = 0;
}

public sealed partial class RoomServer
{
    readonly Dictionary<string, int> _connectionsByHost = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _roomsByHost = new(StringComparer.Ordinal);
    readonly Dictionary<string, Backoff> _passwordByHost = new(StringComparer.Ordinal);
    long _nextHelloSweep;

    /// <summary>
    /// A missing host counts as 0, and a total of 0 or less removes the entry, so the tables hold
    /// only hosts with something open.
    /// </summary>
    static void Count(Dictionary<string, int> table, string host, int delta)
    {
        int n = table.GetValueOrDefault(host) + delta;
        if (n > 0) table[host] = n;
        else table.Remove(host);
    }

    /// <summary>A new connection, unless its address already holds as many as allowed.</summary>
    void Admit(IServerTransport t, int peer, string address)
    {
        var c = new ServerClient(++_nextClientId, t, peer, address, _now);
        _clients[(t, peer)] = c;
        // Counted before the check, so the new connection is included: with a cap of 8, the ninth
        // is refused.
        Count(_connectionsByHost, c.Host, +1);
        if (_connectionsByHost[c.Host] > _budgets.MaxConnectionsPerAddress)
        {
            _refusals.Warning(_now, "connections " + c.Host,
                $"Refused connections from {c.Host}: over {_budgets.MaxConnectionsPerAddress} at once");
            Drop(c, RefusedPacket(DisconnectReason.Refused, NetErrorCode.ServerFull, "too many connections from this address"));
        }
    }

    /// <summary>Connections that have not said hello in time are dropped (swept a few times a second).</summary>
    void DropSilentConnections()
    {
        if (_now < _nextHelloSweep) return;
        // A timeout of 400 ms sweeps every 100 ms; one of 10 000 ms is held to 250 ms.
        _nextHelloSweep = _now + Math.Clamp(_budgets.HelloTimeoutMs / 4, 1, 250);
        // Collected first, so that dropping a client cannot change _clients while it is being
        // enumerated.
        List<ServerClient>? silent = null;
        foreach (var c in _clients.Values)
            if (!c.Welcomed && !c.Closing && _now - c.ConnectedAt >= _budgets.HelloTimeoutMs) (silent ??= new()).Add(c);
        if (silent == null) return;
        foreach (var c in silent)
        {
            _refusals.Warning(_now, "hello " + c.Host, $"Dropped connections from {c.Host} that said no hello within {_budgets.HelloTimeoutMs} ms");
            Drop(c, RefusedPacket(DisconnectReason.Refused, NetErrorCode.None, "no hello in time"));
        }
    }

    bool MayCreateRoom(ServerClient c) => _roomsByHost.GetValueOrDefault(c.Host) < _budgets.MaxRoomsPerAddress;

    /// <summary>
    /// Checks a join's password. While the address or the room waits out its backoff, guesses are refused
    /// unchecked; a wrong one lengthens both waits, a right one clears the address's count.
    /// </summary>
    bool PasswordAccepted(ServerClient c, ServerRoom room, string password, out string refusal)
    {
        refusal = "";
        if (!room.HasPassword) return true;
        var mine = _passwordByHost.GetValueOrDefault(c.Host);
        // The longer of the two waits applies; a host without a record counts as unblocked.
        long wait = Math.Max(mine?.BlockedUntil ?? 0, room.PasswordFailures.BlockedUntil) - _now;
        if (wait > 0)
        {
            // Rounded up, so 1200 ms left reads as 2 s.
            refusal = $"password (too many wrong tries; wait {Math.Ceiling(wait / 1000.0).ToString(CultureInfo.InvariantCulture)} s)";
            _refusals.Warning(_now, "password " + c.Host, $"Refused password tries from {c.Host} for '{room.Name}': waiting out wrong guesses");
            return false;
        }
        if (room.PasswordMatches(password))
        {
            // The room's own count stays, so one right password does not wipe out the failures
            // gathered from other hosts.
            mine?.Clear();
            return true;
        }
        if (mine == null)
        {
            if (_passwordByHost.Count > 4096) ForgetOldGuesses();
            _passwordByHost[c.Host] = mine = new Backoff();
        }
        mine.Fail(_now, _budgets.PasswordFreeTries, _budgets.PasswordBackoffMs, _budgets.PasswordMaxBackoffMs);
        room.PasswordFailures.Fail(_now, _budgets.PasswordFreeTriesPerRoom, _budgets.PasswordBackoffMs, _budgets.PasswordMaxBackoffMs);
        refusal = "password";
        _refusals.Warning(_now, "password " + c.Host, $"Wrong password from {c.Host} for '{room.Name}'");
        return false;
    }

    /// <summary>
    /// Hosts still blocked, or whose last failure is within the longest backoff, are kept.
    /// </summary>
    void ForgetOldGuesses()
    {
        foreach (var (host, b) in _passwordByHost.ToArray())
            if (!b.Blocked(_now) && _now - b.LastFailure > _budgets.PasswordMaxBackoffMs) _passwordByHost.Remove(host);
    }

    byte[] RefusedPacket(DisconnectReason reason, NetErrorCode code, string text) =>
        Packet(MessageType.Refused).U8((byte)reason).U8((byte)code).Str(text).Done();
}
