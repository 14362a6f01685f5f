namespace Quillmere.Engine;

/// <summary>Desktop services outside the frame: opening addresses, the clipboard, the file manager.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an http or https address in the system's browser; false when refused.</summary>
    bool OpenUrl(string url);
    void SetClipboardText(string text);
    /// <summary>Shows a file in the system's file manager.</summary>
    bool RevealFile(string path);
}
