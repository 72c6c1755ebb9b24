/*
 * Checks the two XML records of a map folder, WorkshopMapInfo and LevelEditor_Manifest, and the
 * loading of preview pictures. The format tests write a record with ToBytes, examine the raw XML
 * and read it back, or feed hand-written XML to Read. The picture tests put small PNG files in a
 * temporary folder, point FolderPath at it and read the preview properties inside a headless
 * harness.
 */
using System.Text;
using System.Xml.Linq;
using Engine;
using Engine.Testing;
using QuenzarStudio.Workshop.Assistent;

namespace Game.Tests.Content;

public class MapRecordTests
{
    /// <summary>
    /// The arguments are the three large pictures, the three small ones, then the map name and last
    /// the global name.
    /// </summary>
    static WorkshopMapInfo Saved() =>
        new("Loading_2x1.jpg", "Loading_1x2.jpg", "Loading_1x1.jpg", "Loading_2x1_Small.jpg", "Loading_1x2_Small.jpg", "Loading_1x1_Small.jpg",
            "Hills", "3f2b7c1e-8a4d-4e0f-9b6a-2d5c8e1f4a7b");

    /// <summary>
    /// Requires the three bytes of the UTF-8 byte order mark and decodes only what follows, because
    /// a mark left in the string would make XDocument.Parse fail.
    /// </summary>
    static string Text(byte[] bytes)
    {
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
    }

    [Fact]
    public void InfoIsUtf8WithAByteOrderMarkItsElementsInOrderAndReadsBackWhole()
    {
        var bytes = Saved().ToBytes();
        var xml = Text(bytes);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", xml);
        var root = XDocument.Parse(xml).Root!;
        Assert.Equal("WorkshopMapInfo", root.Name.LocalName);
        // The order in the file is fixed here and differs from the constructor's: GlobalName comes
        // before MapName, and Version is last.
        Assert.Equal(["PreviewFile2x1", "PreviewFile1x2", "PreviewFile1x1", "PreviewFile2x1_Small", "PreviewFile1x2_Small", "PreviewFile1x1_Small",
            "GlobalName", "MapName", "Version"], root.Elements().Select(e => e.Name.LocalName));
        Assert.All(root.Element("MapName")!.Elements(), e => Assert.Equal(["Lang", "Word"], e.Elements().Select(x => x.Name.LocalName)));

        var read = WorkshopMapInfo.Read(bytes);
        Assert.Equal(("Loading_2x1.jpg", "Loading_1x2.jpg", "Loading_1x1.jpg", "Loading_2x1_Small.jpg", "Loading_1x2_Small.jpg", "Loading_1x1_Small.jpg"),
            (read.PreviewFile2x1, read.PreviewFile1x2, read.PreviewFile1x1, read.PreviewFile2x1_Small, read.PreviewFile1x2_Small, read.PreviewFile1x1_Small));
        // A new record gets version 1. FolderPath is not among the stored elements, so it is null
        // after reading until someone sets it.
        Assert.Equal(("3f2b7c1e-8a4d-4e0f-9b6a-2d5c8e1f4a7b", 1, null), (read.GlobalName, read.Version, read.FolderPath));
        // The one name given to the constructor is stored once per entry of SteamLangs, in that
        // order.
        Assert.Equal(WorkshopMapInfo.SteamLangs, read.MapName!.Select(n => n.Lang!));
        Assert.All(read.MapName!, n => Assert.Equal("Hills", n.Word));
    }

    /// <summary>
    /// In the second column -1 means that MapName was null, which differs from an empty array with
    /// length 0. The first row has two names and version 3, so both come from the file; the last
    /// row has no version and reads as 0, with its unknown element ignored.
    /// </summary>
    [Theory]
    [InlineData("<MapName><WorkshopLocalization><Lang>russian</Lang><Word>Холмы</Word></WorkshopLocalization><WorkshopLocalization><Lang>english</Lang><Word>Hills</Word></WorkshopLocalization></MapName><Version>3</Version>", 2, 3)]
    [InlineData("<GlobalName>g</GlobalName><Version>2</Version>", -1, 2)]
    [InlineData("<GlobalName>g</GlobalName><Unknown>x</Unknown>", -1, 0)]
    public void ReadersKeepWhatTheFileHoldsAndSkipWhatTheyDoNotKnow(string body, int names, int version)
    {
        var xml = "<?xml version=\"1.0\" encoding=\"utf-8\"?><WorkshopMapInfo xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\">" + body + "</WorkshopMapInfo>";
        var read = WorkshopMapInfo.Read(Encoding.UTF8.GetBytes(xml));
        Assert.Equal(names, read.MapName?.Length ?? -1);
        Assert.Equal(version, read.Version);
    }

    [Theory]
    [InlineData("<!DOCTYPE WorkshopMapInfo [<!ENTITY x \"y\">]><WorkshopMapInfo><GlobalName>&x;</GlobalName></WorkshopMapInfo>")]
    [InlineData("<Other><GlobalName>g</GlobalName></Other>")]
    [InlineData("<WorkshopMapInfo><Version>one</Version></WorkshopMapInfo>")]
    [InlineData("<WorkshopMapInfo><GlobalName>")]
    public void ADtdAWrongRootABadNumberOrBrokenXmlIsRefused(string xml)
    {
        // ThrowsAny also accepts subclasses of InvalidOperationException.
        Assert.ThrowsAny<InvalidOperationException>(() => WorkshopMapInfo.Read(Encoding.UTF8.GetBytes(xml)));
        // Renaming the root reuses the same four documents for the manifest reader. The "Other"
        // row contains nothing to rename and stays a wrong root for both readers.
        Assert.ThrowsAny<InvalidOperationException>(() => LevelEditor_Manifest.Read(Encoding.UTF8.GetBytes(xml.Replace("WorkshopMapInfo", "LevelEditor_Manifest"))));
    }

    [Fact]
    public void TheManifestStoresItsFourFieldsInOrderAndReadsBack()
    {
        // Taken before the manifest is made, since the constructor stamps CreationTime. The final
        // range check needs the stamp to lie between this moment and the end of the test.
        var before = DateTime.Now.ToOADate();
        var manifest = new LevelEditor_Manifest(1, "MAP", true);
        var root = XDocument.Parse(Text(manifest.ToBytes())).Root!;
        Assert.Equal("LevelEditor_Manifest", root.Name.LocalName);
        Assert.Equal(["Type", "Version", "CreationTime", "IsReadyToUpload"], root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(("MAP", "1", "true"), (root.Element("Type")!.Value, root.Element("Version")!.Value, root.Element("IsReadyToUpload")!.Value));
        // ToBytes runs a second time here; the time still matches because it is stored at
        // construction and not taken on writing.
        var read = LevelEditor_Manifest.Read(manifest.ToBytes());
        Assert.Equal(("MAP", 1, true, manifest.CreationTime), (read.Type, read.Version, read.IsReadyToUpload, read.CreationTime));
        Assert.InRange(read.CreationTime, before, DateTime.Now.ToOADate());
    }

    [Theory]
    [InlineData(1280, 720, "wide")]
    [InlineData(800, 800, "square")]
    [InlineData(720, 1280, "tall")]
    public void PicturesLoadOnceFromTheFolderAndTheScreensShapeChoosesOne(int width, int height, string expected)
    {
        using var folder = new TempFolder();
        var options = TestOptions.Fresh();
        options.ScreenWidth = width;
        options.ScreenHeight = height;
        using var h = HeadlessHarness.Create(options);
        // Each picture has its own edge length, so the texture's width tells which file was
        // chosen: a 1280 by 720 screen must give width 8, from "wide.png".
        var sizes = new Dictionary<string, int> { ["wide"] = 8, ["tall"] = 6, ["square"] = 4 };
        foreach (var (name, size) in sizes) File.WriteAllBytes(Path.Combine(folder.Path, name + ".png"), ModCourse.Png(size));
        var info = new WorkshopMapInfo("wide.png", "tall.png", "square.png", "", "", "", "Hills", "g") { FolderPath = folder.Path + "/" };
        h.Run(() =>
        {
            var shown = info.GetPreviewByScreenSize!;
            Assert.Equal(sizes[expected], shown.Texture.Width);
            Assert.Equal(new Vector2(0.5f, 0.5f), shown.Pivot);
            var wide = info.GetPreview2x1;
            // With the file gone, a second read can only succeed from memory, and Assert.Same
            // demands the very same object.
            File.Delete(Path.Combine(folder.Path, "wide.png"));
            Assert.Same(wide, info.GetPreview2x1);
        });
    }

    [Theory]
    [InlineData("../../x.png")]
    [InlineData("sub/x.png")]
    [InlineData("missing.png")]
    [InlineData("broken.png")]
    public void APictureOutsideTheFolderMissingOrUndecodableGivesNoneSoCallersShowTheDefault(string name)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "sub"));
        // This picture is real and decodable, so the "sub/x.png" row gets null because of its path
        // and not because of its content.
        File.WriteAllBytes(Path.Combine(folder.Path, "sub", "x.png"), ModCourse.Png());
        // Starts with the first four bytes of the PNG signature and then breaks off, so the file
        // exists but cannot be decoded.
        File.WriteAllBytes(Path.Combine(folder.Path, "broken.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        using var h = HeadlessHarness.Create(TestOptions.Fresh());
        var info = new WorkshopMapInfo(name, name, name, "", "", "", "Hills", "g") { FolderPath = folder.Path + "/" };
        h.Run(() =>
        {
            Assert.Null(info.GetPreview2x1);
            Assert.False(info.hasPreview2x1);
        });
    }
}
