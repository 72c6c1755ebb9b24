/*
 * Keeps the GL copies of meshes, textures and render targets, each in a dictionary from the asset
 * to its copy, and refreshes a copy only when a draw asks for it. Chunks and Texture compare the
 * version stored with the copy against the asset's and upload on a difference; Target compares the
 * size. An upload also records whether the asset is opaque, so IsOpaque has a real answer only
 * after that upload. Sweep counts frames and periodically frees the copies of destroyed assets,
 * and Dispose frees everything. These calls reach GL, so they need the window's context.
 */
using System.Runtime.InteropServices;
using Engine.Storage;
using Rl = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.Rendering.Raylib;

/// <summary>GPU copies of meshes, textures and render targets, rebuilt when the CPU side changes.</summary>
internal sealed unsafe partial class RaylibGpu
{
    sealed class GpuMesh
    {
        /// <summary>
        /// Starts at -1 so that a new entry counts as stale and the first Chunks call builds it.
        /// </summary>
        public int Version = -1;
        /// <summary>
        /// Indexed by sub-mesh, then by chunk. A sub-mesh may need several chunks because the
        /// uploaded indices are 16-bit and reach at most 65,536 vertices.
        /// </summary>
        public RMesh[][] Subs = [];
        /// <summary>No vertex colour with alpha under 1.</summary>
        public bool Opaque = true;
    }

    sealed class GpuTexture
    {
        public RTexture Texture;
        /// <summary>
        /// Pixels and sampler state have separate versions, so a changed filter or wrap mode costs
        /// no new upload. Width and Height are the uploaded size, which decides between updating in
        /// place and recreating.
        /// </summary>
        public int PixelVersion = -1, SamplerVersion = -1, QualityVersion = -1, Width, Height;
        /// <summary>Frame of the last 2D (overlay) draw.</summary>
        public int Frame2D = int.MinValue;
        /// <summary>No texel with alpha under 1.</summary>
        public bool Opaque = true;
    }

    /// <summary>
    /// Keys compare by object identity, so an entry is still found after its asset was edited or
    /// destroyed.
    /// </summary>
    readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture2D, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTarget, Raylib_cs.RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Advanced by Sweep and stamped into Frame2D. A texture the overlay drew at 10 stays out of
    /// Resident while this is 11 and is listed again from 12.
    /// </summary>
    int _frames;

    /// <summary>Uploaded triangle chunks of a sub-mesh (empty for lines/points or empty sub-meshes).</summary>
    public RMesh[] Chunks(Mesh mesh, int subMesh)
    {
        if (!_meshes.TryGetValue(mesh, out var g)) _meshes[mesh] = g = new GpuMesh();
        if (g.Version != mesh.Version) Rebuild(mesh, g);
        // An index past the last sub-mesh gives an empty array, so the caller's draw loop simply
        // does nothing.
        return subMesh < g.Subs.Length ? g.Subs[subMesh] : [];
    }

    // Apart from the lookup above, which runs per draw call: the lambda's capture would allocate on every call.
    static void Rebuild(Mesh mesh, GpuMesh g)
    {
        Unload(g);
        g.Subs = new RMesh[mesh.SubMeshCount][];
        for (int s = 0; s < g.Subs.Length; s++)
            g.Subs[s] = MeshChunks.Build(mesh, s).Select(c => Upload(mesh, c)).ToArray();
        g.Opaque = true;
        // Colours are uploaded only when there is one per vertex.
        if (mesh.RawColors.Length == mesh.RawVertices.Length)
            foreach (Color32 c in mesh.RawColors) if (c.A < 255) { g.Opaque = false; break; }
        g.Version = mesh.Version;
    }

    /// <summary>
    /// Gathers the chunk's vertices through SourceVertex into native buffers, since raylib's mesh
    /// holds raw pointers. The caller owns the result and must hand it to UnloadChunk.
    /// </summary>
    static RMesh Upload(Mesh mesh, MeshChunk chunk)
    {
        int n = chunk.SourceVertex.Count;
        var pos = mesh.RawVertices;
        var nrm = mesh.RawNormals;
        var uv = mesh.RawUv0;
        var col = mesh.RawColors;
        var m = new RMesh { VertexCount = n, TriangleCount = chunk.Indices.Count / 3 };
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2 * sizeof(float)));
        // Without one colour per vertex the pointer stays null, which raylib takes as a mesh
        // without colours.
        bool colors = col.Length == pos.Length;
        if (colors) m.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            int s = chunk.SourceVertex[i];
            var p = pos[s];
            // Negating z mirrors the mesh into the opposite handedness: (1, 2, 3) becomes (1, 2,
            // -3). Normals must be mirrored too, or lighting would disagree with the surface.
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = -p.Z;
            // A normal or UV array shorter than the vertices is filled up per vertex, with up and
            // zero.
            var q = s < nrm.Length ? nrm[s] : Vector3.Up;
            m.Normals[i * 3] = q.X; m.Normals[i * 3 + 1] = q.Y; m.Normals[i * 3 + 2] = -q.Z;
            var t = s < uv.Length ? uv[s] : Vector2.Zero;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            if (colors)
            {
                Color32 c = col[s];
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        int ic = chunk.Indices.Count;
        m.Indices = (ushort*)NativeMemory.Alloc((nuint)(ic * sizeof(ushort)));
        // Mirroring z flips the winding: reverse each triangle so front faces stay front faces.
        for (int i = 0; i + 2 < ic; i += 3)
        {
            // Triangle (0, 1, 2) is stored as (0, 2, 1). Leftover indices short of a triangle are
            // not written, and TriangleCount, rounded down, excludes them too.
            m.Indices[i] = chunk.Indices[i];
            m.Indices[i + 1] = chunk.Indices[i + 2];
            m.Indices[i + 2] = chunk.Indices[i + 1];
        }
        Rl.UploadMesh(ref m, false);
        // The GL buffers now hold this data. The pointers must become null as well, or UnloadMesh
        // would later free the same memory again.
        NativeMemory.Free(m.Vertices); m.Vertices = null;
        NativeMemory.Free(m.Normals); m.Normals = null;
        NativeMemory.Free(m.TexCoords); m.TexCoords = null;
        if (colors) { NativeMemory.Free(m.Colors); m.Colors = null; }
        // DrawMesh draws indexed only while the CPU index pointer is set: keep it until unload.
        return m;
    }

    static void Unload(GpuMesh g)
    {
        foreach (var sub in g.Subs)
            foreach (var m in sub) UnloadChunk(m);
        // The structs in the old arrays still carry freed pointers and handles, so the arrays are
        // dropped; a second Unload then finds nothing.
        g.Subs = [];
    }

    static void UnloadChunk(RMesh m)
    {
        // The indices came from NativeMemory and must go back to it. With the pointer null,
        // UnloadMesh releases only the GL objects.
        NativeMemory.Free(m.Indices);
        m.Indices = null;
        Rl.UnloadMesh(m);
    }

    /// <summary>Whether every vertex colour of the mesh is opaque (after <see cref="Chunks"/> has uploaded it).</summary>
    public bool IsOpaque(Mesh mesh) => !_meshes.TryGetValue(mesh, out var g) || g.Opaque;

    /// <summary>Whether every texel is opaque (after <see cref="Texture(Engine.Rendering.Texture?)"/> has uploaded it); unknown for render targets.</summary>
    public bool IsOpaque(Texture? texture) => texture switch
    {
        Texture2D t when EngineObject.Exists(t) => !_textures.TryGetValue(t, out var g) || g.Opaque,
        RenderTarget rt when EngineObject.Exists(rt) => false,
        _ => true,
    };

    /// <summary>The GPU texture of a texture (uploading pending pixels); white for null and cubemaps.</summary>
    public RTexture Texture(Texture? texture) => Texture(texture, false);

    /// <summary>As <see cref="Texture(Engine.Rendering.Texture?)"/>; overlay textures stay resident while the overlay draws them.</summary>
    public RTexture Texture(Texture? texture, bool overlay)
    {
        switch (texture)
        {
            case Texture2D t when EngineObject.Exists(t):
                var tex = Texture2D(t);
                // Texture2D has just ensured the entry exists, so this lookup cannot miss.
                if (overlay) _textures[t].Frame2D = _frames;
                return tex;
            case RenderTarget rt when EngineObject.Exists(rt): return Target(rt).Texture;
            // Destroyed textures and targets fail the guards above and end up here as well.
            default: return Texture2D(Rendering.Texture2D.White);
        }
    }

    RTexture Texture2D(Texture2D t)
    {
        if (!_textures.TryGetValue(t, out var g)) _textures[t] = g = new GpuTexture();
        if (g.PixelVersion != t.PixelVersion)
        {
            fixed (Color32* px = t.RawPixels)
            {
                // With an unchanged size the GL texture is overwritten in place and keeps its id
                // and sampler state.
                if (g.Texture.Id != 0 && g.Width == t.Width && g.Height == t.Height)
                    Rl.UpdateTexture(g.Texture, px);
                else
                {
                    if (g.Texture.Id != 0) Rl.UnloadTexture(g.Texture);
                    uint id = Raylib_cs.Rlgl.LoadTexture(px, t.Width, t.Height, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
                    g.Texture = new RTexture { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                    g.Width = t.Width; g.Height = t.Height;
                    // A new GL texture has none of the asset's sampler settings, so force
                    // ApplySampler below.
                    g.SamplerVersion = -1;
                }
            }
            // Only the base level was uploaded, so the smaller levels are rebuilt from it. This
            // comes before ApplySampler because raylib picks its filter by the mipmap count set
            // here.
            if (t.MipmapCount > 1) Rl.GenTextureMipmaps(ref g.Texture);
            g.Opaque = true;
            foreach (var c in t.RawPixels) if (c.A < 255) { g.Opaque = false; break; }
            g.PixelVersion = t.PixelVersion;
        }
        // A change in the global quality settings reaches each texture here, at its next use.
        if (g.SamplerVersion != t.SamplerVersion || g.QualityVersion != Quality.SamplerVersion)
        {
            ApplySampler(g.Texture, t);
            g.SamplerVersion = t.SamplerVersion;
            g.QualityVersion = Quality.SamplerVersion;
        }
        return g.Texture;
    }

    static void ApplySampler(RTexture tex, Texture t)
    {
        Rl.SetTextureWrap(tex, t.WrapMode switch
        {
            TextureWrapMode.Clamp => Raylib_cs.TextureWrap.Clamp,
            TextureWrapMode.Mirror => Raylib_cs.TextureWrap.MirrorRepeat,
            TextureWrapMode.MirrorOnce => Raylib_cs.TextureWrap.MirrorClamp,
            _ => Raylib_cs.TextureWrap.Repeat,
        });
        // Trilinear needs mipmaps to blend between; without them it falls back to bilinear.
        var filter = t.FilterMode switch
        {
            FilterMode.Point => Raylib_cs.TextureFilter.Point,
            FilterMode.Trilinear when t.MipmapCount > 1 => Raylib_cs.TextureFilter.Trilinear,
            _ => Raylib_cs.TextureFilter.Bilinear,
        };
        bool aniso = Quality.Anisotropic == AnisotropicFiltering.Forced
            || (Quality.Anisotropic == AnisotropicFiltering.PerTexture && t.AnisoLevel > 1);
        // Anisotropy replaces the chosen filter except for point sampling. Levels of 16 and up
        // give 16X, 8 to 15 give 8X, and lower ones 4X, so Forced with level 1 still gives 4X.
        if (aniso && t.FilterMode != FilterMode.Point)
            filter = t.AnisoLevel >= 16 ? Raylib_cs.TextureFilter.Anisotropic16X
                : t.AnisoLevel >= 8 ? Raylib_cs.TextureFilter.Anisotropic8X : Raylib_cs.TextureFilter.Anisotropic4X;
        Rl.SetTextureFilter(tex, filter);
    }

    public Raylib_cs.RenderTexture2D Target(RenderTarget t)
    {
        if (_targets.TryGetValue(t, out var rt) && rt.Texture.Width == t.Width && rt.Texture.Height == t.Height) return rt;
        // After a failed lookup rt is default with id 0, so this frees only a target whose size no
        // longer matches. Its contents are lost on a resize.
        if (rt.Id != 0) Rl.UnloadRenderTexture(rt);
        rt = Rl.LoadRenderTexture(t.Width, t.Height);
        if (rt.Id == 0) Log.Error($"RenderTarget '{t.Name}': could not create a {t.Width}x{t.Height} render texture");
        ApplySampler(rt.Texture, t);
        _targets[t] = rt;
        return rt;
    }

    public bool HasTarget(RenderTarget t) => _targets.ContainsKey(t);

    public void ReleaseTarget(RenderTarget t)
    {
        if (_targets.Remove(t, out var rt)) Rl.UnloadRenderTexture(rt);
    }

    /// <summary>Every few frames, frees the GPU copies of destroyed assets.</summary>
    public void Sweep()
    {
        // Counts on every call but sweeps on each 60th, so it belongs once in a frame: the overlay
        // stamps depend on the count.
        if (++_frames % 60 != 0) return;
        foreach (var m in Dead(_meshes)) { Unload(_meshes[(Mesh)m]); _meshes.Remove((Mesh)m); }
        foreach (var t in Dead(_textures)) { Rl.UnloadTexture(_textures[(Texture2D)t].Texture); _textures.Remove((Texture2D)t); }
        foreach (var t in Dead(_targets)) ReleaseTarget((RenderTarget)t);
        foreach (var c in Dead(_cubes)) Release((Cubemap)c);
    }

    /// <summary>
    /// Shared by the Dead calls: each clears it, so a result must be used up before the next call.
    /// Sweep's loops walk this list, not the dictionary they remove from.
    /// </summary>
    readonly List<EngineObject> _dead = [];

    /// <summary>The destroyed keys, in a reused list (a sweep that finds none allocates nothing).</summary>
    List<EngineObject> Dead<TKey, TValue>(Dictionary<TKey, TValue> map) where TKey : EngineObject
    {
        _dead.Clear();
        foreach (var k in map.Keys)
            if (!k.IsAlive) _dead.Add(k);
        return _dead;
    }

    /// <summary>
    /// Must run while the GL context still exists. Clearing the dictionaries leaves nothing for a
    /// second call to free.
    /// </summary>
    public void Dispose()
    {
        foreach (var g in _meshes.Values) Unload(g);
        foreach (var g in _textures.Values) if (g.Texture.Id != 0) Rl.UnloadTexture(g.Texture);
        foreach (var rt in _targets.Values) Rl.UnloadRenderTexture(rt);
        foreach (var c in _cubes.Values) Raylib_cs.Rlgl.UnloadTexture(c.Id);
        _meshes.Clear(); _textures.Clear(); _targets.Clear(); _cubes.Clear();
    }
}

/// <summary>Sets the diffuse map of a Raylib material.</summary>
internal static unsafe class RaylibMaterials
{
    /// <summary>
    /// Maps points to native memory, so the write shows in every copy of the material struct that
    /// shares the pointer.
    /// </summary>
    public static void SetDiffuse(ref Raylib_cs.Material material, RTexture texture, Raylib_cs.Color color)
    {
        material.Maps[0].Texture = texture;
        material.Maps[0].Color = color;
    }

    public static void SetDiffuseColor(ref Raylib_cs.Material material, Raylib_cs.Color color) => material.Maps[0].Color = color;
}
