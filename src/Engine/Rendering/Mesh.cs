/*
 * Stores a mesh on the CPU as separate vertex streams plus a list of sub-meshes, each with its own
 * indices and topology. Public setters replace whole arrays with copies and raise Version, which
 * tells users of the data that it changed. Index writes all end in SetIndices, which validates
 * against the vertices present at that moment, so assign Vertices first. Assigning Vertices also
 * recomputes the bounds. The internal Raw members hand out the stored arrays without copying.
 */
using Engine.Storage;

namespace Engine.Rendering;

public enum MeshTopology { Triangles = 0, Quads = 2, Lines = 3, LineStrip = 4, Points = 5 }

/// <summary>
/// CPU mesh data: vertex streams and sub-meshes of indices. Getters return copies; setters take copies.
/// Uploaded to the GPU on first draw (and again after a change); meshes with more than 65 535 vertices
/// are split for 16-bit indices.
/// </summary>
public sealed partial class Mesh : Asset
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Vector4[] _tangents = [];
    Color[] _colors = [];
    /// <summary>
    /// Four fixed channel slots; SetUv swaps the array inside a slot, and an unset channel is
    /// empty, not null.
    /// </summary>
    readonly Vector2[][] _uv = [[], [], [], []];
    /// <summary>
    /// A new mesh starts with one empty triangle sub-mesh, the state Clear returns to.
    /// </summary>
    readonly List<SubMesh> _subMeshes = [new SubMesh([], MeshTopology.Triangles)];
    Bounds _bounds;

    internal readonly record struct SubMesh(int[] Indices, MeshTopology Topology);

    /// <summary>Bumped on every change; the GPU copy is rebuilt when it differs.</summary>
    internal int Version { get; private set; }

    public Mesh() => Name = "Mesh";

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        // Replaces any box set by hand through Bounds. Existing indices are kept and not checked
        // again.
        set { _vertices = Copy(value); ComputeBounds(); Changed(); }
    }

    public Vector3[] Normals { get => (Vector3[])_normals.Clone(); set { _normals = Copy(value); Changed(); } }
    public Vector4[] Tangents { get => (Vector4[])_tangents.Clone(); set { _tangents = Copy(value); Changed(); } }
    public Color[] Colors { get => (Color[])_colors.Clone(); set { _colors = Copy(value); Changed(); } }
    public Vector2[] Uv0 { get => GetUv(0); set => SetUv(0, value); }
    public Vector2[] Uv1 { get => GetUv(1); set => SetUv(1, value); }
    public Vector2[] Uv2 { get => GetUv(2); set => SetUv(2, value); }
    public Vector2[] Uv3 { get => GetUv(3); set => SetUv(3, value); }

    /// <summary>
    /// Reading clamps the channel, so 7 returns channel 3, while SetUv rejects it with an error.
    /// </summary>
    public Vector2[] GetUv(int channel) => (Vector2[])_uv[Math.Clamp(channel, 0, 3)].Clone();

    public void SetUv(int channel, Vector2[]? uv)
    {
        if (channel is < 0 or > 3) { Log.Error($"Mesh.SetUv: channel {channel} outside 0..3"); return; }
        _uv[channel] = Copy(uv);
        Changed();
    }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            // Negative counts become 0. Shrinking drops sub-meshes from the end; growing appends
            // empty triangle ones.
            int n = Math.Max(0, value);
            while (_subMeshes.Count > n) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            while (_subMeshes.Count < n) _subMeshes.Add(new SubMesh([], MeshTopology.Triangles));
            Changed();
        }
    }

    /// <summary>Triangle indices of all sub-meshes; setting makes a single triangle sub-mesh.</summary>
    public int[] Triangles
    {
        // Sub-meshes of other topologies are left out, so quads do not appear here.
        get => _subMeshes.Where(s => s.Topology == MeshTopology.Triangles).SelectMany(s => s.Indices).ToArray();
        // Reducing the count first discards the other sub-meshes, and creates one if there were
        // none.
        set { SubMeshCount = 1; SetTriangles(value, 0); }
    }

    public void SetTriangles(int[]? indices, int subMesh) => SetIndices(indices, MeshTopology.Triangles, subMesh);

    /// <summary>Replaces a sub-mesh's indices; bad indices log an error and clear the sub-mesh.</summary>
    public void SetIndices(int[]? indices, MeshTopology topology, int subMesh)
    {
        if (subMesh < 0) { Log.Error($"Mesh.SetIndices: sub-mesh {subMesh} is negative"); return; }
        // Writing past the end grows the list: index 3 on a one-entry mesh leaves 1 and 2 empty.
        if (subMesh >= _subMeshes.Count) SubMeshCount = subMesh + 1;
        var idx = indices ?? [];
        var error = Validate(idx, topology);
        if (error != null)
        {
            Log.Error($"Mesh.SetIndices on '{Name}' sub-mesh {subMesh}: {error}");
            idx = [];
        }
        // Cloned so later edits to the caller's array cannot bypass validation. After an error the
        // topology is still stored, with no indices.
        _subMeshes[subMesh] = new SubMesh((int[])idx.Clone(), topology);
        Changed();
    }

    /// <summary>
    /// Returns the first problem found, or null if the indices fit. An empty array passes for any
    /// topology.
    /// </summary>
    string? Validate(int[] idx, MeshTopology topology)
    {
        int per = topology switch { MeshTopology.Triangles => 3, MeshTopology.Quads => 4, MeshTopology.Lines => 2, _ => 1 };
        // Triangles come in threes, quads in fours and lines in pairs; strips and points accept
        // any length.
        if (idx.Length % per != 0) return $"{idx.Length} indices is not a multiple of {per}";
        for (int i = 0; i < idx.Length; i++)
            if ((uint)idx[i] >= (uint)_vertices.Length) return $"index {idx[i]} at {i} is out of range (vertex count {_vertices.Length})";
        return null;
    }

    public int[] GetIndices(int subMesh) => InRange(subMesh) ? (int[])_subMeshes[subMesh].Indices.Clone() : [];
    public int[] GetTriangles(int subMesh) =>
        InRange(subMesh) && _subMeshes[subMesh].Topology == MeshTopology.Triangles ? GetIndices(subMesh) : [];
    public MeshTopology GetTopology(int subMesh) => InRange(subMesh) ? _subMeshes[subMesh].Topology : MeshTopology.Triangles;

    bool InRange(int sub) => sub >= 0 && sub < _subMeshes.Count;

    /// <summary>
    /// Setting this does not raise Version, and the value lasts until Vertices is assigned,
    /// ComputeBounds runs or Clear is called.
    /// </summary>
    public Bounds Bounds { get => _bounds; set => _bounds = value; }

    /// <summary>Removes every vertex stream and index.</summary>
    public void Clear()
    {
        _vertices = []; _normals = []; _tangents = []; _colors = [];
        for (int i = 0; i < 4; i++) _uv[i] = [];
        _subMeshes.Clear();
        _subMeshes.Add(new SubMesh([], MeshTopology.Triangles));
        _bounds = default;
        Changed();
    }

    /// <summary>Recomputes the box around all vertices.</summary>
    public void ComputeBounds()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        // Starts from a real vertex rather than zero, so the origin is not pulled in: x values 4
        // and 6 give 4..6.
        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        var b = new Bounds();
        b.SetMinMax(min, max);
        _bounds = b;
    }

    // Internal, no-copy access for the renderer and splitting.
    internal Vector3[] RawVertices => _vertices;
    /// <summary>
    /// These are the live arrays: writing to them would change the mesh without raising Version.
    /// </summary>
    internal Vector3[] RawNormals => _normals;
    internal Color[] RawColors => _colors;
    internal Vector2[] RawUv0 => _uv[0];
    internal Vector4[] RawTangents => _tangents;
    internal SubMesh RawSubMesh(int i) => _subMeshes[i];

    void Changed() => Version++;

    /// <summary>
    /// Turns null into an empty array, so the streams are never null.
    /// </summary>
    static T[] Copy<T>(T[]? a) => a == null ? [] : (T[])a.Clone();
}
