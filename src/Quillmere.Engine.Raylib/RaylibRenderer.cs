using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Quillmere.Engine.Raylib;

/// <summary>Draws each frame through the library (world, then interface) and reads the screen back for captures.</summary>
public sealed class RaylibRenderer : IRenderBackend, ICaptureBackend
{
    private readonly RaylibWindow _window;
    private readonly RaylibInput? _input;
    private readonly GpuResources _resources = new();
    private readonly WorldRenderer _world;
    private readonly InterfaceRenderer _interface;
    private readonly TextPainter _text;
    private readonly GameFont _regular, _bold;
    private readonly SceneTarget _scene = new();
    private bool _released;
    /// <summary>The run whose frame was drawn last, so a capture draws that same frame again.</summary>
    private Runtime? _drawn;

    public RaylibRenderer(RaylibWindow window, RaylibInput? input = null, string? regularFont = null, string? boldFont = null)
    {
        _window = window;
        _input = input;
        _world = new WorldRenderer(_resources);
        _regular = GameFont.Load(regularFont);
        _bold = GameFont.Load(boldFont);
        _text = new TextPainter(_regular, _bold);
        _interface = new InterfaceRenderer(_text, _resources, window.Multisampled);
        window.Closing += Release;
    }

    /// <summary>Meshes the world drew in the last frame, after culling.</summary>
    public int DrawnMeshes => _world.DrawnMeshes;

    /// <summary>Time and work per stage of the frames drawn since the statistics were last reset.</summary>
    public FrameStats Stats { get; } = new();

    public void RenderFrame(Runtime runtime)
    {
        if (_released) return;
        _input?.Sample();
        RL.BeginDrawing();
        DrawFrame(UISystem.DrawListOf(runtime));
        _resources.EndFrame();
        _input?.Sample(); // a quick click during a slow frame is still caught
        long t = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        Stats.PresentTicks += Stopwatch.GetTimestamp() - t;
        Stats.EndFrame();
        _drawn = runtime;
    }

    private void DrawFrame(UIDrawList ui)
    {
        int w = Math.Max(1, _window.Width), h = Math.Max(1, _window.Height);
        long t0 = Stopwatch.GetTimestamp();
        _interface.PrepareLayers(ui);
        _world.RenderShadows(w / (float)h);
        long t1 = Stopwatch.GetTimestamp();
        int scale = QualitySettings.EffectiveRenderScale;
        if (scale < QualitySettings.MaxRenderScale && _scene.Begin(Math.Max(1, w * scale / 100), Math.Max(1, h * scale / 100)))
        {
            _world.Draw(_scene.Width, _scene.Height);
            _scene.EndAndStretch(w, h);
        }
        else _world.Draw(w, h);
        Rlgl.DrawRenderBatchActive();
        long t2 = Stopwatch.GetTimestamp();
        _interface.Draw(ui);
        Rlgl.DrawRenderBatchActive();
        long t3 = Stopwatch.GetTimestamp();
        Stats.ShadowTicks += t1 - t0;
        Stats.WorldTicks += t2 - t1;
        Stats.InterfaceTicks += t3 - t2;
        Stats.ShadowDraws += _world.ShadowMeshes;
        if (_world.ShadowMapRedrawn) Stats.ShadowRedraws++;
        Stats.ShadowTriangles += _world.ShadowTriangles;
        Stats.WorldDraws += _world.DrawnMeshes;
        Stats.WorldTriangles += _world.DrawnTriangles;
        Stats.InterfaceDraws += ui.Count;
    }

    public Vector2 MeasureText(string text, float size, bool bold) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, size * TextPainter.LineHeight) : _text.Measure(text, size, bold);

    /// <summary>
    /// The last frame's pixels. The frame is drawn again into the back buffer and read before it is
    /// shown, since what a buffer holds after it was presented is not defined.
    /// </summary>
    public unsafe Quillmere.Engine.Texture2D CaptureScreen()
    {
        int w = Math.Max(1, _window.Width), h = Math.Max(1, _window.Height);
        if (_released) return new Quillmere.Engine.Texture2D(w, h);
        if (_drawn is not null)
        {
            RL.BeginDrawing();
            DrawFrame(UISystem.DrawListOf(_drawn));
            Rlgl.DrawRenderBatchActive();
        }
        RlImage image = RL.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Error("The screen could not be read back");
                return new Quillmere.Engine.Texture2D(w, h);
            }
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            // The picture is opaque; whatever alpha the framebuffer kept is not part of it.
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            return new Quillmere.Engine.Texture2D(image.Width, image.Height, pixels) { Name = "screen" };
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private void Release()
    {
        if (_released) return;
        _released = true;
        _world.Release();
        _scene.Release();
        _interface.Release();
        _resources.ReleaseAll();
        _regular.Unload();
        _bold.Unload();
    }
}
