/*
 * Fails when StaticGuard reports any violation in the assembly that contains Program.
 */
using Engine.Testing;

namespace Game.Tests;

public class StaticGuardTests
{
    [Fact]
    public void GameAssemblyKeepsMutableStaticsPerContext() =>
        Assert.Empty(StaticGuard.Violations(typeof(Program).Assembly));
}
