/*
 * Holds what the UDP client and server share, so that both ends use the same channels and delivery
 * rules. Create configures the library's manager, Send and Channel translate NetChannel to library
 * channel numbers and back, and Map turns library disconnect reasons into the engine's.
 * TransportLog passes the library's log lines on to LibraryLog.
 */
using LiteNetLib;
using LiteNetLib.Layers;
using Engine.Storage;

namespace Engine.Net.Transport;

/// <summary>Shared set-up of both UDP ends: two channels, CRC layer, polled events.</summary>
internal static class LiteNetCommon
{
    public static NetManager Create(EventBasedNetListener listener, LiteNetOptions o)
    {
        // The logger is static in the library, so every manager in the process shares this one
        // instance.
        NetDebug.Logger = TransportLog.Instance;
        // Both ends need the same Crc setting, since the layer changes the datagrams and drops
        // those whose checksum does not match.
        var net = new NetManager(listener, o.Crc ? new Crc32cLayer() : null)
        {
            ChannelsCount = 2,
            UnsyncedEvents = false,
            AutoRecycle = true,
            UpdateTime = Math.Max(1, o.UpdateTimeMs),
            DisconnectTimeout = o.DisconnectTimeoutMs,
            IPv6Enabled = false,
        };
        if (o.SimulatedLoss > 0)
        {
            net.SimulatePacketLoss = true;
            // The library takes whole percents: 0.05 becomes 5, while 0.001 rounds to 0 and is
            // raised to 1 so that a requested loss still has an effect.
            net.SimulationPacketLossChance = Math.Clamp((int)Math.Round(o.SimulatedLoss * 100), 1, 100);
        }
        if (o.SimulatedLatencyMs > 0)
        {
            net.SimulateLatency = true;
            net.SimulationMinLatency = o.SimulatedLatencyMs;
            net.SimulationMaxLatency = o.SimulatedLatencyMs;
        }
        return net;
    }

    /// <summary>State packets go sequenced when they fit one datagram, else reliably.</summary>
    public static void Send(NetPeer peer, ReadOnlySpan<byte> packet, NetChannel channel)
    {
        // The limit is asked of the peer because it depends on its MTU, and sequenced packets
        // cannot be fragmented. An oversized state packet travels on channel 0, so the receiver
        // sees it as Reliable.
        if (channel == NetChannel.State && packet.Length <= peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced))
            peer.Send(packet, 1, DeliveryMethod.Sequenced);
        else
            peer.Send(packet, 0, DeliveryMethod.ReliableOrdered);
    }

    public static NetChannel Channel(byte number) => number == 1 ? NetChannel.State : NetChannel.Reliable;

    /// <summary>
    /// The same library reason reads differently at each end: a remote close means ServerShutdown
    /// to a client but ClientRequest to the server.
    /// </summary>
    public static DisconnectReason Map(DisconnectInfo info, bool client) => info.Reason switch
    {
        LiteNetLib.DisconnectReason.Timeout => DisconnectReason.Timeout,
        LiteNetLib.DisconnectReason.ConnectionFailed => DisconnectReason.Timeout,
        LiteNetLib.DisconnectReason.ConnectionRejected => DisconnectReason.VersionMismatch,
        LiteNetLib.DisconnectReason.RemoteConnectionClose => client ? DisconnectReason.ServerShutdown : DisconnectReason.ClientRequest,
        LiteNetLib.DisconnectReason.DisconnectPeerCalled => client ? DisconnectReason.ClientRequest : DisconnectReason.Refused,
        LiteNetLib.DisconnectReason.InvalidProtocol => DisconnectReason.VersionMismatch,
        _ => DisconnectReason.Timeout,
    };
}

/// <summary>The transport's own lines ("[NM] …", one per bad datagram) go through our log, rate-limited.</summary>
internal sealed class TransportLog : INetLogger
{
    public static readonly TransportLog Instance = new();

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        string text;
        // Formatting is skipped without arguments, so braces in a plain line do no harm; a
        // malformed format falls back to the raw text.
        try { text = args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args); }
        catch (FormatException) { text = str; }
        LibraryLog.Write("Transport", level switch
        {
            NetLogLevel.Error => Storage.LogLevel.Error,
            NetLogLevel.Warning => Storage.LogLevel.Warning,
            NetLogLevel.Info => Storage.LogLevel.Info,
            _ => Storage.LogLevel.Debug,
        }, text);
    }
}
