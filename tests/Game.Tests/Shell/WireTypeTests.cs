using System.IO;
using Engine;

namespace Game.Tests.Shell;

public class WireTypeTests
{
    [Fact]
    public void ColourTravelsAsFourBigEndianSingles()
    {
        using var stream = new MemoryStream();
        Assert.Equal(16, ExtendNetworkClient.SerializeColor(stream, new Color(1f, 0.5f, 0f, 1f)));
        Assert.Equal(Convert.FromHexString("3F8000003F000000000000003F800000"), stream.ToArray());
        stream.Position = 0;
        var back = (Color)ExtendNetworkClient.DeserializeColor(stream, 16);
        Assert.Equal((1f, 0.5f, 0f, 1f), (back.R, back.G, back.B, back.A));
    }

    [Fact]
    public void TruncatedColourFails() =>
        Assert.Throws<EndOfStreamException>(() => ExtendNetworkClient.DeserializeColor(new MemoryStream(new byte[10]), 10));
}
