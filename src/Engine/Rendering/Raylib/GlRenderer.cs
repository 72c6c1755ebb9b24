using System.Runtime.InteropServices;

namespace Engine.Rendering.Raylib;

/// <summary>The OpenGL driver behind the window, read from the window library's loaded entry points.</summary>
internal static unsafe class GlRenderer
{
    const uint RendererString = 0x1F01;
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic"];

    const uint Multisample = 0x809D;

    /// <summary>The renderer string of the current context; "" where it cannot be read.</summary>
    public static string Name()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Entry("glad_glGetString");
        return getString == null ? "" : Marshal.PtrToStringUTF8((nint)getString(RendererString)) ?? "";
    }

    /// <summary>Rasterises the current context's multisampled framebuffer one sample per pixel; false where it cannot.</summary>
    public static bool DisableMultisampling()
    {
        var disable = (delegate* unmanaged<uint, void>)Entry("glad_glDisable");
        if (disable == null) return false;
        disable(Multisample);
        return true;
    }

    /// <summary>A GL entry point as the window library loaded it (its loader keeps each in an exported slot).</summary>
    static void* Entry(string slotName) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib) && NativeLibrary.TryGetExport(lib, slotName, out var slot)
            ? *(void**)slot
            : null;

    /// <summary>Whether a renderer string names a rasteriser that runs on the processor.</summary>
    public static bool IsSoftware(string name) => Array.Exists(SoftwareNames, n => name.Contains(n, StringComparison.OrdinalIgnoreCase));
}
