/*
 * Boots a scene holding one ad-identifier component and checks what reaches the static ad
 * settings. A test first puts the network state and an optional settings file in place, then
 * boots, because the component does its work during start-up. The five priorities and the
 * promotion flag depend on the network and the file, while the identifiers must arrive in every
 * row. The ad settings are static, so the assertions read them without holding the component.
 */
using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

public sealed class AdsConfigurationTests
{
    /// <summary>
    /// These values all differ from the defaults 0 1 2 3 4 False, so a result shows at once whether
    /// the file was used.
    /// </summary>
    private const string Stored = "{ \"AdPriority0\": 9, \"AdPriority1\": 8, \"AdPriority2\": 7, \"AdPriority3\": 6, \"AdPriority4\": 5, \"CB_promotion\": true }";

    // network: off = offline mode, lan / carrier = reachable; file: what remote_settings.json holds (null: none).
    [Theory]
    [InlineData("off", Stored, "0 1 2 3 4 False", 0)]
    [InlineData("lan", null, "0 1 2 3 4 False", 0)]
    [InlineData("lan", "{}", "0 1 2 3 4 False", 0)]
    [InlineData("lan", Stored, "9 8 7 6 5 True", 0)]
    [InlineData("carrier", "{ \"AdPriority0\": -7, \"AdPriority1\": 3, \"AdPriority2\": 3, \"CB_promotion\": true }", "-7 3 3 3 4 True", 0)]
    [InlineData("lan", "{ \"AdPriority0\": 9, \"CB_promotion\"", "0 1 2 3 4 False", 1)]
    [InlineData("lan", "{ \"AdPriority0\": \"high\", \"AdPriority4\": 2.5, \"CB_promotion\": 1 }", "0 1 2 3 4 False", 3)]
    public void Remote_values_are_read_only_when_reachable_and_fall_back_to_their_defaults(string network, string? file, string expected, int errors)
    {
        using var world = new AdsWorld();
        if (file is not null) world.Write(RemoteSettings.FileName, file);
        if (network == "off") GameSettings.Offline = true;
        else Reachability.Override = network == "lan" ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.ReachableViaCarrierDataNetwork;
        // Start from values that are neither default nor stored, so a row expecting 0, 4 and False
        // passes only if booting writes the defaults over them.
        AdsIds_Zet.AdPriority0 = AdsIds_Zet.AdPriority4 = 42;
        AdsIds_Zet.CB_Promotion = true;

        world.Boot(BuildIds);

        Assert.Equal(expected, $"{AdsIds_Zet.AdPriority0} {AdsIds_Zet.AdPriority1} {AdsIds_Zet.AdPriority2} {AdsIds_Zet.AdPriority3} {AdsIds_Zet.AdPriority4} {AdsIds_Zet.CB_Promotion}");
        // One error stands for a file that does not parse, while wrongly typed values count one by
        // one: "high", 2.5 and 1 make three. Missing keys, as in {}, add none.
        Assert.Equal(errors, world.Log.Errors.Count());
        // The identifiers go to the ad components whatever the network.
        Assert.Equal(BannerPosition.TopRight, AdMob_Zet.bannerPosition);
        Assert.Equal(BannerSize.Leaderboard, AdMob_Zet.bannerSize);
        Assert.Equal(("app", "banner", "inter", "reward"), (AdMob_Zet.appId, AdMob_Zet.bannerID, AdMob_Zet.interstitialID, AdMob_Zet.rewardedAdID));
        Assert.Equal("native", Native_AdsController.nativeAdsID);
        Assert.True(OmbrixAds.IsInitialized);
        Assert.Equal("game-7", OmbrixAds.GameId);
        Assert.False(OmbrixAds.TestMode);
    }

    [Fact]
    public void Offline_mode_is_never_reachable_whatever_the_interfaces_say()
    {
        using var world = new AdsWorld();
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        GameSettings.Offline = true;
        Assert.Equal(NetworkReachability.NotReachable, Reachability.InternetReachability);
    }

    private static void BuildIds()
    {
        // The fields are filled after AddComponent returns, so the hand-over asserted above has to
        // happen later than the component's creation.
        var ids = new GameObject("AdsIds").AddComponent<AdsIds_Zet>();
        ids.bannerPosition = BannerPosition.TopRight;
        ids.bannerSize = BannerSize.Leaderboard;
        ids.adAppId = "app";
        ids.adMobBanner = "banner";
        ids.adMobInterstitial = "inter";
        ids.adMobRewarded = "reward";
        ids.adMobNative = "native";
        ids.ombrixAdsId = "game-7";
    }
}
