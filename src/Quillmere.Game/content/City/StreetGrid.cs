using System.Numerics;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>
/// Where the road lines lie. Avenues run along Z at <see cref="AvenueX"/>[i]; streets run along X at
/// <see cref="StreetZ"/>[j]. Block (c, r) lies between avenues c and c+1 and streets r and r+1.
/// </summary>
public sealed class StreetGrid
{
    private readonly float[] _avenueX;
    private readonly float[] _streetZ;

    internal StreetGrid(float[] avenueX, float[] streetZ, string[] avenueNames, string[] streetNames)
    {
        _avenueX = avenueX;
        _streetZ = streetZ;
        AvenueNames = avenueNames;
        StreetNames = streetNames;
    }

    public IReadOnlyList<float> AvenueX => _avenueX;
    public IReadOnlyList<float> StreetZ => _streetZ;
    public IReadOnlyList<string> AvenueNames { get; }
    public IReadOnlyList<string> StreetNames { get; }

    /// <summary>Lays out the lines with block sizes drawn from the seed, centred on the origin.</summary>
    internal static StreetGrid Create(CityRandom random)
    {
        float[] x = Lines(random), z = Lines(random);
        return new StreetGrid(x, z, CityNames.Avenues, CityNames.Streets);
    }

    private static float[] Lines(CityRandom random)
    {
        var lines = new float[RoadLines];
        for (int i = 1; i < RoadLines; i++)
            lines[i] = lines[i - 1] + RoadWidth + MathF.Round(random.Range(MinBlockSize, MaxBlockSize) * 2f) / 2f;
        float mid = lines[^1] / 2f;
        for (int i = 0; i < RoadLines; i++) lines[i] -= mid;
        return lines;
    }

    public NavRect Intersection(int avenue, int street) =>
        new(_avenueX[avenue] - HalfRoad, _streetZ[street] - HalfRoad, _avenueX[avenue] + HalfRoad, _streetZ[street] + HalfRoad, 0f);

    /// <summary>Road along X on street <paramref name="street"/>, between avenues <paramref name="avenue"/> and +1.</summary>
    public NavRect StreetSegment(int street, int avenue) =>
        new(_avenueX[avenue] + HalfRoad, _streetZ[street] - HalfRoad, _avenueX[avenue + 1] - HalfRoad, _streetZ[street] + HalfRoad, 0f);

    /// <summary>Road along Z on avenue <paramref name="avenue"/>, between streets <paramref name="street"/> and +1.</summary>
    public NavRect AvenueSegment(int avenue, int street) =>
        new(_avenueX[avenue] - HalfRoad, _streetZ[street] + HalfRoad, _avenueX[avenue] + HalfRoad, _streetZ[street + 1] - HalfRoad, 0f);

    /// <summary>The whole block from kerb to kerb, sidewalks included, at sidewalk height.</summary>
    public NavRect BlockArea(int column, int row) =>
        new(_avenueX[column] + HalfRoad, _streetZ[row] + HalfRoad, _avenueX[column + 1] - HalfRoad, _streetZ[row + 1] - HalfRoad, KerbHeight);

    /// <summary>The block inside its sidewalks, where buildings and parks go.</summary>
    public NavRect BlockLot(int column, int row) => BlockArea(column, row).Inset(SidewalkWidth);

    public Vector3 IntersectionCenter(int avenue, int street) => new(_avenueX[avenue], 0f, _streetZ[street]);

    /// <summary>Outer edge of the road network (the kerbs of the outermost roads).</summary>
    public NavRect RoadExtent =>
        new(_avenueX[0] - HalfRoad, _streetZ[0] - HalfRoad, _avenueX[^1] + HalfRoad, _streetZ[^1] + HalfRoad, 0f);

    /// <summary>0 at the middle of the grid, 1 at its outer roads (Chebyshev, so the centre is a square).</summary>
    public float DistanceFromCenter(float x, float z)
    {
        NavRect e = RoadExtent;
        float dx = MathF.Abs(x - e.Center.X) / (e.Width / 2f), dz = MathF.Abs(z - e.Center.Z) / (e.Depth / 2f);
        return Math.Clamp(MathF.Max(dx, dz), 0f, 1f);
    }
}
