namespace Quillmere.Platform;

/// <summary>What the share sheet offers: a file, a subject, a text and an address.</summary>
public sealed record ShareRequest(string FilePath, string Subject, string Text, string Url);

/// <summary>How the player left the share sheet.</summary>
public enum ShareResult
{
    /// <summary>The text or the address went to the clipboard.</summary>
    Copied,
    /// <summary>The picture was shown in the file manager.</summary>
    Revealed,
    /// <summary>Closed without sharing.</summary>
    Dismissed,
}
