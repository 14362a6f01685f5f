using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Game.Tests.Ads;

namespace Quillmere.Game.Tests.Level;

/// <summary>
/// The ad banner never lies over a control: a level is played with ads on at window sizes from
/// 1024 x 600 to 2560 x 1440, and in every state a player passes through (objective, driving, pause,
/// the stop with its door button, win) no pressable button overlaps the banner or the native ad.
/// </summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [MemberData(nameof(AdClearance.WindowSizes), MemberType = typeof(AdClearance))]
    public void No_button_lies_under_an_ad_at_any_window_size(int width, int height)
    {
        using var run = LevelRun.Start(0, width: width, height: height, ads: true);
        var check = new AdClearance($"{width}x{height}");
        Assert.True(run.StepUntil(() => AdMob_Zet.BannerHeight > 0f, 600), "the banner never showed");
        run.Step();
        check.Now("objective panel", bannerExpected: true);

        run.Press("Objective_Accept");
        run.Step(30);
        check.Now("driving", bannerExpected: false);

        Input.Scripted.Tap(Key.Escape);
        run.Step(30);
        Assert.True(run.PanelShown(AllPanel.Pause));
        check.Now("pause panel", bannerExpected: true);
        run.Press("Pause_Resume");
        run.Step(30);

        run.Place(run.Stop.PositiontoReset!);
        Assert.True(run.StepUntil(() => run.Machine.ButtonToOn!.ActiveSelf, 30), "the stop never noticed the bus");
        run.Step();
        check.Now("park button at the stop", bannerExpected: false);
        run.Press("ActionButton");
        var door = run.Machine.BusDoorOpeningButton!;
        bool doorBack = run.StepUntil(() =>
        {
            check.Now("stop sequence");
            return run.Machine.BusDoor && door.GameObject.ActiveSelf && door.Interactable;
        }, 1800);
        Assert.True(doorBack, "the door button never came back");
        run.Step();
        check.Now("door button", bannerExpected: true);
        run.Press("DoorButton");

        run.Machine.NewState = AllPanel.Win;
        run.Machine.ChangeState();
        run.Step(60);
        check.Now("win panel", bannerExpected: true);
    }
}
