using System.Numerics;

namespace Quillmere.Engine;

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
