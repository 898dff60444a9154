/*
 * Checks how a renderer string reported by OpenGL is sorted into hardware or software drawing.
 */
using Lanternhouse.Desktop.Rendering;

namespace Lanternhouse.Desktop.Tests.Rendering;

public sealed class GlRendererTests
{
    /// <summary>
    /// Single words are not enough to decide by: LLVM stands in both the llvmpipe row and the
    /// Radeon row, and Apple names both a software renderer and a chip. An empty name counts as
    /// software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("softpipe", false)]
    [InlineData("Software Rasterizer", false)]
    [InlineData("GDI Generic", false)]
    [InlineData("Microsoft Basic Render Driver", false)]
    [InlineData("Apple Software Renderer", false)]
    [InlineData("Google SwiftShader", false)]
    [InlineData("", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49)", true)]
    [InlineData("Apple M1", true)]
    public void Only_a_named_graphics_chip_counts_as_hardware(string renderer, bool hardware) =>
        Assert.Equal(hardware, GlRenderer.IsHardware(renderer));
}
