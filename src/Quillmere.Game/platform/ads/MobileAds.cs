using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>The ad SDK's entry points: start-up options and initialisation.</summary>
public static class MobileAds
{
    public static bool IsInitialized { get => GameContext.Current.Platform.MobileAdsInitialized; private set => GameContext.Current.Platform.MobileAdsInitialized = value; }
    public static string AppId { get => GameContext.Current.Platform.MobileAdsAppId; private set => GameContext.Current.Platform.MobileAdsAppId = value; }
    /// <summary>Whether ads pause the app on iOS when it goes to the background; kept, meaningless on the desktop.</summary>
    public static bool PauseOnBackground { get => GameContext.Current.Platform.PauseOnBackground; private set => GameContext.Current.Platform.PauseOnBackground = value; }

    public static void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    /// <summary>Initialises the SDK for an application: reads how loads are answered and readies the event pump.</summary>
    public static void Initialize(string appId)
    {
        AppId = appId ?? "";
        AdLoadSettings.Load();
        AdEventPump.Create();
        IsInitialized = true;
        Log.Info("MobileAds initialised for " + (AppId.Length == 0 ? "(no application id)" : AppId));
    }

    public static class Utils
    {
        /// <summary>Pixels per density-independent pixel.</summary>
        public static float GetDeviceScale() => Screen.Density;
    }
}
