/*
 * Checks ViewProjection's camera maths without opening a window. Each case builds a projection
 * from camera settings and a viewport, projects known points and compares pixels and depth with
 * values worked out by hand. Further cases go back from pixels to rays and world points, and test
 * boxes against the frustum planes. Screen y grows upwards, and the z of a screen point is its
 * distance along the view direction.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ViewProjectionTests
{
    static ViewProjection Persp(float yaw = 0, Rect? rect = null) =>
        new(Vector3.Zero, Quaternion.Euler(0, yaw, 0), false, 60, 5, 16f / 9f, 0.3f, 1000, rect ?? new Rect(0, 0, 1280, 720));

    /// <summary>
    /// Half height and half width of a 60 degree, 16:9 view at depth 10: tan(30°) * 10 ≈ 5.77, and
    /// 5.77 * 16 / 9 ≈ 10.26. Points at these offsets land exactly on the viewport edges, x 0 or
    /// 1280 and y 0 or 720.
    /// </summary>
    static readonly float HalfH = MathF.Tan(30 * MathX.Deg2Rad) * 10, HalfW = HalfH * 16f / 9f;

    public static TheoryData<float, float, float, float, float, float> PerspectiveTable() => new()
    {
        { 0, 0, 10, 640, 360, 10 },
        { HalfW, HalfH, 10, 1280, 720, 10 },
        { -HalfW, -HalfH, 10, 0, 0, 10 },
        { -HalfW, HalfH, 10, 0, 720, 10 },
        { HalfW / 2, 0, 10, 960, 360, 10 },
    };

    [Theory]
    [MemberData(nameof(PerspectiveTable))]
    public void PerspectiveWorldToScreen(float x, float y, float z, float sx, float sy, float sz)
    {
        var s = Persp().WorldToScreen(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(sz, s.Z, 4);
    }

    [Fact]
    public void PointBehindHasNegativeDepth() => Assert.Equal(-5f, Persp().WorldToScreen(new Vector3(1, 2, -5)).Z, 4);

    [Fact]
    public void YawNinetyLooksAlongXWithMinusZOnTheRight()
    {
        var vp = Persp(90);
        var centre = vp.WorldToScreen(new Vector3(10, 0, 0));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(vp.WorldToScreen(new Vector3(10, 0, -1)).X > 640);
    }

    [Fact]
    public void OrthographicAndViewportOffset()
    {
        // Orthographic size 5 is the half height, so aspect 2 gives a half width of 10. The point
        // (5, 2.5) lies halfway to the right and top edges: 100 + 0.75 * 200 = 250 and 50 + 0.75 *
        // 100 = 125.
        var ortho = new ViewProjection(new Vector3(0, 0, -3), Quaternion.Identity, true, 60, 5, 2, 0.3f, 100, new Rect(100, 50, 200, 100));
        var s = ortho.WorldToScreen(new Vector3(5, 2.5f, 0));
        Assert.Equal(new Vector3(250, 125, 3), s);
        Assert.Equal(new Vector3(200, 100, 7), ortho.WorldToScreen(new Vector3(0, 0, 4)));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 37f)]
    [InlineData(true, 200f)]
    public void ScreenRayAndScreenToWorldInvertWorldToScreen(bool ortho, float yaw)
    {
        var vp = new ViewProjection(new Vector3(1, 2, 3), Quaternion.Euler(20, yaw, 0), ortho, 50, 4, 1.5f, 0.5f, 500, new Rect(0, 0, 900, 600));
        foreach (var s in new[] { new Vector2(450, 300), new Vector2(10, 590), new Vector2(880, 25) })
        {
            var ray = vp.ScreenRay(s);
            // The distance 7 is arbitrary, since every point along the ray must project back to
            // the same pixel.
            var back = vp.WorldToScreen(ray.GetPoint(7));
            Assert.Equal(s.X, back.X, 2);
            Assert.Equal(s.Y, back.Y, 2);
            var world = vp.ScreenToWorld(new Vector3(s.X, s.Y, 12));
            Assert.Equal(12f, vp.WorldToScreen(world).Z, 3);
        }
    }

    /// <summary>
    /// The last row has its centre outside the 10.26 half width at depth 10, yet the box reaches
    /// back across the edge and must count as visible.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(0, 0, 2000, false)]
    [InlineData(40, 0, 10, false)]
    [InlineData(10.5f, 0, 10, true)]
    public void FrustumCulling(float x, float y, float z, bool visible)
    {
        Span<Plane> planes = stackalloc Plane[6];
        Persp().GetFrustumPlanes(planes);
        Assert.Equal(visible, ViewProjection.Intersects(planes, new Bounds(new Vector3(x, y, z), Vector3.One)));
    }
}
