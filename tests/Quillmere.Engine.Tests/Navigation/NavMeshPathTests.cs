using System.Numerics;
using static Quillmere.Engine.Tests.Navigation.NavMeshTestRoads;

namespace Quillmere.Engine.Tests.Navigation;

// Pure path finding on meshes of its own: runs beside the other classes.
[Collection(nameof(NavMeshPathTests))]
public class NavMeshPathTests
{
    [Theory]
    // Round the inner bend on road only: one corner at the bend.
    [InlineData(6, 4, 34, 36, false, "32,8")]
    [InlineData(34, 36, 6, 4, false, "32,8")] // the same bend turning left
    // Allowing sidewalks, the plaza cuts the bend: corners at both of its far edges.
    [InlineData(6, 4, 34, 36, true, "28,8 32,12")]
    // From D across A to B1: the short way down through A, not the long way through E.
    [InlineData(2, 20, 34, 20, false, "4,8 32,8")]
    public void Path_pulls_tight_round_corners_and_takes_the_short_way(
        float sx, float sz, float ex, float ez, bool sidewalksToo, string innerCorners)
    {
        NavMesh mesh = Build(out int road, out int sidewalk);
        int mask = (1 << road) | (sidewalksToo ? 1 << sidewalk : 0);
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(At(sx, sz), At(ex, ez), mask, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        var expected = new List<Vector3> { At(sx, sz) };
        foreach (string corner in innerCorners.Split(' '))
        {
            string[] xz = corner.Split(',');
            expected.Add(At(float.Parse(xz[0]), float.Parse(xz[1])));
        }
        expected.Add(At(ex, ez));
        Assert.Equal(expected.Count, path.CornerCount);
        float shortest = 0f;
        for (int i = 0; i < expected.Count; i++)
        {
            AssertXZ(expected[i], path.GetCorner(i));
            if (i > 0) shortest += Vector2.Distance(new(expected[i - 1].X, expected[i - 1].Z), new(expected[i].X, expected[i].Z));
        }
        Assert.InRange(path.Length, shortest - 0.05f, shortest + 0.2f); // corners may step up a kerb
    }

    [Theory]
    [InlineData(1, 3, 23, 8)]
    [InlineData(23, 8, 1, 3)]
    public void Path_down_a_chain_of_offset_pieces_is_straight_when_the_end_is_in_sight(float sx, float sz, float ex, float ez)
    {
        // Six 4 x 6 pieces, each a metre further up than the last, joined by partly overlapping edges:
        // the funnel narrows at every joint without ever needing a corner.
        var builder = new NavMeshBuilder();
        for (int i = 0; i < 6; i++) builder.AddRect(4 * i, i, 4 * i + 4, i + 6, 0, 0);
        NavMesh mesh = builder.Build();
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(At(sx, sz), At(ex, ez), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void Target_only_reachable_over_the_sidewalk_is_partial_on_road_and_complete_with_sidewalks()
    {
        NavMesh mesh = Build(out int road, out int sidewalk);
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(At(6, 4), At(5, -6), 1 << road, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        AssertXZ(At(6, 4), path.GetCorner(0));
        AssertXZ(At(5, 0), path.GetCorner(path.CornerCount - 1)); // edge of road A nearest the target

        Assert.True(mesh.CalculatePath(At(6, 4), At(5, -6), (1 << road) | (1 << sidewalk), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        AssertXZ(At(5, -6), path.GetCorner(path.CornerCount - 1));
    }

    [Theory]
    [InlineData(6, 4, 1000, 1000, NavMesh.AllAreas)]  // target far off the mesh
    [InlineData(20, 30, 6, 4, NavMesh.AllAreas)]      // start in the hole inside the block
    [InlineData(6, 4, 34, 36, 0)]                     // no areas allowed
    [InlineData(6, 4, 34, 36, 1 << 5)]                // only an area nothing uses
    public void Path_with_an_end_off_the_mesh_is_invalid_and_empty(float sx, float sz, float ex, float ez, int mask)
    {
        NavMesh mesh = Build(out _, out _);
        var path = new NavMeshPath();
        mesh.CalculatePath(At(6, 4), At(34, 36), NavMesh.AllAreas, path); // leave stale corners behind

        Assert.False(mesh.CalculatePath(At(sx, sz), At(ex, ez), mask, path));

        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Theory]
    [InlineData(10, 4, 10, 4, 1)] // same point: a single corner
    [InlineData(10, 4, 12, 5, 2)] // same polygon, distinct points: start and end
    public void Path_within_one_polygon_is_start_then_end_unless_they_coincide(float sx, float sz, float ex, float ez, int corners)
    {
        NavMesh mesh = Build(out int road, out _);
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(At(sx, sz), At(ex, ez), 1 << road, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(corners, path.CornerCount);
        AssertXZ(At(sx, sz), path.GetCorner(0));
        AssertXZ(At(ex, ez), path.GetCorner(corners - 1));
    }

    [Fact]
    public void Path_ends_are_snapped_onto_the_surface_and_corners_copy_out()
    {
        NavMesh mesh = Build(out _, out _);
        var path = new NavMeshPath();

        Assert.True(mesh.CalculatePath(new Vector3(6, 1.5f, 4), new Vector3(20, 0, -1.5f), NavMesh.AllAreas, path));

        Assert.Equal(0f, path.GetCorner(0).Y, 3);
        Assert.Equal(SidewalkY, path.GetCorner(path.CornerCount - 1).Y, 3);
        var copy = new Vector3[1];
        Assert.Equal(1, path.GetCornersNonAlloc(copy));
        Assert.Equal(path.CornerSpan[0], copy[0]);
    }

    [Fact]
    public void Repeated_queries_do_not_allocate_after_warm_up()
    {
        NavMesh mesh = Build(out int road, out _);
        var path = new NavMeshPath();
        void Queries()
        {
            mesh.CalculatePath(At(6, 4), At(34, 36), NavMesh.AllAreas, path);
            mesh.CalculatePath(At(2, 20), At(38, 42), 1 << road, path);
            mesh.CalculatePath(At(6, 4), At(5, -6), 1 << road, path);
            mesh.CalculatePath(At(6, 4), At(500, 500), 1 << road, path);
            mesh.SamplePosition(new Vector3(20, 1, 4), out _, 2f, NavMesh.AllAreas);
        }
        for (int i = 0; i < 10; i++) Queries();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Queries();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
