/*
 * Opens the menu with ads on at a range of window sizes and measures the shown buttons against the
 * banner, panel by panel. MenuRun drives the game through real presses, and AdClearance supplies
 * both the window sizes and the check made on each screen. The check runs only after a panel has
 * settled, and again once an interstitial has been closed. A second test checks that Escape
 * reaches the ad and not the panel beneath it.
 */
using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Game.Tests.Ads;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

/// <summary>The menus keep every button clear of the ad banner at every window size.</summary>
public sealed class MenuBannerClearanceTests
{
    [Theory]
    [MemberData(nameof(AdClearance.WindowSizes), MemberType = typeof(AdClearance))]
    public void No_menu_button_lies_under_the_banner(int width, int height)
    {
        using var run = MenuRun.AtMenu(width: width, height: height, ads: true);
        var check = new AdClearance($"{width}x{height}");
        Assert.True(run.StepUntil(() => AdMob_Zet.BannerHeight > 0f), "the banner never showed");
        run.Step();
        // This first check insists on the banner, which was awaited above, so the test cannot pass
        // merely because no banner was there to overlap.
        check.Now("main menu", bannerExpected: true);
        foreach (var (open, panel, back) in new[]
        {
            ("PlayButton", Pannels.LevelSelection, "Level_Back"),
            ("GarageButton", Pannels.Garage, "Garage_Back"),
            ("SettingsButton", Pannels.Settings, "Settings_Back"),
        })
        {
            run.Press(open);
            run.WaitFor(panel);
            check.Now(panel.ToString());
            // The garage and the settings count down to an interstitial, which is closed as a player would.
            if (panel != Pannels.LevelSelection)
            {
                Assert.True(run.StepUntil(() => UISystem.FindButton("AdCloseButton") is not null), $"no interstitial over the {panel} panel");
                run.Press("AdCloseButton");
                check.Now(panel + " after its ad");
            }
            run.Press(back);
            run.WaitFor(Pannels.MainMenu);
        }
    }

    [Fact]
    public void Escape_on_the_garage_ad_closes_the_ad_and_leaves_the_garage_shown()
    {
        using var run = MenuRun.AtMenu(ads: true);
        run.Press("GarageButton");
        run.WaitFor(Pannels.Garage);
        Assert.True(run.StepUntil(() => UISystem.FindButton("AdCloseButton") is not null), "no interstitial over the garage");
        run.Step(30);
        Input.Scripted.Tap(Key.Escape);
        // A panel change completes only after its leave animation, so these frames give one
        // wrongly started by the same key time to show.
        run.Step(30);
        Assert.Null(UISystem.FindButton("AdCloseButton"));
        Assert.Equal(Pannels.Garage, run.Machine.CurrentState);
    }
}
