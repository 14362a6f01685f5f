/*
 * Checks which polygon edges NavMeshBuilder joins into portals and which input it refuses.
 * BuildComb makes a strip with three pieces along one edge, and its height, gap and winding decide
 * whether they link; the tests read the portals directly and also through a path that must cross
 * the strip. The other tests cover corner contact, bad polygons and the area limit, catching
 * logged errors in a temporary sink.
 */
using System.Numerics;
using static Quillmere.Engine.Tests.Navigation.NavMeshTestRoads;

namespace Quillmere.Engine.Tests.Navigation;

public class NavMeshBuilderTests
{
    /// <summary>
    /// One long strip z 0..2 with three short pieces standing on its top edge (x 0..2, 4..6, 8..10),
    /// raised by `height` and shifted up by `gap`; the middle one given clockwise when `clockwise`.
    /// </summary>
    private static NavMesh BuildComb(float height, float gap, bool clockwise)
    {
        var builder = new NavMeshBuilder();
        int road = builder.DefineArea("Road");
        builder.AddRect(0, 0, 10, 2, 0, road);
        builder.AddRect(0, 2 + gap, 2, 4, height, road);
        float z0 = 2 + gap, y = height;
        // Given as a polygon because its vertex order can be chosen. It is the third shape added,
        // so its index in the mesh is 2.
        Span<Vector3> middle = stackalloc Vector3[]
        {
            new(4, y, z0), new(6, y, z0), new(6, y, 4), new(4, y, 4), // counter-clockwise seen from above
        };
        // Reversing the same four corners changes only the winding; the links are expected to come
        // out the same.
        if (clockwise) middle.Reverse();
        builder.AddPolygon(middle, road);
        builder.AddRect(8, 2 + gap, 10, 4, height, road);
        return builder.Build();
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.2f, 0.005f, true)] // a kerb and a hair's gap still join
    public void Long_edge_links_to_each_short_edge_along_it(float height, float gap, bool clockwise)
    {
        NavMesh mesh = BuildComb(height, gap, clockwise);

        ReadOnlySpan<NavMeshPortal> portals = mesh.GetPortals(0);
        Assert.Equal(3, portals.Length);
        // The strip is polygon 0 and the pieces are 1 to 3 in the order added. Piece i covers x
        // from 4i to 4i + 2, so i = 1 gives neighbour 2 and a portal from x = 4 to 6.
        for (int i = 0; i < 3; i++)
        {
            // Walking up from the strip (+z), left is +x.
            Assert.Equal(i + 1, portals[i].Neighbour);
            AssertXZ(At(4 * i, 2), portals[i].Right);
            AssertXZ(At(4 * i + 2, 2), portals[i].Left);
            // The portal lies midway between the two edges: a 0.2 kerb gives 0.1.
            Assert.Equal(height / 2, portals[i].Left.Y, 3);
        }
        // The link must also exist from the other side; index 2 is the piece whose winding varies.
        Assert.Single(mesh.GetPortals(2).ToArray(), p => p.Neighbour == 0);

        var path = new NavMeshPath();
        // The pieces do not touch one another, so the way leads down onto the strip and up again.
        // It bends at (2, 2) and (8, 2), which with both ends makes four corners.
        Assert.True(mesh.CalculatePath(new Vector3(1, height, 3), new Vector3(9, height, 3), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(4, path.CornerCount);
        AssertXZ(At(2, 2), path.GetCorner(1));
        AssertXZ(At(8, 2), path.GetCorner(2));
    }

    [Theory]
    [InlineData(0.5f, 0f)]   // a wall, not a kerb
    [InlineData(0f, 0.05f)]  // a real gap
    [InlineData(-0.4f, 0f)]  // a drop
    public void Edges_too_far_apart_do_not_link(float height, float gap)
    {
        NavMesh mesh = BuildComb(height, gap, false);

        Assert.Equal(0, mesh.GetPortals(0).Length);
        var path = new NavMeshPath();
        // Still true without any link: a path that stops short counts as found, and only its
        // status tells it from a complete one.
        Assert.True(mesh.CalculatePath(new Vector3(1, height, 3), new Vector3(9, height, 3), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
    }

    [Fact]
    public void Rectangles_touching_only_at_a_corner_do_not_link()
    {
        var builder = new NavMeshBuilder();
        builder.AddRect(0, 0, 2, 2, 0, 0);
        builder.AddRect(2, 2, 4, 4, 0, 0);

        NavMesh mesh = builder.Build();

        // The rectangles share just the point (2, 2). The lengths are added because neither side
        // may hold a portal.
        Assert.Equal(0, mesh.GetPortals(0).Length + mesh.GetPortals(1).Length);
    }

    /// <summary>
    /// In order: too few points, points on one line, repeats that leave two distinct points, a dent
    /// at (2, 1) that makes the shape concave, and a NaN height. The last two rows are a good
    /// triangle with an area just outside 0 to 31.
    /// </summary>
    public static TheoryData<Vector3[], int> BadPolygons => new()
    {
        { new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0) }, 0 },
        { new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0) }, 0 },
        { new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 1), new Vector3(1, 0, 1) }, 0 },
        { new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(2, 0, 1), new Vector3(0, 0, 4) }, 0 },
        { new[] { new Vector3(0, 0, 0), new Vector3(1, float.NaN, 0), new Vector3(1, 0, 1) }, 0 },
        { new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1) }, 32 },
        { new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1) }, -1 },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void Bad_polygon_is_logged_and_skipped(Vector3[] vertices, int area)
    {
        var builder = new NavMeshBuilder();
        builder.AddRect(0, 0, 1, 1, 0, 0);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            builder.AddPolygon(vertices, area);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.Contains(log.Errors, e => e.Contains("polygon skipped"));
        // Only the good rectangle remains, so the bad polygon was left out and the builder could
        // still be used after it.
        Assert.Equal(1, builder.Build().PolygonCount);
    }

    [Fact]
    public void Areas_are_reused_by_name_and_limited_to_thirty_two()
    {
        var builder = new NavMeshBuilder();
        for (int i = 0; i < NavMeshBuilder.MaxAreas; i++) Assert.Equal(i, builder.DefineArea("Area" + i));
        // A known name must still resolve when the table is full; only a new one is refused, with
        // -1 and one logged error.
        Assert.Equal(7, builder.DefineArea("Area7"));

        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(-1, builder.DefineArea("OneTooMany"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Single(log.Errors);
    }
}
