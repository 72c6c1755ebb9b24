using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Terrain;

namespace Game.Content;

public partial class WorkshopImporter
{
    const int Vec2Bytes = 8, Vec3Bytes = 12, Vec4Bytes = 16;

    /// <summary>
    /// The list shared by the mesh, texture, terrain and material files: a count, then per entry a
    /// presence flag and, when present, the record. <paramref name="build"/> gives false for a present
    /// entry that built nothing; only built entries take a frame and report their progress.
    /// </summary>
    static IEnumerator ReadList(byte[] bytes, Func<ReadOnlyMemory<byte>, bool> build, Action<RecordReader>? tail = null)
    {
        var r = new RecordReader(bytes);
        int n = r.Count(1, "entries");
        for (int i = 0; i < n; i++)
        {
            if (!r.Bool()) continue;
            if (build(r.Bytes()))
            {
                yield return Wait.EndOfFrame;
                ProgressChanged(i / (float)n);
            }
            else ProgressChanged(i / (float)n);
        }
        tail?.Invoke(r);
        yield return Wait.EndOfFrame;
    }

    public static IEnumerator ReadAllMeshes(byte[] bytes) => ReadList(bytes, record =>
    {
        var mesh = ReadMesh(record);
        ImportState.AddUnique(S.Meshes, mesh.Name, mesh, "mesh");
        return true;
    });

    public static IEnumerator ReadAllTextures(byte[] bytes) => ReadList(bytes, record =>
    {
        var texture = ReadTexture(record);
        if (texture == null) return false;
        ImportState.AddUnique(S.Textures, texture.Name, texture, "texture");
        return true;
    });

    public static IEnumerator ReadAllTerrainDatas(byte[] bytes) => ReadList(bytes, record =>
    {
        var data = ReadTerrainData(record);
        ImportState.AddUnique(S.TerrainDatas, data.Name, data, "terrain data");
        return true;
    });

    /// <summary>
    /// A mesh record. Every index must name a vertex and every per-vertex list must be empty or as
    /// long as the vertex list; normals and tangents are always recalculated.
    /// </summary>
    public static Mesh ReadMesh(ReadOnlyMemory<byte> bytes)
    {
        var r = new RecordReader(bytes);
        var name = r.String();
        int subMeshes = r.Count(12, "sub-meshes");
        var colors = r.Array(Vec4Bytes, x => x.Rgba(), "colours");
        var parts = new (MeshTopology Topology, int[] Indices, int[] Triangles)[subMeshes];
        for (int k = 0; k < subMeshes; k++) parts[k] = (ModCodes.Topology(r.Int()), r.IntArray(), r.IntArray());
        var normals = r.Array(Vec3Bytes, x => x.Vec3(), "normals");
        var tangents = r.Array(Vec4Bytes, x => x.Vec4(), "tangents");
        var vertices = r.Array(Vec3Bytes, x => x.Vec3(), "vertices");
        var uvs = new Vector2[4][];
        for (int c = 0; c < 4; c++) uvs[c] = r.Array(Vec2Bytes, x => x.Vec2(), "texture coordinates");

        int n = vertices.Length;
        PerVertex(colors.Length, n, "colours", name);
        PerVertex(normals.Length, n, "normals", name);
        PerVertex(tangents.Length, n, "tangents", name);
        for (int c = 0; c < 4; c++) PerVertex(uvs[c].Length, n, "texture coordinates", name);
        foreach (var (topology, indices, triangles) in parts)
        {
            CheckIndices(indices, topology, n, name);
            CheckIndices(triangles, MeshTopology.Triangles, n, name);
        }

        var mesh = Track(new Mesh { Name = name });
        mesh.SubMeshCount = subMeshes;
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Tangents = tangents;
        mesh.Colors = colors;
        for (int c = 0; c < 4; c++) mesh.SetUv(c, uvs[c]);
        for (int k = 0; k < subMeshes; k++)
        {
            mesh.SetTriangles(parts[k].Triangles, k);
            mesh.SetIndices(parts[k].Indices, parts[k].Topology, k);
        }
        mesh.ComputeBounds();
        mesh.ComputeNormals();
        mesh.ComputeTangents();
        return mesh;
    }

    static void PerVertex(int count, int vertices, string what, string mesh)
    {
        if (count != 0 && count != vertices)
            throw new InvalidDataException($"mesh \"{mesh}\" has {count} {what} for {vertices} vertices");
    }

    static void CheckIndices(int[] indices, MeshTopology topology, int vertices, string mesh)
    {
        int per = topology switch { MeshTopology.Triangles => 3, MeshTopology.Quads => 4, MeshTopology.Lines => 2, _ => 1 };
        if (indices.Length % per != 0) throw new InvalidDataException($"mesh \"{mesh}\" has {indices.Length} indices for {topology}");
        foreach (var index in indices)
            if ((uint)index >= (uint)vertices)
                throw new InvalidDataException($"mesh \"{mesh}\" names vertex {index} of {vertices}");
    }

    /// <summary>
    /// A texture record, or none when it carries no image. The stored size is not trusted for memory:
    /// the texture takes the decoded image's size; an image that cannot be decoded leaves it 1 × 1 (logged).
    /// </summary>
    public static Texture2D? ReadTexture(ReadOnlyMemory<byte> bytes)
    {
        var r = new RecordReader(bytes);
        var name = r.String();
        if (!r.Bool()) return null;
        r.Byte();
        r.Int();
        r.Int();
        var wrap = ModCodes.Wrap(r.Int());
        r.Bool();
        int aniso = r.Int();
        r.Int();
        r.String();
        var image = r.Bytes();
        var texture = Track(new Texture2D(1, 1));
        texture.LoadImage(image.ToArray());
        texture.Upload();
        texture.WrapMode = wrap;
        texture.AnisoLevel = aniso;
        texture.Name = name;
        texture.Compress(false);
        return texture;
    }

    /// <summary>
    /// The terrain data record of the terrain file: named by its first string, its textures taken from
    /// this import's textures. No terrain object is made; a terrain record places it.
    /// </summary>
    public static TerrainData ReadTerrainData(ReadOnlyMemory<byte> bytes)
    {
        var made = new List<EngineObject>();
        try
        {
            var data = TerrainDataRecord.Read(bytes, ImportedTextureIds.Instance, made, out var name);
            data.Name = name;
            return data;
        }
        finally
        {
            S.Built.AddRange(made);
        }
    }

    /// <summary>Texture references of a modification's terrain: its own textures by name, nothing else.</summary>
    sealed class ImportedTextureIds : ITerrainTextureIds
    {
        public static readonly ImportedTextureIds Instance = new();
        public Texture2D? LayerTexture(string id, TerrainLayer layer) => ImportState.Find(S.Textures, id, "texture");
        public Texture2D? LayerNormalMap(string id, TerrainLayer layer) => ImportState.Find(S.Textures, id, "texture");
        public Texture2D? GrassTexture(string id, GrassLayer layer) => ImportState.Find(S.Textures, id, "texture");
    }
}
