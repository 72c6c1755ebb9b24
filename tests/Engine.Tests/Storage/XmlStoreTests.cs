/*
 * Tests XmlStore with a small MapInfo object: the exact form of the written XML, tolerant reading
 * of unknown or missing elements, and the refusal of DTDs. Read lets its exceptions through, while
 * ReadFile logs them and returns the caller's fallback. The tests use memory streams for the
 * format and a TempDir for the file calls.
 */
using System.Text;
using System.Xml;
using Engine.Storage;

namespace Engine.Tests.Storage;

public class MapInfo
{
    /// <summary>
    /// Initial values matter here: an element missing from the XML leaves them in place.
    /// </summary>
    public string Name = "";
    public int Size;
    public List<float> Heights = [];
}

public class XmlStoreTests
{
    [Fact]
    public void WritesUtf8WithBomDeclarationAndIndentedMembersInOrder()
    {
        var bytes = XmlStore.ToBytes(new MapInfo { Name = "Ёлка", Size = 3, Heights = [0.5f] });
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        // The three BOM bytes are cut off first, since GetString would keep them as a character
        // before the declaration.
        var text = Encoding.UTF8.GetString(bytes[3..]);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text);
        Assert.Contains("\n  <Name>Ёлка</Name>", text.Replace("\r\n", "\n"));
        Assert.True(text.IndexOf("<Name>", StringComparison.Ordinal) < text.IndexOf("<Size>", StringComparison.Ordinal));
        var back = XmlStore.Read<MapInfo>(new MemoryStream(bytes));
        Assert.Equal(("Ёлка", 3, 0.5f), (back.Name, back.Size, back.Heights.Single()));
    }

    [Fact]
    public void UnknownElementsAreSkippedAndMissingOnesKeepDefaults()
    {
        var xml = "<?xml version=\"1.0\" encoding=\"utf-8\"?><MapInfo><Extra><Deep/></Extra><Size>9</Size></MapInfo>";
        var back = XmlStore.Read<MapInfo>(new MemoryStream(Encoding.UTF8.GetBytes(xml)));
        Assert.Equal(("", 9), (back.Name, back.Size));
    }

    /// <summary>
    /// A constant, so that it can also serve as InlineData below.
    /// </summary>
    const string DtdDocument = "<?xml version=\"1.0\"?><!DOCTYPE MapInfo [<!ENTITY e \"boom\">]><MapInfo><Name>&e;</Name></MapInfo>";

    [Fact]
    public void DtdIsRefusedByRead()
    {
        var ex = Assert.ThrowsAny<Exception>(() => XmlStore.Read<MapInfo>(new MemoryStream(Encoding.UTF8.GetBytes(DtdDocument))));
        // Accepts the XmlException either directly or wrapped in another exception.
        Assert.IsType<XmlException>(ex.InnerException ?? ex);
    }

    [Theory]
    [InlineData(DtdDocument)]
    [InlineData("<MapInfo><Name>cut")]
    public void BadFileIsLoggedGivesTheFallbackAndStaysOnDisk(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("map.xml", content);
        var fallback = new MapInfo { Name = "fallback" };
        using var log = CaptureLogSink.Attach();
        // Same demands the very instance passed in, so a partly read object or a copy would fail.
        Assert.Same(fallback, XmlStore.ReadFile(path, fallback));
        Assert.True(log.Sink.Any(LogLevel.Error, "XmlStore: cannot read " + path));
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void WriteFileThenReadFileRoundTrips()
    {
        using var dir = new TempDir();
        Assert.True(XmlStore.WriteFile(dir.Path + "/m.xml", new MapInfo { Name = "n", Size = 2 }));
        Assert.Equal(2, XmlStore.ReadFile(dir.Path + "/m.xml", new MapInfo()).Size);
    }
}
