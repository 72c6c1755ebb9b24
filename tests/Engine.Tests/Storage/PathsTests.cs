/*
 * Checks that Paths.CombineSafe joins only a single plain name to the root and gives null for
 * anything that could name another folder, and that Paths.Normalize leaves forward slashes only in
 * a mixed path.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PathsTests
{
    [Theory]
    [InlineData("map.bin", "/root/map.bin")]
    [InlineData("My Map (2)", "/root/My Map (2)")]
    [InlineData("..", null)]
    [InlineData(".", null)]
    [InlineData("", null)]
    [InlineData("a/b", null)]
    [InlineData("a\\b", null)]
    [InlineData("/etc", null)]
    [InlineData("C:evil", null)]
    [InlineData("x\0y", null)]
    public void CombineSafeAcceptsOnlyPlainNames(string name, string? expected) =>
        Assert.Equal(expected, Paths.CombineSafe("/root/", name));

    [Fact]
    public void NormalizeTurnsBackslashesIntoSlashes() =>
        Assert.Equal("a/b/c.txt", Paths.Normalize("a\\b/c.txt"));
}
