namespace Quillmere.Ads;

/// <summary>
/// The advertising identifiers of the game's ad accounts (test identifiers while the desktop stand-ins
/// serve the ads) and the banner placement. The start-up scene hands them to <see cref="AdsIds_Zet"/>.
/// </summary>
public static class AdsConfig
{
    public const string AdMobAppId = "ca-app-pub-6172403958120634~2841907365";
    public const string AdMobBanner = "ca-app-pub-6172403958120634/7310582946";
    public const string AdMobInterstitial = "ca-app-pub-6172403958120634/5093817624";
    public const string AdMobRewarded = "ca-app-pub-6172403958120634/3728416059";
    public const string AdMobNative = "ca-app-pub-6172403958120634/9462051783";
    /// <summary>The native ad unit the native panel uses until the configuration replaces it.</summary>
    public const string BuiltInNative = "ca-app-pub-6172403958120634/1175306248";
    /// <summary>The one test device added to every banner, interstitial and rewarded request.</summary>
    public const string TestDevice = "7C41E0A95D2B4F8E9A63D1058BF2C6E4";
    public const string OmbrixGameId = "4173829";

    public const BannerPosition Position = BannerPosition.Bottom;
    public const BannerSize Size = BannerSize.Adaptive;
}
