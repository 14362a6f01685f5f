namespace Quillmere.Platform.Ads;

/// <summary>A ping in flight that a routine polls once per frame.</summary>
public interface IPing
{
    /// <summary>The address pinged.</summary>
    string Ip { get; }
    /// <summary>True once a reply has come back; a ping that gets no reply never becomes done.</summary>
    bool IsDone { get; }
    /// <summary>The round trip in milliseconds once done, else -1.</summary>
    int Time { get; }
}
