using Quillmere.Engine;

namespace Quillmere.Platform;

/// <summary>
/// The desktop's share sheet: a dialog over the current scene showing the picture, the text and the
/// address, with ways to copy them or show the file. The callback hears how it was left and which
/// "app" took the share ("Clipboard", "File manager", or "" when closed).
/// </summary>
public static class ShareSheet
{
    public static bool IsOpen => GameContext.Current.ShareSheet is { IsAlive: true };

    /// <summary>Open now or closed during this frame: a key that closed the sheet must not also act on what is below.</summary>
    public static bool HoldsInput => IsOpen || GameContext.Current.ShareSheetClosedFrame == Time.FrameCount;

    internal static void NoteClosed() => GameContext.Current.ShareSheetClosedFrame = Time.FrameCount;

    /// <summary>The dialog on screen, if any.</summary>
    public static ShareSheetDialog? Current => IsOpen ? GameContext.Current.ShareSheet : null;

    public static void Open(ShareRequest request, Action<ShareResult, string>? onDone)
    {
        if (IsOpen) GameContext.Current.ShareSheet!.Close(); // one sheet at a time: the older one is dismissed
        GameContext.Current.ShareSheet = ShareSheetDialog.Build(request, onDone);
    }
}
