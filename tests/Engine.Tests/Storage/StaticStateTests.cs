/*
 * Runs StaticGuard over the types of the Engine.Storage and Engine.Platform namespaces and expects
 * no violations in their static state.
 */
using Engine.Testing;

namespace Engine.Tests.Storage;

public class StaticStateTests
{
    [Theory]
    [InlineData("Engine.Storage")]
    [InlineData("Engine.Platform")]
    public void StateIsPerContextOrDeliberatelyShared(string ns)
    {
        var types = typeof(Engine.Storage.Log).Assembly.GetTypes().Where(t => t.Namespace == ns);
        Assert.Empty(StaticGuard.Violations(types));
    }
}
