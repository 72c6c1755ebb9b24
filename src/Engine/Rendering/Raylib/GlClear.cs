using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// <summary>
/// The GL clear itself, for the buffers asked: Raylib's clear always takes colour and depth and leaves the
/// stencil, and a depth clear without the stencil of a combined depth/stencil buffer costs the software
/// rasteriser a read-modify-write of every sample. Falls back to Raylib's clear where GL is not found.
/// </summary>
internal static unsafe class GlClear
{
    const uint DepthBit = 0x100, StencilBit = 0x400, ColorBit = 0x4000;
    static readonly delegate* unmanaged<uint, void> Clear = Load();

    static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var f))
                return (delegate* unmanaged<uint, void>)f;
        return null;
    }

    /// <summary>Depth and stencil together, and the colour (to the colour set with <see cref="Rlgl.ClearColor"/>) where asked.</summary>
    public static void DepthStencil(bool colour) => Buffers(colour, depth: true);

    /// <summary>The colour and/or depth with stencil.</summary>
    public static void Buffers(bool colour, bool depth)
    {
        if (!colour && !depth) return;
        if (Clear != null)
        {
            Clear((depth ? DepthBit | StencilBit : 0) | (colour ? ColorBit : 0));
            return;
        }
        // Raylib's clear takes both: mask what is kept.
        if (!colour) Rlgl.ColorMask(false, false, false, false);
        if (!depth) Rlgl.DisableDepthMask();
        Rlgl.ClearScreenBuffers();
        if (!depth) Rlgl.EnableDepthMask();
        if (!colour) Rlgl.ColorMask(true, true, true, true);
    }
}
