using System.Numerics;
using static Quillmere.Engine.Tests.Navigation.NavMeshTestRoads;

namespace Quillmere.Engine.Tests.Navigation;

// Pure queries on meshes of its own: runs beside the other classes.
[Collection(nameof(NavMeshSampleTests))]
public class NavMeshSampleTests
{
    [Theory]
    // Above road A: straight down.
    [InlineData(20, 1, 4, 2, "Road", true, 20, 0, 4, "Road")]
    [InlineData(20, 3, 4, 2, "Road", false, 0, 0, 0, "")]
    // On the sidewalk, but only roads wanted: the nearest road edge, if within reach.
    [InlineData(20, 0.15f, -2.5f, 3, "Road", true, 20, 0, 0, "Road")]
    [InlineData(20, 0.15f, -2.5f, 1, "Road", false, 0, 0, 0, "")]
    [InlineData(20, 0.15f, -2.5f, 3, "Road,Sidewalk", true, 20, 0.15f, -2.5f, "Sidewalk")]
    // In the hole inside the block: the plaza is nearest unless sidewalks are excluded.
    [InlineData(30, 0, 13, 3, "Road,Sidewalk", true, 30, 0.15f, 12, "Sidewalk")]
    [InlineData(30, 0, 13, 3, "Road", true, 32, 0, 13, "Road")]
    public void Sample_finds_the_nearest_point_of_the_allowed_areas_within_reach(
        float x, float y, float z, float maxDistance, string areas, bool expectHit,
        float hx, float hy, float hz, string hitArea)
    {
        NavMesh mesh = Build(out _, out _);
        int mask = 0;
        foreach (string name in areas.Split(',')) mask |= 1 << mesh.GetAreaFromName(name);
        var source = new Vector3(x, y, z);

        bool found = mesh.SamplePosition(source, out NavMeshHit hit, maxDistance, mask);

        Assert.Equal(expectHit, found);
        Assert.Equal(expectHit, hit.Hit);
        if (!expectHit)
        {
            Assert.Equal(-1, hit.PolygonIndex);
            return;
        }
        var expected = new Vector3(hx, hy, hz);
        Assert.True(Vector3.Distance(expected, hit.Position) < 1e-3f, "hit at " + hit.Position);
        Assert.Equal(Vector3.Distance(source, expected), hit.Distance, 3);
        int area = mesh.GetAreaFromName(hitArea);
        Assert.Equal(1 << area, hit.Mask);
        Assert.Equal(area, mesh.GetPolygon(hit.PolygonIndex).Area);
    }

    [Fact]
    public void Area_names_resolve_and_unknown_names_are_minus_one()
    {
        NavMesh mesh = Build(out int road, out int sidewalk);

        Assert.Equal(road, mesh.GetAreaFromName("Road"));
        Assert.Equal(sidewalk, mesh.GetAreaFromName("Sidewalk"));
        Assert.Equal(-1, mesh.GetAreaFromName("Tramway"));
    }
}
