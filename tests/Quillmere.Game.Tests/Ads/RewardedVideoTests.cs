/*
 * Checks where a rewarded video comes from and what its outcome pays. ShowRewardedAd tries AdMob
 * first, then the second network, and ends in a toast if neither has a video. The tests steer this
 * with the fill rate, which decides whether AdMob loads, and with OmbrixAds.Reset, which takes the
 * second network's placement away. Both have to be settled before the show call, after 1.5 s for
 * the loads to finish. Results are read from the toast history, the log and the cash balance.
 */
using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Looked up on each use, so it follows the game that the current test has booted.
    /// </summary>
    private static RewardedAdsController Controller => RewardedAdsController.Instance!;

    // adMobFilled: the AdMob rewarded ad has loaded; videoReady: the second network's placement is ready.
    [Theory]
    [InlineData(true, true, "admob")]
    [InlineData(false, true, "video")]
    [InlineData(false, false, "toast")]
    public void A_rewarded_video_comes_from_admob_else_the_second_network_else_a_toast(bool adMobFilled, bool videoReady, string outcome)
    {
        using var world = new AdsWorld(fillRate: adMobFilled ? 1f : 0f).BootStartup();
        world.Seconds(1.5f);
        if (!videoReady) OmbrixAds.Reset();
        var rewarded = AdMob_Zet.rewardedAd!;

        Controller.ShowRewardedAd();

        // Both networks play on a VideoAdCard, so the card's type cannot tell them apart.
        // IsShowing on the AdMob ad does.
        Assert.Equal(outcome == "admob", rewarded.IsShowing);
        Assert.Equal(outcome == "toast" ? null : typeof(VideoAdCard), AdCard.Top?.GetType());
        Assert.Equal(outcome == "toast" ? new[] { "Video ad not available at this time" } : Array.Empty<string>(), Toast.History);
        if (outcome == "admob") Assert.True(OmbrixAds.IsReady(OmbrixAds.RewardedPlacement)); // not asked
        // Only AdMob's own show path starts a new AdMob load.
        Assert.Same(rewarded, AdMob_Zet.rewardedAd);
        world.Seconds(0.5f);
        // That line belongs to the AdMob button's path, so the fallback must not have gone through
        // it.
        Assert.Equal(0, world.Count("Rewarded ad is not ready yet"));
    }

    [Fact]
    public void After_a_failed_admob_load_only_the_admob_button_retries_it()
    {
        using var world = new AdsWorld(fillRate: 0f).BootStartup();
        world.Seconds(1.5f);
        var failed = AdMob_Zet.rewardedAd;
        OmbrixAds.Reset();
        // Two failed attempts must leave the same ad object in place, as a new load would replace
        // it.
        Controller.ShowRewardedAd();
        Controller.ShowRewardedAd();
        Assert.Same(failed, AdMob_Zet.rewardedAd);

        // This call goes straight to AdMob. It finds the ad not ready, logs that once and starts a
        // new load, which shows as a different object.
        Controller.ShowRewarded();
        Assert.NotSame(failed, AdMob_Zet.rewardedAd);
        Assert.Equal(1, world.Count("Rewarded ad is not ready yet"));
    }

    [Theory]
    [InlineData(ShowResult.Failed, "The ad failed to load", "The ad failed to be shown.", LogLevel.Error, 0)]
    [InlineData(ShowResult.Skipped, "try again to get reward", "The ad was skipped before reaching the end.", LogLevel.Info, 0)]
    [InlineData(ShowResult.Finished, "Reward hase added: +100", "The ad was successfully shown.", LogLevel.Info, 1)]
    public void Each_video_result_gets_its_toast_and_log_line(ShowResult result, string toast, string line, LogLevel level, int rewards)
    {
        using var world = new AdsWorld().BootStartup();
        int cash = PrefsManager.Cash;
        // The result is passed in directly, without playing a video, so the toast, log line and
        // cash come from the handler alone.
        Controller.HandleShowResult(result);
        Assert.Equal(new[] { toast }, Toast.History);
        Assert.Contains((level, line), world.Log.Lines);
        Assert.Equal(rewards, world.Count("Reward Received"));
        // Only Finished has rewards = 1. For the other two results the product is 0 and the
        // balance must not move.
        Assert.Equal(cash + rewards * Data_Zet.RewardCash, PrefsManager.Cash);
        // A value outside the enum is ignored, so the history still holds the one toast from
        // before.
        Controller.HandleShowResult((ShowResult)99);
        Assert.Single(Toast.History);
    }

    // A video watched to the end on either network ends in one reward line and one toast.
    [Theory]
    [InlineData(1f)]  // AdMob plays
    [InlineData(0f)]  // AdMob has nothing: the second network plays
    public void One_reward_per_finished_video_on_either_network(float adMobFill)
    {
        using var world = new AdsWorld(fillRate: adMobFill).BootStartup();
        world.Seconds(1.5f);
        int cash = PrefsManager.Cash;
        Controller.ShowRewardedAd();
        // Six seconds are enough for the video to play to its end and its card to close, on either
        // network.
        world.Seconds(6f);
        Assert.Null(AdCard.Top);
        // The count guards against paying twice, for instance if both the network's callback and
        // the controller granted the reward.
        Assert.Equal(1, world.Count("Reward Received"));
        Assert.Equal(new[] { "Reward hase added: +100" }, Toast.History);
        Assert.Equal(cash + 100, PrefsManager.Cash);
    }

    [Fact]
    public void Skipping_the_second_networks_video_gives_no_reward()
    {
        using var world = new AdsWorld(fillRate: 0f).BootStartup();
        world.Seconds(1.5f);
        Controller.ShowRewardedAd();
        // Reading the balance after the show call is fine here because a reward is due only at the
        // end of a video.
        int cash = PrefsManager.Cash;
        world.Frames(2);
        Assert.True(UISystem.Click(UISystem.FindButton("AdSkipButton")!));
        world.Frames(3);
        Assert.Null(AdCard.Top);
        Assert.Equal(0, world.Count("Reward Received"));
        Assert.Equal(new[] { "try again to get reward" }, Toast.History);
        Assert.Equal(cash, PrefsManager.Cash);
    }

    [Fact]
    public void The_watch_a_video_button_asks_the_controller()
    {
        using var world = new AdsWorld().Boot(() =>
        {
            AdsSetup.BuildStartupServices();
            var canvas = UI.UIFactory.Canvas("Garage", 0);
            AdsSetup.BuildRewardedVideoButton(canvas.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero);
        });
        // With ads disabled and the second network reset, no video can play. The toast is then the
        // visible proof that the click reached the controller.
        GameSettings.AdsEnabled = false;
        OmbrixAds.Reset();
        world.Frames(2);
        Assert.True(UISystem.Click(UISystem.FindButton("WatchVideoButton")!));
        world.Frames(3);
        Assert.Equal(new[] { "Video ad not available at this time" }, Toast.History);
    }
}
