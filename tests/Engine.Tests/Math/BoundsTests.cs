/*
 * Checks Bounds, Plane and Rect against values that can be worked out by hand, including which
 * parts each setter preserves and how edges count.
 */
namespace Engine.Tests.Math;

public class BoundsTests
{
    [Fact]
    public void SettersKeepTheDocumentedParts()
    {
        var b = new Bounds(new Vector3(1f, 1f, 1f), new Vector3(2f, 2f, 2f));
        // The centre stays, so each axis now spans -1 to 3. Setting Min then keeps Max at 3, and
        // setting Max keeps Min at 0.
        b.Size = new Vector3(4f, 4f, 4f);
        Assert.True(b.Center == new Vector3(1f, 1f, 1f));
        b.Min = Vector3.Zero;
        Assert.True(b.Max == new Vector3(3f, 3f, 3f));
        b.Max = new Vector3(1f, 1f, 1f);
        Assert.True(b.Min == Vector3.Zero && b.Center == new Vector3(0.5f, 0.5f, 0.5f));
    }

    [Fact]
    public void IncludeContainsIntersects()
    {
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        b.Include(new Vector3(2f, -1f, 0f));
        Assert.True(b.Contains(new Vector3(1f, -0.5f, 0f)));
        Assert.False(b.Contains(new Vector3(3f, 0f, 0f)));
        // This box spans 2 to 3 in x and only touches the face at x = 2, which counts as
        // intersecting.
        Assert.True(b.Intersects(new Bounds(new Vector3(2.5f, 0f, 0f), Vector3.One)));
        Assert.False(b.Intersects(new Bounds(new Vector3(4f, 0f, 0f), Vector3.One)));
        Assert.True(b.IntersectRay(new Ray(new Vector3(-5f, -0.5f, 0f), Vector3.Right), out float d));
        Assert.Equal(5f, d, 4);
    }

    [Fact]
    public void PlaneFromClockwiseTriangleFacesTheViewer()
    {
        // seen from -z looking +z: up, then right is clockwise
        var p = new Plane(Vector3.Zero, Vector3.Up, Vector3.Right);
        Assert.True(p.Normal == Vector3.Back);
        Assert.True(p.Raycast(new Ray(new Vector3(0.2f, 0.2f, -3f), Vector3.Forward), out float enter));
        Assert.Equal(3f, enter, 4);
    }

    [Fact]
    public void RectIsBottomLeft()
    {
        // The rectangle spans 10 to 110 and 20 to 70. Its lower corner is inside, its upper corner
        // is not.
        var r = new Rect(10f, 20f, 100f, 50f);
        Assert.True(r.Contains(new Vector2(10f, 20f)));
        Assert.False(r.Contains(new Vector2(110f, 70f)));
        Assert.Equal(new Vector2(60f, 45f), r.Center);
        Assert.True(r.Overlaps(new Rect(100f, 60f, 5f, 5f)));
    }
}
