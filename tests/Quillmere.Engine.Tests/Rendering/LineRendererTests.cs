using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Setting_the_same_points_again_is_no_change_and_any_moved_added_or_dropped_point_is_one()
    {
        LineRenderer? line = null;
        using var host = EngineFixture.Start(() => line = new GameObject("Route").AddComponent<LineRenderer>());
        Vector3[] route = [new(0, 0, 0), new(0, 0, 10), new(5, 0, 10)];
        line!.SetPositions(route);
        int version = line.Version;

        line.SetPositions((Vector3[])route.Clone());
        Assert.Equal(version, line.Version);

        foreach (Vector3[] changed in (Vector3[][])[[new(0, 0, 1), route[1], route[2]], [.. route, new(5, 0, 20)], route[..2]])
        {
            line.SetPositions(changed);
            Assert.True(line.Version > version, $"{changed.Length} points: the line did not change");
            Assert.Equal(changed, line.Points.ToArray());
            version = line.Version;
        }
    }
}
