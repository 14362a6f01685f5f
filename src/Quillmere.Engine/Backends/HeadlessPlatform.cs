/*
 * Stands in for the desktop by adding accepted addresses and file paths to lists and keeping just
 * the latest clipboard text, so a test can read back what was requested.
 */
namespace Quillmere.Engine;

/// <summary>Records what the game asked the desktop to do.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public string? Clipboard { get; private set; }
    public List<string> RevealedFiles { get; } = new();

    public bool OpenUrl(string url)
    {
        // A refused address is logged and returns false without being added to OpenedUrls.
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
