
/*
 * Opens the editor headless and checks that a new map holds its default objects, running, with the
 * camera at its start position.
 */
namespace Game.Tests.Editor;

public class EditorSceneTests
{
    [Fact]
    public void ANewMapHasTheDefaultObjectsWithFreshIdentitiesAndTheCameraAtItsStartPose()
    {
        using var rig = new EditorRig();
        var placed = rig.Placed;
        Assert.Equal(17, placed.Count);
        // Sorted first, so find order is irrelevant but a gap or repeat in 1 to 17 fails.
        Assert.Equal(Enumerable.Range(1, 17).Select(i => (ulong)i), placed.Select(p => p.UID).Order());
        Assert.All(placed, p => Assert.True(rig.Run(() => p.Activated && p.Started)));
        var camera = rig.Camera;
        Assert.True(rig.Run(() => (camera.Transform.Position - EditorScene.CameraStart).Length) < 0.01f);
    }
}
