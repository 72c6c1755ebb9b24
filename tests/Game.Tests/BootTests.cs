namespace Game.Tests;

public class BootTests
{
    [Fact]
    public void ProgramRunsHeadless() => Assert.Equal(0, Game.Program.Main(["--headless"]));
}
