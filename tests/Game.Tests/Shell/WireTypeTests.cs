/*
 * Pins the byte form in which colours, military items and attacker info pass through
 * ExtendNetworkClient. Each serializer writes to a stream and returns the length as a short, and
 * the matching deserializer takes the stream with that length. A colour is a fixed 16 bytes, while
 * the other two are object graphs, which some tests build directly with Virtual.Serialize to
 * inspect or damage them.
 */
using Engine;

namespace Game.Tests.Shell;

public class WireTypeTests
{
    [Fact]
    public void ColourTravelsAsFourBigEndianSingles()
    {
        using var stream = new MemoryStream();
        Assert.Equal(16, ExtendNetworkClient.SerializeColor(stream, new Color(1f, 0.5f, 0f, 1f)));
        // The channels follow in the order R, G, B, A: 1 is 3F800000, 0.5 is 3F000000 and 0 is
        // 00000000.
        Assert.Equal(Convert.FromHexString("3F8000003F000000000000003F800000"), stream.ToArray());
        stream.Position = 0;
        var back = (Color)ExtendNetworkClient.DeserializeColor(stream, 16);
        Assert.Equal((1f, 0.5f, 0f, 1f), (back.R, back.G, back.B, back.A));
    }

    /// <summary>
    /// Ten bytes hold two singles and half of the third, so reading runs off the end of the stream.
    /// </summary>
    [Fact]
    public void TruncatedColourFails() =>
        Assert.Throws<EndOfStreamException>(() => ExtendNetworkClient.DeserializeColor(new MemoryStream(new byte[10]), 10));
}

public class GraphWireTypeTests
{
    /// <summary>
    /// Writes a record, checks that the returned length covers the whole stream, then rewinds and
    /// reads it back. Without the rewind the reader would start at the end.
    /// </summary>
    static T RoundTrip<T>(T record, Func<Stream, object, short> write, Func<Stream, short, object> read)
    {
        using var stream = new MemoryStream();
        var length = write(stream, record!);
        Assert.Equal(stream.Length, length);
        stream.Position = 0;
        return (T)read(stream, length);
    }

    [Fact]
    public void MilitaryItemReadsBackFieldByField()
    {
        // The null SkinName checks that a missing string comes back as null.
        var item = new MilitaryItem { Name = "AK", Empty = false, ItemClass = "Rifle", AmmoHas = 90, AmmoIN = 30, MaxAmmo = 120, NotDropable = true, SkinName = null };
        var back = RoundTrip(item, ExtendNetworkClient.SerializeMilitaryItem, ExtendNetworkClient.DeserializeMilitaryItem);
        Assert.Equal((item.Name, item.Empty, item.ItemClass, item.AmmoHas, item.AmmoIN, item.MaxAmmo, item.NotDropable, item.SkinName),
            (back.Name, back.Empty, back.ItemClass, back.AmmoHas, back.AmmoIN, back.MaxAmmo, back.NotDropable, back.SkinName));
    }

    /// <summary>
    /// Zero lines cover an empty HelpInfo. With two, Enumerable.Repeat yields the same string
    /// object twice, so a repeated reference must survive the graph too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AttackerInfoReadsBackFieldByField(int helpLines)
    {
        var info = new AttackerInfo { Weapon = "World", HelpInfo = [.. Enumerable.Repeat("x", helpLines)], DMG = -4.5f, Flamethrower = true, AtackerPlayerID = 100001 };
        var back = RoundTrip(info, ExtendNetworkClient.SerializeAttackerInfo, ExtendNetworkClient.DeserializeAttackerInfo);
        Assert.Equal((info.Weapon, info.DMG, info.Flamethrower, info.AtackerPlayerID), (back.Weapon, back.DMG, back.Flamethrower, back.AtackerPlayerID));
        // Compared apart from the tuple because Assert.Equal goes through a collection element by
        // element, whereas a tuple would use the collection's own Equals.
        Assert.Equal(info.HelpInfo, back.HelpInfo);
    }

    [Fact]
    public void GraphUsesTheGameLibraryAndBaseMemberNames()
    {
        var bytes = Virtual.Serialize(new MilitaryItem { Name = "Knife", ItemClass = "Melee" });
        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("MilitaryItem", root.TypeName.FullName);
        Assert.Equal("QuenzarGame, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);
        // Order counts here: the class's own fields come first, then the inherited ones prefixed
        // with "ItemBase+". Renaming, adding or moving a serialized field changes this list.
        Assert.Equal(["ItemClass", "AmmoHas", "AmmoIN", "MaxAmmo", "NotDropable", "SkinName", "ItemBase+Name", "ItemBase+Empty"], root.MemberNames);
        Assert.Equal("Knife", root.GetString("ItemBase+Name"));
    }

    [Fact]
    public void OversizedGraphIsNotSent()
    {
        // The 33,000 characters alone take more than 32,767 bytes, the largest length a short can
        // return.
        var info = new AttackerInfo { Weapon = new string('w', 33_000) };
        Assert.Throws<InvalidDataException>(() => ExtendNetworkClient.SerializeAttackerInfo(new MemoryStream(), info));
    }

    /// <summary>
    /// Three inputs must fail: a graph with two stray bytes counted in its length, an AttackerInfo
    /// read as a MilitaryItem, and a stream cut to 20 bytes but declared at full length. The
    /// exception type is left open.
    /// </summary>
    [Fact]
    public void GraphShorterThanItsDeclaredLengthOrOfAnotherClassIsRefused()
    {
        var bytes = Virtual.Serialize(new AttackerInfo { Weapon = "Gun" });
        var padded = new MemoryStream([.. bytes, 0, 0]);
        Assert.ThrowsAny<Exception>(() => ExtendNetworkClient.DeserializeAttackerInfo(padded, (short)(bytes.Length + 2)));
        Assert.ThrowsAny<Exception>(() => ExtendNetworkClient.DeserializeMilitaryItem(new MemoryStream(bytes), (short)bytes.Length));
        Assert.ThrowsAny<Exception>(() => ExtendNetworkClient.DeserializeMilitaryItem(new MemoryStream(bytes, 0, 20), (short)bytes.Length));
    }
}
