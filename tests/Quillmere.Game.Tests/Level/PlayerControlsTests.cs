/*
 * Feeds scripted keys, pointer and mouse into a running level and checks the effect on the bus
 * speed or the shown panel. Most tests begin with the objective already accepted, so the driving
 * controls are live. Input is held across a number of frames and released by the test itself, and
 * speeds are compared with loose limits, not exact values.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

/// <summary>The player's own controls: keys, the on-screen pedals and Esc, through the same input a player uses.</summary>
public class PlayerControlsTests
{
    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    public void The_accelerator_key_drives_the_bus_and_space_brakes_it(Key accelerator)
    {
        using var run = LevelRun.Driving(0);
        Input.Scripted.Hold(accelerator);
        // 180 frames are three seconds of driving, enough to be clearly moving before the brake is
        // tried.
        run.Step(180);
        Input.Scripted.Release(accelerator);
        float moving = run.Vehicle.ForwardSpeed;
        Assert.True(moving > 2f, $"the bus should be moving, not at {moving} m/s");
        Input.Scripted.Hold(Key.Space);
        run.Step(60);
        Input.Scripted.Release(Key.Space);
        Assert.True(run.Vehicle.ForwardSpeed < moving * 0.6f, "Space brakes");
    }

    [Fact]
    public void A_key_bound_to_drive_drives_at_once_and_the_old_key_no_longer_does()
    {
        using var run = LevelRun.Driving(0);
        // Rebound while the level is running, so the new key has to work without a restart.
        PlayerOptions.Current.Bindings.SetKey((int)GameAction.Drive, 0, Key.I);
        Input.Scripted.Hold(Key.W);
        run.Step(120);
        Input.Scripted.Release(Key.W);
        // Abs also catches a bus rolling backwards; the 0.5 m/s leaves room for small movements of
        // a standing bus.
        Assert.True(MathF.Abs(run.Vehicle.ForwardSpeed) < 0.5f, $"W is no longer bound, yet the bus moves at {run.Vehicle.ForwardSpeed} m/s");
        Input.Scripted.Hold(Key.I);
        run.Step(180);
        Input.Scripted.Release(Key.I);
        Assert.True(run.Vehicle.ForwardSpeed > 2f, $"I drives now; the bus moves at {run.Vehicle.ForwardSpeed} m/s");
    }

    [Fact]
    public void The_on_screen_pedal_drives_while_it_is_held_down()
    {
        using var run = LevelRun.Driving(0);
        var gas = UISystem.FindButton("Pedal_Gas")!;
        // The pointer must be over the pedal before the mouse goes down, since the press goes to
        // whatever lies under it.
        Input.Scripted.MovePointer(UISystem.ScreenCenterOf(gas)!.Value);
        Input.Scripted.HoldMouse();
        run.Step(180);
        Input.Scripted.ReleaseMouse();
        Assert.True(run.Vehicle.ForwardSpeed > 2f);
    }

    [Fact]
    public void Escape_pauses_the_level_and_escape_again_resumes_it()
    {
        using var run = LevelRun.Driving(0);
        Input.Scripted.Tap(Key.Escape);
        run.Step(2);
        Assert.True(run.PanelShown(AllPanel.Pause));
        Assert.Equal(0f, Time.TimeScale);
        Input.Scripted.Tap(Key.Escape);
        run.Step(2);
        Assert.False(run.PanelShown(AllPanel.Pause));
        Assert.True(run.Bus.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Enter_accepts_the_objective()
    {
        // Start, not Driving: Driving would already have accepted the objective with a click.
        using var run = LevelRun.Start(0);
        Input.Scripted.Tap(Key.Enter);
        run.Step(2);
        Assert.Equal(AllPanel.MainControls, run.Machine.Current);
    }
}
