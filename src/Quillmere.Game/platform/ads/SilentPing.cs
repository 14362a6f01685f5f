namespace Quillmere.Platform.Ads;

/// <summary>A ping that never answers (offline mode).</summary>
public sealed class SilentPing : IPing
{
    public SilentPing(string ip) { Ip = ip; }
    public string Ip { get; }
    public bool IsDone => false;
    public int Time => -1;
}
