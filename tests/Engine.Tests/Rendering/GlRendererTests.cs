/*
 * Checks that GlRenderer.IsSoftware tells software rasterisers from graphics hardware by the
 * renderer name alone.
 */
using Engine.Rendering.Raylib;

namespace Engine.Tests.Rendering;

public class GlRendererTests
{
    /// <summary>
    /// The AMD name contains "LLVM 15.0.6" just as the llvmpipe one does, yet must give false, so
    /// matching on "LLVM" would break it. An empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void SoftwareRasterisersAreKnownByTheirRendererName(string name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}
