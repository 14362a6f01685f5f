/*
 * Keeps the mutable state behind static classes such as Toast in one object per game context,
 * reached through GameContext.Current.Platform, so two running games do not share toasts; it holds
 * only fields and their starting values, and the rules for them live in the code that uses them.
 */
using System.Text.Json;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Platform;

/// <summary>One run's state of the platform's stand-ins (toasts, the ad networks, connectivity), read and written through their static entry points.</summary>
internal sealed class PlatformState
{
    /// <summary>
    /// Stays a field, not a property, because the presenter class returns it by ref and assigns
    /// through that ref.
    /// </summary>
    public ToastPresenter? ToastPresenter;
    public readonly List<string> ToastHistory = new();
    public readonly Queue<string> ToastsWaiting = new();

    public Canvas? AdBannerCanvas, AdFullScreenCanvas;
    public readonly List<AdCard> OpenAdCards = new();
    public AdEventPump? AdEventPump;
    public int NextHouseAd;
    public float RewardedVideoSeconds = VideoAdCard.DefaultSeconds;
    public readonly Dictionary<HouseAd, Texture2D> HouseAdPictures = new();
    public Texture2D? AdChoicesLogo;

    public bool MobileAdsInitialized;
    public string MobileAdsAppId = "";
    public bool PauseOnBackground;

    public float FillRate = AdLoadSettings.DefaultFillRate;
    public float LoadSeconds = AdLoadSettings.DefaultLoadSeconds;
    public string? AdLoadSettingsFrom;
    public string? AdLoadSettingsError;

    /// <summary>
    /// Keys match by exact case. An element can be read only while its JsonDocument is undisposed,
    /// unless it was cloned.
    /// </summary>
    public readonly Dictionary<string, JsonElement> RemoteValues = new(StringComparer.Ordinal);
    public string? RemoteSettingsFrom;

    public readonly HashSet<string> OmbrixReady = new();
    public int OmbrixGeneration;
    public bool OmbrixInitialized;
    public string OmbrixGameId = "";
    public bool OmbrixTestMode;
    public float OmbrixVideoSeconds = VideoAdCard.DefaultSeconds;

    public NetworkReachability? ReachabilityOverride;
    public Func<string, IPing>? PingFactory;
}
