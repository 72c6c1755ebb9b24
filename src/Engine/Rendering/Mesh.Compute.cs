/*
 * Derives per-vertex normals and tangents from the mesh's faces. Both methods add up face
 * contributions at shared vertices through ForEachTriangle, then normalize the sums, store the new
 * array and call Changed. Tangents are built against the stored normals, so normals have to be
 * computed or set first, and tangents redone when normals or UVs change.
 */
namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>Smooth normals from triangle and quad faces (area weighted); front faces wind clockwise.</summary>
    public void ComputeNormals()
    {
        var n = new Vector3[_vertices.Length];
        ForEachTriangle((a, b, c) =>
        {
            // Left unnormalized on purpose: its length is twice the triangle's area, so larger
            // faces pull the shared normal harder. Legs of 2 and 1 at a right angle give length 2.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        });
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized;
        _normals = n;
        Changed();
    }

    /// <summary>Tangents from UV0 (w = handedness); needs normals and UV0.</summary>
    public void ComputeTangents()
    {
        int count = _vertices.Length;
        // Without a UV and a normal for each vertex, the tangents become zeros of matching length.
        if (_uv[0].Length != count || _normals.Length != count) { _tangents = new Vector4[count]; Changed(); return; }
        var tan = new Vector3[count];
        var bit = new Vector3[count];
        var uv = _uv[0];
        ForEachTriangle((a, b, c) =>
        {
            Vector3 e1 = _vertices[b] - _vertices[a], e2 = _vertices[c] - _vertices[a];
            Vector2 d1 = uv[b] - uv[a], d2 = uv[c] - uv[a];
            float det = d1.X * d2.Y - d2.X * d1.Y;
            // A triangle with no area in UV space has no tangent direction, and 1 / det would blow
            // up.
            if (MathF.Abs(det) < 1e-12f) return;
            float r = 1f / det;
            // Solves the edges for the directions in which u and v grow. With d1 = (1, 0) and d2 =
            // (0, 1), det is 1, t is e1 and bt is e2.
            var t = (e1 * d2.Y - e2 * d1.Y) * r;
            var bt = (e2 * d1.X - e1 * d2.X) * r;
            tan[a] += t; tan[b] += t; tan[c] += t;
            bit[a] += bt; bit[b] += bt; bit[c] += bt;
        });
        var result = new Vector4[count];
        for (int i = 0; i < count; i++)
        {
            var nrm = _normals[i];
            // Removes the part along the normal, so the tangent lies in the surface plane.
            var t = (tan[i] - nrm * Vector3.Dot(nrm, tan[i])).Normalized;
            // The sign is -1 where the UVs are mirrored, letting a shader rebuild the bitangent
            // from normal and tangent.
            float w = Vector3.Dot(Vector3.Cross(nrm, t), bit[i]) < 0 ? -1f : 1f;
            result[i] = new Vector4(t.X, t.Y, t.Z, w);
        }
        _tangents = result;
        Changed();
    }

    /// <summary>Each triangle of triangle and quad sub-meshes (quads as two triangles).</summary>
    internal void ForEachTriangle(Action<int, int, int> visit)
    {
        foreach (var s in _subMeshes)
        {
            var idx = s.Indices;
            // The bound skips an incomplete last triangle: 7 indices give two visits.
            if (s.Topology == MeshTopology.Triangles)
                for (int i = 0; i + 2 < idx.Length; i += 3) visit(idx[i], idx[i + 1], idx[i + 2]);
            else if (s.Topology == MeshTopology.Quads)
                for (int i = 0; i + 3 < idx.Length; i += 4)
                {
                    visit(idx[i], idx[i + 1], idx[i + 2]);
                    // Splits the quad along its first and third corners, keeping the winding: 0,
                    // 1, 2, 3 becomes 0, 1, 2 and 0, 2, 3.
                    visit(idx[i], idx[i + 2], idx[i + 3]);
                }
        }
    }
}
