using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class MeshTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    public static TheoryData<string> Primitives() => ["Cube", "Sphere", "Capsule", "Cylinder"];

    static Mesh Make(string name) => name switch
    {
        "Cube" => Mesh.Cube(), "Sphere" => Mesh.Sphere(), "Capsule" => Mesh.Capsule(), "Cylinder" => Mesh.Cylinder(),
        "Plane" => Mesh.Plane(), _ => Mesh.Quad(),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void ClosedPrimitivesWindClockwiseSeenFromOutside(string name)
    {
        var m = Make(name);
        var v = m.Vertices;
        var tri = m.Triangles;
        Assert.True(tri.Length >= 36);
        for (int i = 0; i < tri.Length; i += 3)
        {
            Vector3 a = v[tri[i]], b = v[tri[i + 1]], c = v[tri[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3;
            Assert.True(Vector3.Dot(n, centroid) > 0, $"{name} triangle {i / 3} faces inwards");
        }
        var size = m.Bounds.Size;
        Assert.Equal(1f, size.X, 4);
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void FlatPrimitivesFaceTheirNormal(string name, float nx, float ny, float nz)
    {
        var m = Make(name);
        var v = m.Vertices;
        var tri = m.Triangles;
        var want = new Vector3(nx, ny, nz);
        for (int i = 0; i < tri.Length; i += 3)
            Assert.Equal(want, Vector3.Cross(v[tri[i + 1]] - v[tri[i]], v[tri[i + 2]] - v[tri[i]]).Normalized);
        Assert.All(m.Normals, n => Assert.Equal(want, n));
    }
}
