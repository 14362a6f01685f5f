/*
 * Checks that queued toasts appear in order, one after the other, on unscaled time, so stopping
 * the game clock does not hold them up.
 */
using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Ads;

public sealed class ToastTests
{
    [Fact]
    public void Toasts_show_one_at_a_time_for_about_two_seconds_of_real_time()
    {
        using var world = new AdsWorld().Boot(() => { });
        Toast.Show("first");
        Toast.Show("second");
        Time.TimeScale = 0f; // a paused game still shows its toasts
        world.Frames(1);
        Assert.Equal("first", ToastPresenter.Showing);
        // At 1.8 s the first is still up, at 2.2 s the second has replaced it, and at 4.4 s both
        // are gone.
        world.Seconds(1.8f);
        Assert.Equal("first", ToastPresenter.Showing);
        world.Seconds(0.4f);
        Assert.Equal("second", ToastPresenter.Showing);
        world.Seconds(2.2f);
        Assert.Null(ToastPresenter.Showing);
        Assert.Equal(new[] { "first", "second" }, Toast.History);
    }
}
