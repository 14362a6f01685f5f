/*
 * Follows the native ad panel through request, delivery, display and replacement. Enabling the
 * panel's object starts a request and hides the panel, a delivered ad turns adStatus to Loaded,
 * and a following frame copies it into the widgets and shows them. Requesting again destroys the
 * ad on display, so the tests hold on to the old ad to check its release. With the default
 * settings a load takes about a second, hence the waits of 1.2 s.
 */
using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

public sealed class NativeAdPanelTests
{
    private static Native_AdsController _panel = null!;

    private static void BuildPauseWithNativePanel()
    {
        var canvas = UIFactory.Canvas("Pause", 0);
        _panel = AdsSetup.BuildNativeAdPanel(canvas.Transform);
    }

    /// <summary>
    /// Reads the inner panel, not the controller's own object, which stays active while the panel
    /// is hidden so that it can receive the ad.
    /// </summary>
    private static bool Shown => _panel.nativePanel!.ActiveSelf;

    /// <summary>
    /// Compares the texts and the logo but not the main picture, because an ad may come without
    /// one.
    /// </summary>
    private static void AssertShows(UnifiedNativeAd ad)
    {
        Assert.True(Shown);
        Assert.Same(ad, _panel.newNativeAd);
        Assert.Equal(ad.GetHeadlineText(), _panel.headline!.Value);
        Assert.Equal(ad.GetBodyText(), _panel.mainBodyText!.Value);
        Assert.Equal(ad.GetCallToActionText(), _panel.text_btn!.Value);
        Assert.Same(ad.GetAdChoicesLogoTexture(), _panel.adChoice!.Texture);
    }

    [Fact]
    public void First_enable_requests_once_and_the_frame_after_delivery_shows_the_ad()
    {
        using var world = new AdsWorld().Boot(BuildPauseWithNativePanel);
        Assert.Equal(AdStatus.Progress, _panel.adStatus);
        Assert.False(Shown);
        world.Seconds(0.5f);
        _panel.GameObject.SetActive(false);
        _panel.GameObject.SetActive(true);   // enabled again while the request is in flight
        Assert.Equal(AdStatus.Progress, _panel.adStatus);

        Assert.True(world.Host.RunUntil(() => _panel.adStatus == AdStatus.Loaded, 60));
        // One frame at most may pass between the Loaded status and the visible panel, since
        // filling the widgets is a step of its own.
        Assert.True(world.Host.RunUntil(() => Shown, 1));
        var ad = _panel.nativeAd!;
        AssertShows(ad);
        Assert.Same(ad.GetImageTextures()[0], _panel.mainImage!.Texture);
        // The second enable came while the status was Progress and must not have queued another
        // load, which would replace this ad later.
        Assert.Equal(0, AdEventPump.Current.PendingCount); // no second request on its way
        world.Seconds(2f);
        Assert.Same(ad, _panel.newNativeAd);
    }

    [Fact]
    public void Enabling_again_hides_the_panel_and_the_next_ad_replaces_it_without_a_picture_keeping_the_old_one()
    {
        using var world = new AdsWorld().Boot(BuildPauseWithNativePanel);
        world.Seconds(1.2f);
        var first = _panel.newNativeAd!;
        var picture = _panel.mainImage!.Texture;
        Assert.NotNull(picture);

        // Picks an ad without a picture, and must be set before the enable below starts the
        // request.
        HouseAds.NextIndex = Array.FindIndex(HouseAds.All, a => !a.HasImage);
        _panel.GameObject.SetActive(false);
        _panel.GameObject.SetActive(true);
        Assert.False(Shown);
        Assert.Equal(AdStatus.Progress, _panel.adStatus);
        Assert.True(first.IsDestroyed);

        world.Seconds(1.2f);
        var second = _panel.newNativeAd!;
        Assert.NotSame(first, second);
        Assert.Empty(second.GetImageTextures());
        AssertShows(second);
        // With no picture to put in, the image widget is left untouched and still shows the first
        // ad's texture.
        Assert.Same(picture, _panel.mainImage.Texture);
        Assert.Empty(world.Log.Errors); // the first ad was released once
    }

    [Fact]
    public void A_failed_load_keeps_the_panel_hidden_until_the_next_enable()
    {
        using var world = new AdsWorld(fillRate: 0f).Boot(BuildPauseWithNativePanel);
        world.Seconds(1.2f);
        Assert.Equal(AdStatus.Failed, _panel.adStatus);
        // Two more seconds are longer than a load takes, so a retry made by the panel itself would
        // show up as a changed status.
        world.Seconds(2f);
        Assert.False(Shown);
        Assert.Equal(AdStatus.Failed, _panel.adStatus);

        _panel.GameObject.SetActive(false);
        _panel.GameObject.SetActive(true);
        Assert.Equal(AdStatus.Progress, _panel.adStatus);
    }

    [Fact]
    public void A_direct_request_keeps_the_shown_panel_and_releases_the_ad()
    {
        using var world = new AdsWorld().Boot(BuildPauseWithNativePanel);
        world.Seconds(1.2f);
        var shown = _panel.newNativeAd!;
        // Unlike enabling, a direct call does not hide the panel. The old content stays visible
        // although its ad is already destroyed, until the next one arrives.
        _panel.RequestNativeAd();
        Assert.True(Shown);
        Assert.True(shown.IsDestroyed);
        Assert.Equal(AdStatus.Progress, _panel.adStatus);
        world.Seconds(1.2f);
        Assert.NotSame(shown, _panel.newNativeAd);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void The_call_to_action_button_follows_the_ad()
    {
        using var world = new AdsWorld().Boot(BuildPauseWithNativePanel);
        world.Seconds(1.2f);
        world.Frames(1);
        Assert.True(UISystem.Click(UISystem.FindButton("NativeAdCallToAction")!));
        world.Frames(2);
        var platform = (HeadlessPlatform)world.Host.Backends.Platform;
        // Single also proves that one click opens the page once. A fresh game serves the house ads
        // from index 0.
        Assert.Equal(HouseAds.All[0].StoreUrl, Assert.Single(platform.OpenedUrls));
    }
}
