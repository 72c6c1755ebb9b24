/*
 * Boots the program headless on a temporary data folder, expecting exit code 0.
 */
namespace Game.Tests;

public class BootTests
{
    [Fact]
    public void ProgramRunsHeadless()
    {
        using var dir = new TempFolder();
        Assert.Equal(0, Game.Program.Main(["--headless", "--data-dir", dir.Path]));
    }
}
