using System.Net;
using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// One echo request through the operating system, sent at once. Its reply arrives on another thread;
/// the frame loop only reads whether it is done. A refused or unanswered ping stays not done.
/// </summary>
public sealed class NetworkPing : IPing
{
    /// <summary>The operating system gives up on a reply after this long.</summary>
    public const int ReplyTimeoutMilliseconds = 2000;
    private volatile int _time = -1;
    private volatile bool _done;

    public NetworkPing(string ip)
    {
        Ip = ip ?? "";
        if (!IPAddress.TryParse(Ip, out IPAddress? address))
        {
            Log.Error($"The ping address '{Ip}' is not an IP address; the check gets no reply");
            return;
        }
        _ = Send(address);
    }

    public string Ip { get; }
    public bool IsDone => _done;
    public int Time => _done ? _time : -1;

    private async Task Send(IPAddress address)
    {
        try
        {
            using var ping = new System.Net.NetworkInformation.Ping();
            var reply = await ping.SendPingAsync(address, ReplyTimeoutMilliseconds).ConfigureAwait(false);
            if (reply.Status != System.Net.NetworkInformation.IPStatus.Success) return;
            _time = (int)Math.Min(int.MaxValue, reply.RoundtripTime);
            _done = true;
        }
        catch (Exception e) when (e is System.Net.NetworkInformation.PingException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"The ping to {Ip} couldn't be sent: {e.InnerException?.Message ?? e.Message}");
        }
    }
}
