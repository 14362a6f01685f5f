/*
 * Checks what a freshly started level looks like before anyone drives: where the bus stands, which
 * level content is on, what the objective says, and whether the stop and destination can be
 * reached by road. Each test starts its own LevelRun, and some then step a few frames to let
 * physics or per-frame scripts act. The expected values come from LevelTables and the scene's own
 * spawn points, so a table change carries over to the tests, except for the objective's wording,
 * which is spelled out.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Level;

public sealed class LevelSetupTests
{
    /// <summary>
    /// Indexes run from 0 to LevelCount - 1, so a level added to the tables is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(0, LevelTables.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bus_stands_at_the_spawn_point_and_only_the_level_content_is_on(int level)
    {
        using var run = LevelRun.Start(level);
        Assert.Equal(level, run.Level);
        var spawn = run.Setup.SpawnPoints[level].Transform;
        // The bus has been under physics for a few frames: it may have settled onto its springs a little.
        run.Step(5);
        Assert.True(Vector3.Distance(spawn.Position, run.Bus.Transform.Position) < 0.05f,
            $"bus at {run.Bus.Transform.Position}, spawn at {spawn.Position}");
        // Position and heading are checked apart: a bus on the right spot but facing the wrong way
        // passes the distance check above.
        Assert.True(AngleDegrees(spawn.Rotation, run.Bus.Transform.Rotation) < 1f,
            $"bus turned {AngleDegrees(spawn.Rotation, run.Bus.Transform.Rotation):F2}° from the spawn's heading");

        // The flags are compared in order, so one true at the level's own index is required: level
        // 2 expects false, false, true, then false for the rest.
        Assert.Equal(Enumerable.Range(0, LevelTables.LevelCount).Select(i => i == level), run.Setup.LevelData.Select(c => c.ActiveSelf));
        Assert.True(run.PanelShown(AllPanel.Objective));
        string expected = LevelDataHandler.ComposeObjective(LevelTables.Passengers[level], LevelTables.Coins[level], LevelTables.JourneySeconds[level]);
        Assert.Equal(expected, run.Holder.ObjectiveSystem!.ObjectiveText!.Value);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(5, 100, 300, "5 Passengers Are Waiting.\n Collect atleast 100 Coins in Jorney From City.\n Total Time for jorney is 300 Seconds")]
    [InlineData(0, 0, 0, "0 Passengers Are Waiting.\n Collect atleast 0 Coins in Jorney From City.\n Total Time for jorney is 0 Seconds")]
    public void The_objective_reads_in_three_lines(int people, int coins, int seconds, string text)
    {
        // The match is exact, including the space after each line break, and zero takes the same
        // wording as other numbers.
        Assert.Equal(text, LevelDataHandler.ComposeObjective(people, coins, seconds));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_stop_and_the_destination_are_reached_over_the_road(int level)
    {
        using var run = LevelRun.Start(level);
        var mesh = NavMesh.Active!;
        // Path queries take a bit mask of areas, not an index: an area with index 3 would become 1
        // << 3 = 8.
        int road = 1 << mesh.GetAreaFromName(GameplayAssets.RoadArea);
        Vector3 spawn = run.Setup.SpawnPoints[level].Transform.Position;
        // The last leg starts from the pose the pick-up moves the bus to, since that is where the
        // player drives on from.
        Vector3 park = run.Stop.PositiontoReset!.Transform.Position;
        var legs = new (string Name, Vector3 From, Vector3 To)[]
        {
            ("spawn to stop", spawn, run.Stop.Transform.Position),
            ("spawn to destination", spawn, run.Destination.Transform.Position),
            ("stop to destination", park, run.Destination.Transform.Position),
        };
        foreach (var (name, from, to) in legs)
        {
            var path = new NavMeshPath();
            // Two separate failures: no path at all when an end is off the road, and a path that
            // exists but stops short, which the status check catches.
            Assert.True(mesh.CalculatePath(from, to, road, path), name + ": an end is off the road");
            Assert.True(path.Status == NavMeshPathStatus.Complete, $"{name}: {path.Status}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_bus_wears_the_livery_chosen_in_the_garage(int selected)
    {
        using var run = LevelRun.Start(0, profile: () => PrefsManager.SelectedCar = selected);
        var paint = run.Bus.GetComponent<BusTexturesHandler>()!;
        // Assert.All passes on an empty list, so this line keeps the material check from passing
        // with nothing to look at.
        Assert.NotEmpty(paint.AllRenderer);
        Assert.All(paint.AllRenderer, r => Assert.Same(BusRoster.PaintMaterials[selected], r.Material));
    }

    [Fact]
    public void The_chase_camera_follows_the_setting_registered_last_even_one_registered_after_the_scene()
    {
        using var run = LevelRun.Driving(1);
        var camera = QuovCameraEffect._cameraEffectInstace!.QuovCamera!.GetComponent<FollowCamera>()!;
        // Past the framing of the first seconds, so the camera uses the setting as it is.
        run.Step((int)(FollowCamera.AutoFrameSeconds * 60) + 10);
        var scene = QuovCameraSetting.Instance!;
        Assert.Equal((scene.TpsDistance, scene.TpsHeight), (camera.CurrentDistance, camera.CurrentHeight));

        var later = new GameObject("LaterCameraSetting").AddComponent<QuovCameraSetting>();
        // Registering a second setting replaces the first as the current one. Its height is left
        // alone, so the pair expected below mixes the new 21 with the default height.
        Assert.Same(later, QuovCameraSetting.Instance);
        later.TpsDistance = 21f;
        run.Step();
        Assert.Equal((21f, QuovCameraSetting.DefaultTpsHeight), (camera.CurrentDistance, camera.CurrentHeight));

        // A change at run time takes effect on the next frame.
        later.TpsHeight = 4.5f;
        run.Step();
        Assert.Equal((21f, 4.5f), (camera.CurrentDistance, camera.CurrentHeight));
    }

    [Fact]
    public void Level_contents_get_their_numbered_names_back_every_frame()
    {
        using var run = LevelRun.Start(0);
        var levels = run.Setup.Transform;
        levels.GetChild(3).GameObject.Name = "renamed";
        // After this the first level's content is the last child. Names must follow child order,
        // so it becomes "Level n" with n the child count, while LevelData[0] still points to the
        // same object.
        levels.GetChild(0).SetAsLastSibling();
        run.Step();
        Assert.Equal(Enumerable.Range(1, levels.ChildCount).Select(k => "Level " + k), levels.Children.Select(c => c.GameObject.Name));
        Assert.Same(run.Setup.LevelData[0].Transform, levels.GetChild(levels.ChildCount - 1));
    }

    /// <summary>
    /// The angle between two rotations is twice the arc cosine of their dot product. Abs is needed
    /// because q and -q are the same rotation, and Min because rounding above 1 would give NaN.
    /// Headings 90° apart have a dot product of 0.7071, whose arc cosine is 45°, doubled to 90°.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * 180f / MathF.PI;
}
