/*
 * Builds the window first, then the input, renderer, audio and platform services that go with it,
 * and bundles them for the engine.
 */
namespace Quillmere.Engine.Raylib;

/// <summary>Opens the native window and returns the backends that draw, play and read devices through it.</summary>
public static class RaylibBackends
{
    public static Backends Create(RaylibOptions options)
    {
        RaylibLog.Install();
        RaylibImageDecoder.Install();
        // Throws InvalidOperationException when no window can be opened, so the remaining backends
        // are not created.
        var window = new RaylibWindow(options);
        int? start = window.SoftwareRenderer ? QualitySettings.SoftwareRendererLevel : null;
        if (start is int level)
            Log.Info($"Drawing on the CPU ({window.RendererName}): graphics quality starts at {QualitySettings.Levels[level].Name}, without multisampling");
        var input = new RaylibInput();
        // Shares the input object to sample it during a frame, and serves as capture too because
        // it remembers the last run drawn.
        var renderer = new RaylibRenderer(window, input, options.RegularFont, options.BoldFont);
        return new Backends
        {
            Window = window,
            Render = renderer,
            Capture = renderer,
            Audio = new RaylibAudio(),
            Input = input,
            Platform = new RaylibPlatform(),
            Headless = false,
            StartQualityLevel = start,
            SoftwareRenderer = window.SoftwareRenderer,
        };
    }
}
