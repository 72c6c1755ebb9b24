/*
 * Sends avatar pictures from one peer to another and checks the receiving side: bad data must be
 * refused and logged without setting a picture, and a good one must arrive after a decode in the
 * background.
 */
using Engine.Imaging;
using Engine.Net;
using static Game.Tests.Modes.MatchRig;

namespace Game.Tests.Modes;

public class AvatarPictureTests
{
    static byte[] Png(int w, int h) => ImageCodec.EncodePng(new RgbaImage(w, h));

    /// <summary>A 16×16 header followed by a pixel chunk that claims almost 2 GB.</summary>
    static byte[] CraftedPng()
    {
        var png = Png(16, 16);
        // A PNG chunk stores its length in the four bytes before its type, so stepping back 4 from
        // "IDAT" finds the field to overwrite.
        int idat = png.AsSpan().IndexOf("IDAT"u8) - 4;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(idat), 0x7FFF_FF00);
        return png;
    }

    [Fact]
    public void A_peers_picture_is_checked_before_decoding_and_decoded_off_the_main_thread()
    {
        using var rig = new MatchRig(2, new ModeSetup { MinimalPlayers = 9 });
        rig.Open();
        rig.Cluster.RunUntil(() => rig.All(() => Players.Count == 2 && Players.All(p => p.Name != "")), 120);
        var sender = rig.Get(1, () => Me.ViewID);
        // Three different refusals: a false chunk length, a picture 1100 pixels wide and a
        // fragment of eight bytes.
        rig.Run(1, () =>
        {
            Me.View!.Call("SyncAvatarTexture", CallTarget.Others, CraftedPng());
            Me.View!.Call("SyncAvatarTexture", CallTarget.Others, Png(1100, 4));
            Me.View!.Call("SyncAvatarTexture", CallTarget.Others, new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46 });
        });
        rig.StepSeconds(0.2);
        Assert.Equal(3, rig[0].Log.Lines.Count(l => l.Text.Contains("Player: avatar picture refused")));
        Assert.False(rig.Get(0, () => PlayerOf(sender).DirectAvatarSeted));

        rig.Run(1, () => Me.View!.Call("SyncAvatarTexture", CallTarget.Others, Png(48, 32)));
        var until = DateTime.UtcNow.AddSeconds(20); // the decode runs on a worker, in real time
        // Frames are stepped while waiting, so the game can take over the finished picture.
        while (!rig.Get(0, () => PlayerOf(sender).DirectAvatarSeted) && DateTime.UtcNow < until)
        {
            Thread.Sleep(5);
            rig.Cluster.StepFrames(1);
        }
        Assert.Equal((48, 32), rig.Get(0, () => (PlayerOf(sender).DirectAvatarTexture!.Width, PlayerOf(sender).DirectAvatarTexture!.Height)));
    }
}
