/*
 * Checks the static layout helpers and the group switches for objects and colliders. The expected
 * sizes follow from a reference layout of 1280 by 720: the M helpers go from reference to screen,
 * the R helpers from screen to reference.
 */
using Quillmere.Ads;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Ads;

public sealed class AppControllerTests
{
    // The last two differ from the same formula evaluated in another order: single precision, left to right.
    [Theory]
    [InlineData("getMWidth", 1280f, 1920, 1080, 1920f)]
    [InlineData("getRHeight", 1080f, 1920, 1080, 720f)]
    [InlineData("getMHeight", 360f, 1920, 1080, 540f)]
    [InlineData("getRWidth", 960f, 1920, 1080, 640f)]
    [InlineData("getRHeight", 10f, 1080, 1920, 3.7499998f)]
    [InlineData("getRHeight", 1f, 1366, 768, 0.93749994f)]
    public void Layout_helpers_scale_between_the_reference_layout_and_the_screen(string helper, float input, int width, int height, float expected)
    {
        // The window size is the scale's other input. For example, 360 high on a 1080 screen gives
        // 360 * 1080 / 720 = 540, and 960 wide on a 1920 screen gives 960 * 1280 / 1920 = 640.
        using var world = new AdsWorld().Boot(() => { }, width: width, height: height);
        float actual = helper switch
        {
            "getMWidth" => AppController_Zet.getMWidth(input),
            "getMHeight" => AppController_Zet.getMHeight(input),
            "getRWidth" => AppController_Zet.getRWidth(input),
            _ => AppController_Zet.getRHeight(input),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Objects_and_their_colliders_are_switched_as_a_group()
    {
        GameObject[] objects = null!;
        using var world = new AdsWorld().Boot(() =>
        {
            objects = new[] { new GameObject("a"), new GameObject("b") };
            foreach (var o in objects) o.AddComponent<BoxCollider>();
        });
        // The flag is the new state, so false switches off and true switches on, despite the Off
        // in both names.
        AppController_Zet.CollidersOff(objects, false);
        Assert.All(objects, o => Assert.False(o.GetComponent<Collider>()!.Enabled));
        AppController_Zet.ButtonsOff(objects, false);
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        AppController_Zet.ButtonsOff(objects, true);
        AppController_Zet.CollidersOff(objects, true);
        Assert.All(objects, o => Assert.True(o.ActiveSelf && o.GetComponent<Collider>()!.Enabled));
    }
}
