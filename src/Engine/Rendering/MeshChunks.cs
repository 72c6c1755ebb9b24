/*
 * Converts one sub-mesh into triangle lists that 16-bit indices can address. Build first has
 * Triangulate reduce the topology to triangles, then either shares the whole vertex range in one
 * chunk or walks the triangles and starts a new chunk when the next one would not fit. Chunks hold
 * no vertex data, only the mesh indices to fetch it from.
 */
namespace Engine.Rendering;

/// <summary>
/// A triangle list with at most 65 535 vertices and 16-bit indices, ready for upload.
/// Indices keep our clockwise winding; the Raylib backend reverses them.
/// </summary>
internal sealed class MeshChunk
{
    /// <summary>
    /// Local indices therefore run from 0 to 65534, within ushort.
    /// </summary>
    public const int MaxVertices = 65535;
    /// <summary>
    /// Entry i is the mesh vertex that the chunk's local vertex i comes from.
    /// </summary>
    public readonly List<int> SourceVertex = [];
    public readonly List<ushort> Indices = [];
}

internal static class MeshChunks
{
    /// <summary>Splits a triangle or quad sub-mesh (quads triangulated) into chunks under the 16-bit vertex limit.</summary>
    public static List<MeshChunk> Build(Mesh mesh, int subMesh)
    {
        var chunks = new List<MeshChunk>();
        if (subMesh < 0 || subMesh >= mesh.SubMeshCount) return chunks;
        var sm = mesh.RawSubMesh(subMesh);
        var tris = Triangulate(sm);
        if (tris.Length == 0) return chunks;

        int vertexCount = mesh.VertexCount;
        if (vertexCount <= MeshChunk.MaxVertices)
        {
            // One chunk that shares the whole vertex array.
            var c = new MeshChunk();
            // Local and mesh indices are equal here, so indices are only narrowed. Vertices this
            // sub-mesh does not use are included too.
            for (int i = 0; i < vertexCount; i++) c.SourceVertex.Add(i);
            foreach (var i in tris) c.Indices.Add((ushort)i);
            chunks.Add(c);
            return chunks;
        }

        // Maps mesh vertex to local index, for the current chunk only.
        var remap = new Dictionary<int, ushort>();
        var current = new MeshChunk();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(tris[t + k])) fresh++;
            // Checked before any corner is added, so a triangle is never divided. With 65534
            // vertices held and 2 fresh, the total of 65536 starts a new chunk.
            if (current.SourceVertex.Count + fresh > MeshChunk.MaxVertices)
            {
                chunks.Add(current);
                current = new MeshChunk();
                // Old local indices mean nothing in the new chunk; vertices used on both sides are
                // listed again.
                remap.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = tris[t + k];
                if (!remap.TryGetValue(src, out var local))
                {
                    local = (ushort)current.SourceVertex.Count;
                    remap[src] = local;
                    current.SourceVertex.Add(src);
                }
                current.Indices.Add(local);
            }
        }
        if (current.Indices.Count > 0) chunks.Add(current);
        return chunks;
    }

    /// <summary>
    /// Triangles return the mesh's own array, so the result must only be read. Lines and points
    /// give nothing, hence no chunks.
    /// </summary>
    static int[] Triangulate(Mesh.SubMesh sm)
    {
        var idx = sm.Indices;
        switch (sm.Topology)
        {
            case MeshTopology.Triangles: return idx;
            case MeshTopology.Quads:
                // Four indices become six: 0, 1, 2, 3 turns into 0, 1, 2 and 0, 2, 3, keeping the
                // winding.
                var r = new int[idx.Length / 4 * 6];
                for (int q = 0, o = 0; q + 3 < idx.Length; q += 4)
                {
                    r[o++] = idx[q]; r[o++] = idx[q + 1]; r[o++] = idx[q + 2];
                    r[o++] = idx[q]; r[o++] = idx[q + 2]; r[o++] = idx[q + 3];
                }
                return r;
            default: return [];
        }
    }
}
