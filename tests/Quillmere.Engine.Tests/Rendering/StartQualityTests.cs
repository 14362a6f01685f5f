using Quillmere.Engine;
using Quillmere.Engine.Raylib;

namespace Quillmere.Engine.Tests.Rendering;

public class StartQualityTests
{
    [Theory]
    [InlineData(null, 3)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void TheEngineStartsAtTheLevelItsDeviceAsksFor(int? start, int expected)
    {
        QualitySettings.SetQualityLevel(1);
        var headless = GameHost.CreateHeadless();
        using var host = new GameHost(new Backends
        {
            Window = headless.Backends.Window,
            Render = headless.Backends.Render,
            Capture = headless.Backends.Capture,
            Audio = headless.Backends.Audio,
            Input = headless.Backends.Input,
            Platform = headless.Backends.Platform,
            Headless = true,
            StartQualityLevel = start,
        });
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void CpuRenderersAreToldFromGraphicsCards(string? name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}
