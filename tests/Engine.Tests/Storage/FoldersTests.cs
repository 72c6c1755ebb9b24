/*
 * Checks how FolderRoots.Resolve picks the data, persistent and config folders from explicit
 * arguments, its own variables, the XDG variables and HOME. The environment is passed in as a
 * lookup function, so the process environment is neither read nor changed.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class FoldersTests
{
    /// <summary>
    /// The third row shows that relative XDG paths are ignored in favour of the HOME defaults. In
    /// the last, trailing slashes are dropped and the overrides are used without adding the game
    /// name.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "/home/u/.local/share/Game/AppData", "/home/u/.local/share/Game/Persistent", "/home/u/.config/Game")]
    [InlineData(null, null, "/xd", "/xc", "/xd/Game/AppData", "/xd/Game/Persistent", "/xc/Game")]
    [InlineData(null, null, "relative", "rel", "/home/u/.local/share/Game/AppData", "/home/u/.local/share/Game/Persistent", "/home/u/.config/Game")]
    [InlineData("/d/", "/c/", "/xd", "/xc", "/d/AppData", "/d/Persistent", "/c")]
    public void ResolvesOverridesThenXdg(string? dataDir, string? configDir, string? xdgData, string? xdgConfig,
        string data, string persistent, string config)
    {
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/u", [FolderRoots.DataVariable] = dataDir, [FolderRoots.ConfigVariable] = configDir,
            ["XDG_DATA_HOME"] = xdgData, ["XDG_CONFIG_HOME"] = xdgConfig,
        };
        var roots = FolderRoots.Resolve("Game", environment: k => env.GetValueOrDefault(k));
        Assert.Equal(new FolderRoots(data, persistent, config), roots);
    }

    [Fact]
    public void ExplicitRootsWinOverTheEnvironment()
    {
        var roots = FolderRoots.Resolve("Game", "/opt/d", "/opt/c", k => k == FolderRoots.DataVariable ? "/env" : null);
        Assert.Equal(new FolderRoots("/opt/d/AppData", "/opt/d/Persistent", "/opt/c"), roots);
    }
}
