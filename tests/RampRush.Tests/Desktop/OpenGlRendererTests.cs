/*
 * Checks how OpenGl.IsSoftware sorts renderer names, passed in as plain strings.
 */
using RampRush.Desktop;

namespace RampRush.Tests.Desktop;

/// <summary>Multisampling is kept for graphics cards and dropped for renderers that rasterise on the processor.</summary>
public sealed class OpenGlRendererTests
{
    /// <summary>
    /// The llvmpipe and radeonsi names both contain "LLVM 15.0.6" but expect opposite answers, so
    /// that text alone cannot decide. An empty or null name must return false, not throw.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_graphics_cards(string? renderer, bool software) =>
        Assert.Equal(software, OpenGl.IsSoftware(renderer));
}
