namespace Quillmere.Engine;

/// <summary>Reads back the last drawn frame.</summary>
public interface ICaptureBackend
{
    /// <summary>The last frame's pixels (RGBA, rows from the top) at the window's size.</summary>
    Texture2D CaptureScreen();
}
