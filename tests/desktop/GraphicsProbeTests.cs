/*
 * Passes renderer names to GraphicsProbe.IsSoftware, which must say true for CPU rasterisers and
 * false for graphics hardware, an empty name and null.
 */
namespace Gloop.Desktop.Tests;

/// <summary>Which renderers count as software rasterisers, where smooth edges start off.</summary>
public class GraphicsProbeTests
{
    /// <summary>
    /// The Radeon row mentions LLVM 15.0.6 just as the llvmpipe row does, so matching on LLVM alone
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3070/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_renderer_is_software_only_when_it_names_a_cpu_rasteriser(string? name, bool software) =>
        Assert.Equal(software, GraphicsProbe.IsSoftware(name));
}
