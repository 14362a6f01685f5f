using System.Numerics;

namespace Quillmere.Engine;

/// <summary>A window that isn't there: fixed size, fixed frame time, never closes by itself.</summary>
public sealed class HeadlessWindow : IWindowBackend
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool ShouldClose => false;
    public bool IsFullscreen { get; private set; }
    public float FrameTime { get; set; } = 1f / 60f;
    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
    public float NextFrameTime() => FrameTime;
    public void Shutdown() { }
}

/// <summary>Draws nothing, but keeps what a frame would show so a capture and tests can read it.</summary>
public sealed class HeadlessRenderer : IRenderBackend, ICaptureBackend
{
    private readonly HeadlessWindow _window;

    public HeadlessRenderer(HeadlessWindow window) { _window = window; }

    public void RenderFrame(Runtime runtime) { }

    public Vector2 MeasureText(string text, float size, bool bold) => new(text.Length * size * (bold ? 0.56f : 0.52f), size * 1.2f);

    /// <summary>A picture of the frame: the sky gradient with the interface's rectangles, so a headless capture is not blank.</summary>
    public Texture2D CaptureScreen()
    {
        int w = _window.Width, h = _window.Height;
        var tex = new Texture2D(w, h);
        Vector4 top = RenderSettings.SkyTop.ToVector(), hor = RenderSettings.SkyHorizon.ToVector();
        for (int y = 0; y < h; y++)
        {
            Color32 c = Color32.FromVector(Vector4.Lerp(top, hor, y / (float)h));
            for (int x = 0; x < w; x++) tex.SetPixel(x, y, c);
        }
        foreach (ref readonly var cmd in UISystem.DrawList.Commands)
        {
            if (cmd.Kind != UIDrawKind.RoundedRect) continue;
            int x0 = Math.Clamp((int)cmd.Rect.X, 0, w), x1 = Math.Clamp((int)cmd.Rect.XMax, 0, w);
            int y0 = Math.Clamp((int)cmd.Rect.Y, 0, h), y1 = Math.Clamp((int)cmd.Rect.YMax, 0, h);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    tex.SetPixel(x, y, Color32.Lerp(tex.GetPixel(x, y), cmd.Color with { A = 255 }, cmd.Color.A / 255f));
        }
        return tex;
    }
}

/// <summary>Audio without a device: the sources keep their state, nothing is heard.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    public bool DeviceReady => false;
    public void Update(IReadOnlyList<AudioSource> sources) { }
    public void Shutdown() { }
}

/// <summary>No devices: only scripted input reaches the game.</summary>
public sealed class HeadlessInput : IInputBackend
{
    public void Poll(InputState state) => state.Clear();
}

/// <summary>Records what the game asked the desktop to do.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public string? Clipboard { get; private set; }
    public List<string> RevealedFiles { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!UrlSafety.IsWebAddress(url))
        {
            Log.Error("Refused to open an address that is not http or https: " + url);
            return false;
        }
        OpenedUrls.Add(url);
        return true;
    }

    public void SetClipboardText(string text) => Clipboard = text;
    public bool RevealFile(string path) { RevealedFiles.Add(path); return true; }
}

/// <summary>The one rule for opening addresses: absolute http or https only.</summary>
public static class UrlSafety
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
