/*
 * Gives GraphicsRenderer.IsSoftware renderer names as a graphics driver might report them, and
 * checks that it picks out the ones that draw on the processor.
 */
using Holdout.Desktop.Host;

namespace Holdout.Desktop.Tests;

public class GraphicsRendererTests
{
    /// <summary>
    /// A null name counts as hardware, so an unknown renderer is not taken for software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void OnlyRenderersThatDrawOnTheProcessorCountAsSoftware(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
