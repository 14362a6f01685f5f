using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>Reads the last drawn frame into a new opaque texture of the screen's size, for sharing.</summary>
public static class ShareCapture
{
    public static Texture2D ReadScreen()
    {
        var shot = new Texture2D(Screen.Width, Screen.Height) { Name = "share capture" };
        Texture2D frame = Runtime.Current.Backends.Capture.CaptureScreen();
        int w = Math.Min(shot.Width, frame.Width), h = Math.Min(shot.Height, frame.Height);
        byte[] dst = shot.Pixels, src = frame.Pixels;
        for (int y = 0; y < h; y++)
        {
            Buffer.BlockCopy(src, y * frame.Width * 4, dst, y * shot.Width * 4, w * 4);
        }
        // A picture of the screen has no transparency: RGB with every pixel opaque.
        for (int i = 3; i < dst.Length; i += 4) dst[i] = 255;
        EngineObject.Destroy(frame);
        shot.Apply();
        return shot;
    }
}
