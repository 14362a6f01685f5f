using System.Numerics;

namespace Quillmere.Engine.Tests.Navigation;

/// <summary>
/// A small street block seen from above (x right, z up the page), roads at y = 0, sidewalks at 0.15:
///
///   z 44 +--------------------E--------------------+
///   z 40 +--+                                 +--+--+
///        |D |                                 |B1|B2|
///        |  |                         z 12 +--+  |  |
///        |  |                              | P|  |  |
///   z  8 +--+-----------------------------+--+--+--+
///        |                  A                       |
///   z  0 +------------------------------------------+
///        |                  S (sidewalk)            |
///   z -3 +----------+-------------------------------+
///        | C (road, |
///   z-10 +-only via S)
///        x 0        10                 28 32  36  40
///
/// A's long top edge meets D, the plaza P and B1/B2 part-way along (T-junctions); E's bottom edge does
/// the same with D, B1 and B2, so there is a long way round through D and E. P is a sidewalk plaza
/// cutting the inner bend; C hangs off the sidewalk and is reachable only across it.
/// </summary>
internal static class NavMeshTestRoads
{
    public const float SidewalkY = 0.15f;

    public static NavMesh Build(out int road, out int sidewalk)
    {
        var builder = new NavMeshBuilder();
        road = builder.DefineArea("Road");
        sidewalk = builder.DefineArea("Sidewalk");
        builder.AddRect(0, 0, 40, 8, 0, road);          // A
        builder.AddRect(32, 8, 36, 40, 0, road);        // B1
        builder.AddRect(36, 8, 40, 40, 0, road);        // B2
        builder.AddRect(0, 8, 4, 40, 0, road);          // D
        builder.AddRect(0, 40, 40, 44, 0, road);        // E
        builder.AddRect(0, -10, 10, -3, 0, road);       // C
        builder.AddRect(0, -3, 40, 0, SidewalkY, sidewalk); // S
        builder.AddRect(28, 8, 32, 12, SidewalkY, sidewalk); // P
        return builder.Build();
    }

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public static void AssertXZ(Vector3 expected, Vector3 actual, float tolerance = 0.02f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Z - actual.Z) <= tolerance,
            "expected " + expected + " but was " + actual);
    }
}
