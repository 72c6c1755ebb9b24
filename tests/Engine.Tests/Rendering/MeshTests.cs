/*
 * Checks mesh geometry and index handling in two classes. MeshTests takes the built-in primitives
 * and verifies triangle winding and normals from the vertex data. MeshIndexTests covers the
 * submesh index calls, their validation, and how MeshChunks.Build turns a submesh into triangle
 * chunks with 16-bit indices. Both need the harness, and the validation test also reads its log.
 */
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class MeshTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    public static TheoryData<string> Primitives() => ["Cube", "Sphere", "Capsule", "Cylinder"];

    /// <summary>
    /// Any name without its own arm yields a quad, so a misspelled test name would silently test
    /// that shape.
    /// </summary>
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
        // 36 indices are 12 triangles, the number a cube needs; the loop below would pass without
        // checking anything on an empty mesh.
        Assert.True(tri.Length >= 36);
        for (int i = 0; i < tri.Length; i += 3)
        {
            Vector3 a = v[tri[i]], b = v[tri[i + 1]], c = v[tri[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // The primitives surround the origin, so the vector from the origin to a triangle's
            // centre points outwards. A positive dot product with the cross product therefore
            // means the face looks out; swapping two indices flips the sign.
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
        // The direction implied by the winding and the stored normals are checked separately,
        // since either could be wrong while the other is right.
        for (int i = 0; i < tri.Length; i += 3)
            Assert.Equal(want, Vector3.Cross(v[tri[i + 1]] - v[tri[i]], v[tri[i + 2]] - v[tri[i]]).Normalized);
        Assert.All(m.Normals, n => Assert.Equal(want, n));
    }
}

public class MeshIndexTests : IDisposable
{
    readonly HeadlessHarness _h = HeadlessHarness.Create();
    public void Dispose() => _h.Dispose();

    /// <summary>
    /// With four vertices the valid indices are 0 to 3, which makes 4 the first one out of range.
    /// </summary>
    static Mesh FourVertices() => new() { Vertices = [Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.One] };

    [Theory]
    [InlineData(new[] { 0, 1, 4 }, MeshTopology.Triangles, "out of range")]
    [InlineData(new[] { 0, -1, 2 }, MeshTopology.Triangles, "out of range")]
    [InlineData(new[] { 0, 1 }, MeshTopology.Triangles, "not a multiple of 3")]
    [InlineData(new[] { 0, 1, 2 }, MeshTopology.Quads, "not a multiple of 4")]
    [InlineData(new[] { 0 }, MeshTopology.Lines, "not a multiple of 2")]
    public void BadIndicesLogAndClearTheSubMesh(int[] indices, MeshTopology topology, string message)
    {
        var m = FourVertices();
        // A valid triangle goes in first, so the empty result proves that the rejected call
        // cleared the submesh and did not just leave it untouched.
        m.SetTriangles([0, 1, 2], 0);
        m.SetIndices(indices, topology, 0);
        Assert.Empty(m.GetIndices(0));
        Assert.Contains(_h.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(message));
    }

    [Fact]
    public void LaterCallWinsAndSubMeshesGrow()
    {
        var m = FourVertices();
        // Writing to submesh 1 of a mesh that has had no indices set creates submesh 0 as well,
        // hence a count of 2.
        m.SetIndices([0, 1, 2, 3], MeshTopology.Quads, 1);
        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal(MeshTopology.Quads, m.GetTopology(1));
        m.SetIndices([0, 3], MeshTopology.Lines, 1);
        Assert.Equal(MeshTopology.Lines, m.GetTopology(1));
        // The submesh now holds lines, so asking it for triangles gives an empty array and not the
        // line indices.
        Assert.Empty(m.GetTriangles(1));
    }

    [Fact]
    public void QuadsAreTriangulated()
    {
        var m = FourVertices();
        m.SetIndices([0, 1, 3, 2], MeshTopology.Quads, 0);
        var chunk = Assert.Single(MeshChunks.Build(m, 0));
        // A quad a, b, c, d becomes a, b, c and a, c, d, which keeps its winding: 0, 1, 3, 2 gives
        // 0, 1, 3 and 0, 3, 2.
        Assert.Equal(new ushort[] { 0, 1, 3, 0, 3, 2 }, chunk.Indices);
    }

    [Fact]
    public void LargeMeshesSplitUnderSixteenBitIndices()
    {
        // 100 000 separate triangles (300 000 vertices) plus triangles sharing far-apart vertices.
        int n = 100_000;
        var verts = new Vector3[n * 3];
        var tris = new List<int>();
        for (int i = 0; i < verts.Length; i++) verts[i] = new Vector3(i, i % 7, 0);
        for (int i = 0; i < n * 3; i += 3) tris.AddRange([i, i + 1, i + 2]);
        // These three vertices already belong to triangles 0, 50,000 and 99,999. One chunk must
        // hold all three, so splitting the vertex array into plain ranges would not work.
        tris.AddRange([0, 150_000, 299_999]);
        var m = new Mesh { Vertices = verts };
        m.SetTriangles([.. tris], 0);

        var chunks = MeshChunks.Build(m, 0);
        // A 16-bit index reaches at most 65,536 vertices, and 300,000 / 65,536 is about 4.6, so
        // fewer than five chunks cannot hold them.
        Assert.True(chunks.Count >= 5);
        var rebuilt = new List<int>();
        foreach (var c in chunks)
        {
            Assert.InRange(c.SourceVertex.Count, 1, MeshChunk.MaxVertices);
            // SourceVertex maps a chunk's local index back to the mesh's vertex. Joining the
            // mapped indices of all chunks must reproduce the input exactly, so no triangle may be
            // lost, repeated or reordered.
            rebuilt.AddRange(c.Indices.Select(i => c.SourceVertex[i]));
        }
        Assert.Equal(tris, rebuilt);
    }
}
