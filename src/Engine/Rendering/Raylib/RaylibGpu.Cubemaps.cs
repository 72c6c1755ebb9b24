using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

internal sealed unsafe partial class RaylibGpu : IGpuCopies
{
    sealed class GpuCube
    {
        public uint Id;
        public int PixelVersion = -1, SamplerVersion = -1;
    }

    readonly Dictionary<Cubemap, GpuCube> _cubes = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The GL cubemap of a cubemap, uploaded when its pixels changed. GL samples face +X at (s, t) = (-z, -y),
    /// +Y at (x, z), -Y at (x, -z), +Z at (x, -y), -Z at (-x, -y) and -X at (z, -y) with t = 0 first in
    /// memory; with our face axes that is every face in order with its rows top to bottom.
    /// </summary>
    public uint Cube(Cubemap cube)
    {
        if (!_cubes.TryGetValue(cube, out var g)) _cubes[cube] = g = new GpuCube();
        if (g.PixelVersion != cube.PixelVersion)
        {
            if (g.Id != 0) Rlgl.UnloadTexture(g.Id);
            int n = cube.Width, face = n * n;
            var data = (Color32*)NativeMemory.Alloc((nuint)(6 * face * sizeof(Color32)));
            try
            {
                for (int f = 0; f < 6; f++)
                {
                    var src = cube.RawFace((CubemapFace)f);
                    for (int y = 0; y < n; y++)
                        src.AsSpan(y * n, n).CopyTo(new Span<Color32>(data + f * face + (n - 1 - y) * n, n));
                }
                g.Id = Rlgl.LoadTextureCubemap(data, n, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
            }
            finally { NativeMemory.Free(data); }
            g.PixelVersion = cube.PixelVersion;
            g.SamplerVersion = -1;
        }
        if (g.SamplerVersion != cube.SamplerVersion && g.Id != 0)
        {
            int filter = cube.FilterMode == FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
            Rlgl.CubemapParameters(g.Id, Rlgl.TEXTURE_MIN_FILTER, filter);
            Rlgl.CubemapParameters(g.Id, Rlgl.TEXTURE_MAG_FILTER, filter);
            g.SamplerVersion = cube.SamplerVersion;
        }
        return g.Id;
    }

    /// <summary>Meshes, cubemaps and textures with a GPU copy, except textures the overlay drew in the last frame.</summary>
    public IEnumerable<Asset> Resident =>
        _meshes.Keys.Cast<Asset>()
            .Concat(_textures.Where(e => e.Value.Frame2D < _frames - 1).Select(e => (Asset)e.Key))
            .Concat(_cubes.Keys);

    public void Release(Asset asset)
    {
        switch (asset)
        {
            case Mesh m when _meshes.Remove(m, out var gm): Unload(gm); break;
            case Texture2D t when _textures.Remove(t, out var gt): if (gt.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(gt.Texture); break;
            case Cubemap c when _cubes.Remove(c, out var gc): if (gc.Id != 0) Rlgl.UnloadTexture(gc.Id); break;
        }
    }
}
