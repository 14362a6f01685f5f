using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

public sealed class AdShowPointTests
{
    // Quarter-second frames add up exactly, so the count-down's frames are known.
    private const float Frame = 0.25f;

    private static GameObject _screen = null!;

    private static void BuildMenuWithCountDown()
    {
        AdsSetup.BuildStartupServices();
        var canvas = UIFactory.Canvas("MenuCanvas", 0);
        _screen = AdsSetup.BuildCountDownScreen(canvas.Transform);
    }

    private static AdsPanelEventListner Listener => _screen.GetComponent<AdsPanelEventListner>()!;

    [Fact]
    public void Count_down_reads_two_one_zero_then_tries_the_ad_on_the_next_frame()
    {
        using var world = new AdsWorld().Boot(BuildMenuWithCountDown, Frame);
        world.Seconds(1.5f);
        Assert.True(AdMob_Zet.interstitial!.IsLoaded());
        Assert.False(_screen.ActiveSelf);
        var marker = Listener.ObjecttoEnable!;
        Assert.False(marker.ActiveSelf);

        _screen.SetActive(true);
        Assert.True(Listener.timerIsRunning);
        var labels = new List<string>();
        for (int frame = 0; frame < 12; frame++)
        {
            world.Frames(1);
            string label = Listener.TextToShow!.Value;
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
        }
        Assert.Equal(new[] { "Ads will be show in 2 sec", "Ads will be show in 1 sec", "Ads will be show in 0 sec" }, labels);
        Assert.True(_screen.ActiveSelf);
        Assert.Equal(0, world.Count("Time has run out!"));

        world.Frames(1);
        Assert.Equal(1, world.Count("Time has run out!"));
        Assert.False(_screen.ActiveSelf);
        Assert.True(marker.ActiveSelf);
        Assert.IsType<InterstitialCard>(AdCard.Top);
        Assert.Equal(3f, Listener.timeRemaining);
        Assert.False(Listener.timerIsRunning);
    }

    [Fact]
    public void Activating_while_counting_does_not_restart_but_activating_after_the_end_does()
    {
        using var world = new AdsWorld().Boot(BuildMenuWithCountDown, Frame);
        _screen.SetActive(true);
        world.Frames(6);
        _screen.SetActive(true);
        Assert.Equal(1.5f, Listener.timeRemaining);
        world.Frames(7);
        Assert.Equal(1, world.Count("Time has run out!"));

        _screen.SetActive(true);
        Assert.Equal(3f, Listener.timeRemaining);
        world.Frames(13);
        Assert.Equal(2, world.Count("Time has run out!"));
    }

    [Fact]
    public void The_count_down_stands_still_while_the_time_scale_is_zero()
    {
        using var world = new AdsWorld().Boot(BuildMenuWithCountDown, Frame);
        _screen.SetActive(true);
        world.Frames(2);
        Time.TimeScale = 0f;
        world.Frames(40);
        Assert.Equal(2.5f, Listener.timeRemaining);
        Assert.Equal(0, world.Count("Time has run out!"));
        Time.TimeScale = 1f;
        world.Frames(11);
        Assert.Equal(1, world.Count("Time has run out!"));
    }

    // Which network has an ad when the count-down calls: the first ready one shows; a new AdMob
    // interstitial is loading afterwards in every case.
    [Theory]
    [InlineData(true, true, "interstitial")]
    [InlineData(true, false, "interstitial")]
    [InlineData(false, true, "video")]
    [InlineData(false, false, "none")]
    public void The_interstitial_caller_uses_the_first_ready_network(bool adMobFilled, bool videoReady, string shown)
    {
        using var world = new AdsWorld(fillRate: adMobFilled ? 1f : 0f).BootStartup();
        world.Seconds(1.5f);
        if (!videoReady) OmbrixAds.Reset();
        var before = AdMob_Zet.interstitial;

        Adscaller_Zet._Ads!.AdsShow();

        string actual = AdCard.Top switch { InterstitialCard => "interstitial", VideoAdCard => "video", null => "none", _ => "?" };
        Assert.Equal(shown, actual);
        Assert.NotSame(before, AdMob_Zet.interstitial);
        Assert.False(AdMob_Zet.interstitial!.IsLoaded());
        if (shown == "interstitial") Assert.Equal(videoReady, OmbrixAds.IsReady());
    }

    [Fact]
    public void A_self_removing_panel_is_gone_three_tenths_of_a_second_after_it_is_enabled()
    {
        GameObject panel = null!;
        using var world = new AdsWorld().Boot(() =>
        {
            panel = new GameObject("AdsLoadPanel", active: false);
            panel.AddComponent<DestroyAdsLoadPannel>();
        }, frameTime: 0.1f);
        panel.SetActive(true);
        world.Frames(2);
        Assert.True(panel.IsAlive);
        world.Frames(2);
        Assert.False(panel.IsAlive);
    }

    [Theory]
    [InlineData("btnPause", "pause")]
    [InlineData("btnGameOver", "over")]
    [InlineData("btnGameSuccess", "success")]
    [InlineData("btnBack", "on")]
    public void The_demonstration_switcher_shows_one_panel(string operation, string visible)
    {
        GamePlayTest_Zet switcher = null!;
        using var world = new AdsWorld().Boot(() =>
        {
            switcher = new GameObject("Switcher").AddComponent<GamePlayTest_Zet>();
            switcher.pasuePannel = new GameObject("pause");
            switcher.gameOverPannel = new GameObject("over");
            switcher.gameSuccessPannel = new GameObject("success");
            switcher.gameOn = new GameObject("on");
        });
        var panels = new[] { switcher.pasuePannel!, switcher.gameOverPannel!, switcher.gameSuccessPannel!, switcher.gameOn! };
        // Going back starts from every panel shown; the others start from driving.
        foreach (var p in panels) p.SetActive(operation == "btnBack" ? p != switcher.gameOn : p == switcher.gameOn);

        typeof(GamePlayTest_Zet).GetMethod(operation)!.Invoke(switcher, null);

        Assert.Equal(visible, string.Join(" ", panels.Where(p => p.ActiveSelf).Select(p => p.Name)));
    }
}
