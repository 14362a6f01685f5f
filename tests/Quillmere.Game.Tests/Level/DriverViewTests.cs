/*
 * Checks the driver's-seat view through scripted keys: C switches it on and off, steering turns
 * the dashboard's wheel, and the dashboard's speed and gear display replaces the round dial. The
 * second test compares screen rectangles at several window sizes and one larger interface scale.
 * Both run a few steps after each key before they look, so that the change has taken effect.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

/// <summary>The driver's-seat view: C puts the camera in the cab, whose dashboard's wheel turns with the bus's steering.</summary>
public sealed class DriverViewTests
{
    [Fact]
    public void C_shows_the_dashboard_whose_wheel_turns_with_the_steering_and_C_again_leaves_it()
    {
        using var run = LevelRun.Driving(0);
        var dash = EngineObject.FindObjectOfType<DriverDashboard>()!;
        run.Step(2);
        Assert.False(dash.Showing);
        Input.Scripted.Tap(Key.C);
        run.Step(2);
        Assert.True(dash.Showing, "C did not show the driver's-seat dashboard");

        // D must turn the wheel to positive degrees and A to negative; multiplying by the sign
        // lets one limit serve both, so -75 under A counts as 75.
        foreach (var (key, sign) in new[] { (Key.D, 1f), (Key.A, -1f) })
        {
            Input.Scripted.Hold(key);
            run.Step(45);
            // Read while the key is still held, since the wheel swings back once it is released.
            float turned = dash.WheelDegrees * sign;
            Input.Scripted.Release(key);
            Assert.True(turned > 60f, $"holding {key} turned the wheel {dash.WheelDegrees:F0} degrees (goal: over 60 that way)");
            // Lets the wheel return towards the middle, so that A does not start from D's full
            // turn and the check after the loop sees it at rest.
            run.Step(90);
        }
        Assert.True(MathF.Abs(dash.WheelDegrees) < 20f, $"let go, the wheel stays at {dash.WheelDegrees:F0} degrees (goal: back near 0)");

        Input.Scripted.Tap(Key.C);
        run.Step(2);
        Assert.False(dash.Showing);
    }

    /// <summary>
    /// In the cab the round dial steps aside (the dashboard shows speed and gear), and the dashboard's
    /// display lies under none of the on-screen pedal and steering buttons, whatever the window's shape
    /// and the interface size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(1024, 600, 1f)]
    [InlineData(1280, 720, 1.5f)]
    public void In_the_cab_the_dial_hides_and_no_button_covers_the_speed_and_gear(int width, int height, float interfaceScale)
    {
        {
            using var run = LevelRun.Start(0, width: width, height: height);
            Canvas.InterfaceScale = interfaceScale;
            run.Press("Objective_Accept");
            var dash = EngineObject.FindObjectOfType<DriverDashboard>()!;
            var dial = EngineObject.FindObjectOfType<Speedometer>()!;
            run.Step(2);
            Assert.True(dial.Showing, "the speedometer dial is missing in the chase view");
            Input.Scripted.Tap(Key.C);
            run.Step(3);
            Assert.True(dash.Showing);
            Assert.False(dial.Showing, "the speedometer dial still shows in the driver's-seat view, beside the dashboard's own speed and gear");
            var cluster = dash.ClusterRect;
            // An empty rectangle overlaps nothing, so without this the button checks below would
            // pass even with no display drawn.
            Assert.True(cluster.Width > 0f, "the dashboard drew no speed and gear display");
            foreach (var name in new[] { "Steer_Left", "Steer_Right", "Pedal_Brake", "Pedal_Gas" })
            {
                var button = UISystem.FindButton(name)!.GetComponent<RectTransform>()!.Rect;
                var o = Rect.Intersect(cluster, button);
                // Two rectangles overlap only if their intersection has both width and height; a
                // button that merely touches the display's edge passes.
                Assert.True(o.Width <= 0f || o.Height <= 0f,
                    $"at {width}x{height}, interface {interfaceScale:P0}: {name} at {Show(button)} covers the speed and gear display at {Show(cluster)}");
            }
            Input.Scripted.Tap(Key.C);
            run.Step(3);
            Assert.True(dial.Showing, "the speedometer dial did not come back after leaving the driver's-seat view");
        }
    }

    private static string Show(Rect r) => $"({r.X:F0}, {r.Y:F0}) {r.Width:F0} x {r.Height:F0}";
}
