namespace Quillmere.Engine.Tests.Rendering;

public class RenderScaleTests
{
    // (renderer drawn by the CPU, quality level, player's choice) -> per cent of the window the 3-D view is drawn at
    [Theory]
    [InlineData(false, 0, 0, 75)]
    [InlineData(false, 1, 0, 85)]
    [InlineData(false, 3, 0, 100)]
    [InlineData(true, 0, 0, 100)]
    [InlineData(true, 1, 0, 100)]
    [InlineData(true, 2, 0, 100)]
    [InlineData(true, 3, 0, 100)]
    [InlineData(true, 0, 60, 60)]
    [InlineData(false, 3, 20, 50)]
    [InlineData(false, 0, 250, 100)]
    [InlineData(false, 0, -5, 75)]
    public void The_view_is_drawn_at_the_players_scale_or_the_one_its_level_and_renderer_choose(bool software, int level, int choice, int expected)
    {
        using var host = Host(software);
        QualitySettings.SetQualityLevel(level);
        QualitySettings.RenderScale = choice;
        Assert.Equal(expected, QualitySettings.EffectiveRenderScale);
    }

    [Fact]
    public void A_new_run_forgets_the_last_runs_choice()
    {
        using (Host(false)) QualitySettings.RenderScale = 60;
        using var host = Host(false);
        Assert.Equal(0, QualitySettings.RenderScale);
    }

    private static GameHost Host(bool software)
    {
        var headless = GameHost.CreateHeadless();
        return new GameHost(new Backends
        {
            Window = headless.Backends.Window,
            Render = headless.Backends.Render,
            Capture = headless.Backends.Capture,
            Audio = headless.Backends.Audio,
            Input = headless.Backends.Input,
            Platform = headless.Backends.Platform,
            Headless = true,
            SoftwareRenderer = software,
        });
    }
}
