/*
 * Passes sample renderer names to GraphicsDriver.IsSoftware to check that the name alone tells
 * software rasterizers from graphics cards.
 */
using ShuttleRally.Desktop.Rendering;

namespace ShuttleRally.Desktop.Tests.Rendering;

public sealed class GraphicsDriverTests
{
    /// <summary>
    /// "LLVM 15.0.6" stands in both the llvmpipe and the radeonsi names, so it cannot decide. An
    /// empty name counts as a card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_from_graphics_cards(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
