using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

public sealed class AdMobManagerTests
{
    private static void BuildManager() => new GameObject("AdMob").AddComponent<AdMob_Zet>();

    [Fact]
    public void First_frame_requests_the_banner_and_the_interstitial_and_loads_a_rewarded_ad()
    {
        using var world = new AdsWorld().BootStartup();
        world.Frames(1);
        Assert.True(MobileAds.PauseOnBackground);
        Assert.Equal(AdsConfig.AdMobAppId, MobileAds.AppId);
        Assert.Equal(AdPosition.Bottom, AdMob_Zet.adPosition);
        Assert.Equal(AdsConfig.AdMobBanner, AdMob_Zet.bannerView!.AdUnitId);
        Assert.False(AdMob_Zet.interstitial!.IsLoaded());
        Assert.False(AdMob_Zet.rewardedAd!.IsLoaded());
        Assert.Equal(0f, AdMob_Zet.BannerHeight);

        world.Seconds(1.2f);
        Assert.True(AdMob_Zet.interstitial.IsLoaded());
        Assert.True(AdMob_Zet.rewardedAd.IsLoaded());
        Assert.True(AdMob_Zet.BannerHeight >= 50f);
        var lines = world.Log.Messages.ToList();
        int loaded = lines.IndexOf("HandleAdLoaded event received.");
        Assert.True(loaded >= 0 && lines.IndexOf("HandleAdOpened event received") == loaded + 1);
        Assert.Equal(1, world.Count("HandleInterstitialLoaded event received."));

        // The banner stays for the rest of the run, across scene loads.
        SceneManager.LoadScene("Other");
        world.Seconds(3f);
        Assert.True(AdMob_Zet.BannerHeight >= 50f);
        Assert.Equal(1, world.Count("HandleAdLoaded event received."));
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 2.625f, 411)]   // an empty safe area: the screen width
    [InlineData(1080, 1920, 1000f, 2f, 500)]     // the safe area's width
    [InlineData(1280, 720, -1f, 1f, 1280)]       // the desktop: the whole window
    public void Adaptive_banner_width_is_the_safe_width_in_density_independent_pixels(int screenWidth, int screenHeight, float safeWidth, float density, int expected)
    {
        using var world = new AdsWorld();
        AdMob_Zet.bannerSize = BannerSize.Adaptive;
        Screen.Density = density;
        if (safeWidth >= 0) Screen.SafeAreaOverride = new Rect(0, 0, safeWidth, safeWidth == 0 ? 0 : screenHeight);
        world.Boot(BuildManager, width: screenWidth, height: screenHeight);
        world.Frames(1);
        Assert.Equal(1, world.Count("requesting width: " + expected));
        Assert.Equal(expected, AdMob_Zet.adSize.Width);
        Assert.True(AdMob_Zet.adSize.IsFullWidth);
        Assert.Same(AdMob_Zet.adSize, AdMob_Zet.bannerView!.Size);
    }

    [Theory]
    [InlineData(BannerSize.Banner)]
    [InlineData(BannerSize.SmartBanner)]
    [InlineData(BannerSize.MediumRectangle)]
    [InlineData(BannerSize.IABBanner)]
    [InlineData(BannerSize.Leaderboard)]
    public void Each_banner_size_maps_to_the_sdk_size_of_the_same_name(BannerSize size)
    {
        using var world = new AdsWorld();
        AdMob_Zet.bannerSize = size;
        world.Boot(BuildManager);
        world.Frames(1);
        var named = (AdSize)typeof(AdSize).GetField(size.ToString())!.GetValue(null)!;
        Assert.Same(named, AdMob_Zet.adSize);
        Assert.Same(named, AdMob_Zet.bannerView!.Size);
    }

    [Theory]
    [InlineData(BannerPosition.Bottom)]
    [InlineData(BannerPosition.Top)]
    [InlineData(BannerPosition.TopLeft)]
    [InlineData(BannerPosition.TopRight)]
    [InlineData(BannerPosition.BottomLeft)]
    [InlineData(BannerPosition.BottomRight)]
    [InlineData(BannerPosition.Center)]
    public void Each_banner_position_maps_to_the_sdk_position_of_the_same_name(BannerPosition position)
    {
        using var world = new AdsWorld();
        AdMob_Zet.bannerPosition = position;
        world.Boot(BuildManager);
        world.Frames(1);
        Assert.Equal(position.ToString(), AdMob_Zet.adPosition.ToString());
        Assert.Equal(AdMob_Zet.adPosition, AdMob_Zet.bannerView!.Position);
    }

    [Fact]
    public void Readiness_checks_while_loading_each_restart_the_interstitial()
    {
        using var world = new AdsWorld().Boot(BuildManager);
        world.Frames(1);
        var first = AdMob_Zet.interstitial!;
        Assert.False(AdMob_Zet.IsInterstitialReady());
        var second = AdMob_Zet.interstitial!;
        world.Seconds(0.5f);
        Assert.False(AdMob_Zet.IsInterstitialReady());
        var third = AdMob_Zet.interstitial!;
        Assert.True(first.IsDestroyed && second.IsDestroyed && !third.IsDestroyed);

        world.Seconds(1.2f);
        Assert.Equal(1, world.Count("HandleInterstitialLoaded event received."));
        Assert.True(AdMob_Zet.IsInterstitialReady());
        Assert.Same(third, AdMob_Zet.interstitial);
    }

    [Fact]
    public void A_shown_interstitial_leaves_a_new_one_loading_and_its_close_requests_yet_another()
    {
        using var world = new AdsWorld().Boot(BuildManager);
        world.Seconds(1.2f);
        var shown = AdMob_Zet.interstitial!;
        AdMob_Zet.ShowInterstitial();
        var loadingAfterShow = AdMob_Zet.interstitial!;
        Assert.NotSame(shown, loadingAfterShow);
        Assert.False(loadingAfterShow.IsLoaded());
        Assert.True(shown.IsShowing);
        world.Frames(2);
        Assert.Equal(1, world.Count("HandleInterstitialOpened event received"));

        Input.Scripted.Tap(Key.Escape);
        world.Frames(3);
        Assert.False(shown.IsShowing);
        Assert.Null(AdCard.Top);
        Assert.Equal(1, world.Count("HandleInterstitialClosed event received"));
        Assert.True(loadingAfterShow.IsDestroyed);
        Assert.NotSame(loadingAfterShow, AdMob_Zet.interstitial);
        Assert.False(AdMob_Zet.interstitial!.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 0f)]   // no fill
    [InlineData(false, 1f)]  // ads switched off: every load fails at once
    public void Failed_banner_and_interstitial_loads_are_logged_and_not_retried_by_themselves(bool adsEnabled, float fillRate)
    {
        using var world = new AdsWorld(fillRate);
        GameSettings.AdsEnabled = adsEnabled;
        world.Boot(BuildManager);
        world.Frames(adsEnabled ? 70 : 2);
        Assert.Equal(1, world.Count("HandleFailedToReceiveAd event received with message: No fill"));
        Assert.Equal(1, world.Count("HandleInterstitialFailedToLoad event received with message: No fill"));
        world.Seconds(5f);
        Assert.Equal(1, world.Count("HandleFailedToReceiveAd event received with message: No fill"));
        Assert.Equal(1, world.Count("HandleInterstitialFailedToLoad event received with message: No fill"));
        Assert.Equal(0f, AdMob_Zet.BannerHeight);

        // The next readiness check retries.
        Assert.False(AdMob_Zet.IsInterstitialReady());
        world.Seconds(1.2f);
        Assert.Equal(2, world.Count("HandleInterstitialFailedToLoad event received with message: No fill"));
    }

    [Fact]
    public void Rewarded_show_with_nothing_loaded_starts_a_new_load_and_logs()
    {
        using var world = new AdsWorld(fillRate: 0f).Boot(BuildManager);
        world.Seconds(1.2f);
        var failed = AdMob_Zet.rewardedAd;
        Assert.DoesNotContain(world.Log.Messages, m => m.Contains("Rewarded", StringComparison.OrdinalIgnoreCase));

        AdMob_Zet.ShowRewardedAdmob();
        Assert.NotSame(failed, AdMob_Zet.rewardedAd);
        Assert.Equal(1, world.Count("Rewarded ad is not ready yet"));
        world.Frames(2);
        Assert.Null(AdCard.Top);
    }

    [Theory]
    [InlineData(false, 1)]  // watched to the end
    [InlineData(true, 0)]   // skipped
    public void A_rewarded_ad_rewards_once_when_watched_and_reloads_once_on_close(bool skip, int rewards)
    {
        using var world = new AdsWorld().Boot(BuildManager);
        world.Seconds(1.2f);
        var shown = AdMob_Zet.rewardedAd!;
        int cash = PrefsManager.Cash;
        AdMob_Zet.ShowRewardedAdmob();
        world.Frames(2);
        Assert.IsType<VideoAdCard>(AdCard.Top);
        if (skip) Input.Scripted.Tap(Key.Escape);
        world.Seconds(7f);

        Assert.Null(AdCard.Top);
        Assert.Equal(rewards, world.Count("Reward Received"));
        Assert.Equal(rewards, Toast.History.Count(t => t == "Reward hase added: +100"));
        Assert.Equal(cash + rewards * Data_Zet.RewardCash, PrefsManager.Cash);
        var reloaded = AdMob_Zet.rewardedAd!;
        Assert.NotSame(shown, reloaded);
        Assert.True(reloaded.IsLoaded());
        world.Seconds(3f);
        Assert.Same(reloaded, AdMob_Zet.rewardedAd);
    }

    [Fact]
    public void A_banner_click_follows_the_house_ad_and_the_banner_hides_while_driving()
    {
        using var world = new AdsWorld().Boot(BuildManager);
        world.Seconds(1.2f);
        var strip = UISystem.FindButton("Banner")!;
        Assert.True(UISystem.Click(strip));
        world.Frames(3);
        Assert.Equal(1, world.Count("HandleAdLeftApplication event received"));
        Assert.Equal(1, world.Count("HandleAdClosed event received"));
        var platform = (HeadlessPlatform)world.Host.Backends.Platform;
        Assert.Equal(HouseAds.All[0].StoreUrl, Assert.Single(platform.OpenedUrls));

        DrivingMode.Active = true;
        world.Frames(1);
        Assert.Equal(0f, AdMob_Zet.BannerHeight);
        DrivingMode.Active = false;
        world.Frames(1);
        Assert.True(AdMob_Zet.BannerHeight > 0f);
    }
}
