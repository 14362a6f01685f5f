namespace Quillmere.Platform.Ads;

/// <summary>Starts pings. Offline mode gives pings that never answer; tests put their own twins in.</summary>
public static class Pinger
{
    /// <summary>Makes the ping for an address (tests replace it with a twin).</summary>
    internal static Func<string, IPing>? Factory { get => GameContext.Current.Platform.PingFactory; set => GameContext.Current.Platform.PingFactory = value; }

    public static IPing Start(string address)
    {
        if (Factory is { } make) return make(address);
        if (GameSettings.Offline || GameSettings.PingOff) return new SilentPing(address);
        return new NetworkPing(address);
    }
}
