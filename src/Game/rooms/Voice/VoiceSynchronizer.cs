using System.Buffers.Binary;
using System.IO.Compression;
using Engine;
using Engine.Net;
using Engine.Storage;
using Game.Player;
using Game.Rooms;
using Game.Shell;

namespace QuenzarStudio.VoiceChat;

/// <summary>Sends the owner's frames to the other players and takes in those of its owner on every other client.</summary>
public class VoiceSynchronizer : Behaviour
{
    public NetView? PView;
    public QuenzarSyncView? EView;
    public VoiceDecoder? Decoder;
    public float SendTime;

    NetView? View
    {
        get
        {
            if (PView == null) PView = Get<NetView>();
            return PView;
        }
    }

    /// <summary>One frame of mu-law bytes, gzipped, on <paramref name="Channel"/>: 0 everyone, a team's voice number, 15 spectators.</summary>
    public void DataReadyToSend(byte[] data, byte Channel)
    {
        var v = View;
        if (v != null) v.Call(nameof(DoSync), CallTarget.Others, Virtual.Compress(data), Channel);
    }

    /// <summary>Played only when the local player follows the channel and has not muted voice chat.</summary>
    [RemoteReceiver(From = Sender.Owner)]
    internal void DoSync(byte[] data, byte Channel, CallInfo info)
    {
        var ctx = Virtual.instance;
        var me = ctx == null ? null : ctx.MyPlayer;
        if (me == null || me.AllMuted || !me.ListenThisChannel(Channel)) return;
        var frame = VoiceFrame.Unpack(data, info.SenderActorId);
        if (frame == null || Decoder == null) return;
        var owner = info.View.Owner;
        Decoder.ReceiveAudio(frame, owner == null ? "" : owner.NickName);
    }
}

/// <summary>The wire form of one voice frame: gzip of its mu-law bytes.</summary>
public static class VoiceFrame
{
    /// <summary>
    /// The mu-law bytes, or null with one log line for data that is not gzip or unpacks past
    /// <see cref="Virtual.PeerGzipLimit"/>; unpacking stops at the limit, so a bomb costs at most that.
    /// </summary>
    public static byte[]? Unpack(byte[]? data, int senderActor)
    {
        string? fault = data == null ? "no data" : null;
        if (data != null)
        {
            try
            {
                using var gzip = new GZipStream(new MemoryStream(data, writable: false), CompressionMode.Decompress);
                using var output = new MemoryStream(VoiceRecorder.ChunkSize);
                Span<byte> chunk = stackalloc byte[1024];
                int n;
                while ((n = gzip.Read(chunk)) > 0)
                {
                    if (output.Length + n > Virtual.PeerGzipLimit)
                    {
                        fault = $"it unpacks past {Virtual.PeerGzipLimit} bytes";
                        break;
                    }
                    output.Write(chunk[..n]);
                }
                if (fault == null && EndsCleanly(data, output)) return output.ToArray();
                fault ??= "not gzip data (truncated or corrupt)";
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException)
            {
                fault = "not gzip data (" + ex.Message + ")";
            }
        }
        Log.Warning($"Voice frame from actor {senderActor} dropped: {fault}");
        return null;
    }

    /// <summary>The gzip trailer (CRC-32 and length of the output) matches: the stream was not cut short.</summary>
    static bool EndsCleanly(byte[] data, MemoryStream output)
    {
        if (data.Length < 18) return false;
        var bytes = output.GetBuffer().AsSpan(0, (int)output.Length);
        return BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(data.Length - 4)) == (uint)bytes.Length
            && BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(data.Length - 8)) == Crc32.Compute(bytes);
    }
}
