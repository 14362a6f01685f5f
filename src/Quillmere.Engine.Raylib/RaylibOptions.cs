namespace Quillmere.Engine.Raylib;

/// <summary>How the native window opens.</summary>
public sealed class RaylibOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    public string Title { get; init; } = "Quillmere";
    /// <summary>Asks for a 4x multisampled window; a renderer on the CPU gets a plain one all the same.</summary>
    public bool Msaa { get; init; } = true;
    /// <summary>The interface's font file, regular weight; without one the library's built-in font is used.</summary>
    public string? RegularFont { get; init; }
    /// <summary>The interface's font file, bold weight; without one the library's built-in font is used.</summary>
    public string? BoldFont { get; init; }
}
