/*
 * Places a FollowCamera behind a box-shaped target on a headless host and checks where it sits and
 * looks. Scene builds both objects and hands them out; a test then sets the settings or view mode,
 * calls SetTarget and steps the host. Covered are the normal chase view, the automatic framing by
 * target size, and the driver's view.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.Physics;

public class FollowCameraTests
{
    /// <summary>
    /// Settable, so that a test can change a value while the camera is running and see it picked
    /// up.
    /// </summary>
    private sealed class Settings : IFollowCameraSettings
    {
        public float Distance { get; set; } = 9f;
        public float Height { get; set; } = 1.2f;
    }

    private static GameHost Scene(out FollowCamera camera, out Transform target)
    {
        FollowCamera? made = null;
        Transform? bus = null;
        var host = EngineFixture.Start(() =>
        {
            var go = new GameObject("Bus");
            // The box is 12 long and 3.2 high; the framing test derives its expected distance and
            // height from these numbers.
            go.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3.2f, 12f);
            bus = go.Transform;
            var cam = new GameObject("Camera");
            cam.AddComponent<Camera>();
            made = cam.AddComponent<FollowCamera>();
        });
        camera = made!;
        target = bus!;
        return host;
    }

    [Fact]
    public void Sits_behind_and_above_the_target_from_the_game_settings_and_swings_round_when_it_turns()
    {
        using var host = Scene(out var camera, out var target);
        var settings = new Settings { Distance = 7f, Height = 1f };
        camera.Settings = settings;
        camera.SetTarget(target);
        host.Step();
        // The target stands at the origin facing +Z, so behind it is z = -7. One step is enough
        // here: the first placement is not damped, unlike the later turn.
        AssertNear(new Vector3(0f, 1f + camera.HeightOffset, -7f), camera.Transform.Position);
        Assert.True(camera.Transform.Forward.Z > 0.9f);

        target.Rotation = MathUtil.FromYaw(90f); // now facing +X
        host.Step();
        // The camera's new place is x = -7; after a single frame it must still be well short of
        // that.
        Assert.True(camera.Transform.Position.X > -6f); // damped: it does not jump round
        host.RunSeconds(4f);
        AssertNear(new Vector3(-7f, 1f + camera.HeightOffset, 0f), camera.Transform.Position);

        settings.Distance = 5f; // read every frame
        host.RunSeconds(3f);
        AssertNear(new Vector3(-5f, 1f + camera.HeightOffset, 0f), camera.Transform.Position);
    }

    [Fact]
    public void Auto_frame_moves_the_settings_by_the_frame_time_towards_the_targets_size_for_three_seconds()
    {
        using var host = Scene(out var camera, out var target);
        var settings = new Settings();
        camera.Settings = settings;
        camera.AutoFrame = true;
        camera.SetTarget(target);
        host.Step();
        // Read after the step, so it is the length of the frame that the camera has just used.
        float dt = Time.DeltaTime;
        float sizeDistance = 12f * 0.75f + 3.2f, sizeHeight = 3.2f * 0.5f;
        // Framing aims at 12 * 0.75 + 3.2 = 12.2 for distance and 1.6 for height. One frame of
        // 1/60 s moves 9 to about 9.053 and 1.2 to about 1.207. The comparison is exact, so the
        // expression must round as the camera's own does.
        Assert.Equal(settings.Distance + (sizeDistance - settings.Distance) * dt, camera.CurrentDistance);
        Assert.Equal(settings.Height + (sizeHeight - settings.Height) * dt, camera.CurrentHeight);

        // Together with the first step this passes the three seconds of framing, after which the
        // camera must be back on the plain settings exactly.
        host.RunSeconds(3.1f);
        Assert.Equal(settings.Distance, camera.CurrentDistance);
        Assert.Equal(settings.Height, camera.CurrentHeight);
    }

    [Fact]
    public void Driver_view_sits_at_the_drivers_eye_looking_ahead()
    {
        using var host = Scene(out var camera, out var target);
        // Moved and turned away from the origin, so an eye offset applied in world space instead
        // of the target's own would miss the expected point.
        target.Position = new Vector3(3f, 0f, 8f);
        target.Rotation = MathUtil.FromYaw(30f);
        camera.DriverView = true;
        camera.SetTarget(target);
        host.Step();
        AssertNear(target.TransformPoint(camera.DriverEyeLocal), camera.Transform.Position);
        // A dot product of 0.9999 allows less than one degree between the two directions.
        Assert.True(Vector3.Dot(camera.Transform.Forward, target.Forward) > 0.9999f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
