/*
 * Starts the operating system's own opener as a separate process to show a web address or a
 * folder, and passes text to the clipboard. OpenUrl and RevealFile check their argument first and
 * then share Open; failures they expect are logged and returned as false.
 */
using System.Diagnostics;

namespace Quillmere.Engine.Raylib;

/// <summary>Opens addresses and folders with the system's opener (never through a shell) and sets the clipboard.</summary>
public sealed class RaylibPlatform : IPlatformServices
{
    public bool OpenUrl(string url)
    {
        // The opener would take file paths and other schemes as well, so the check has to come
        // before Open.
        if (!UrlSafety.IsWebAddress(url))
        {
            Log.Error("Refused to open an address that is not http or https: " + url);
            return false;
        }
        return Open(url, "the address " + url);
    }

    public void SetClipboardText(string text) => RL.SetClipboardText(text ?? "");

    public bool RevealFile(string path)
    {
        string full;
        // A relative path is resolved against the current directory.
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error("Cannot show the file '" + path + "': " + e.Message);
            return false;
        }
        // A folder is opened itself, a file through its parent, so the file need not exist: a
        // missing notes.txt in an existing folder still opens that folder.
        string? folder = Directory.Exists(full) ? full : Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            Log.Error("Cannot show the file '" + path + "': its folder does not exist");
            return false;
        }
        return Open(folder, "the folder " + folder);
    }

    /// <summary>Hands one argument to the platform's opener; false with an error line when it cannot start.</summary>
    private static bool Open(string target, string what)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "explorer.exe";
        }
        else if (OperatingSystem.IsMacOS()) start.FileName = "open";
        else start.FileName = "xdg-open";
        // ArgumentList does the quoting, so a path with spaces stays one argument.
        start.ArgumentList.Add(target);
        try
        {
            // Disposing only lets go of the process handle and does not end the opener. True means
            // that it started, not that anything was shown.
            using var process = Process.Start(start);
            if (process is null)
            {
                Log.Error("Could not open " + what);
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("Could not open " + what + ": " + e.Message);
            return false;
        }
    }
}
