using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// The grass outside the last roads: flat near the town, then rolling hills at the edge of the world
/// so the view ends in green rather than in nothing. Built as eight patches around the road grid.
/// </summary>
internal static class GroundPainter
{
    private const float GrassY = 0.05f;
    private const float CellSize = 10f;
    private const float HillHeight = 11f;

    public static void Paint(CityLayout city, ChunkGrid chunks)
    {
        NavRect roads = city.Grid.RoadExtent, world = city.Bounds;
        float[] xs = [world.MinX, roads.MinX, roads.MaxX, world.MaxX];
        float[] zs = [world.MinZ, roads.MinZ, roads.MaxZ, world.MaxZ];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                if (i == 1 && j == 1) continue;
                Patch(chunks, city, xs[i], zs[j], xs[i + 1], zs[j + 1]);
            }
    }

    private static void Patch(ChunkGrid chunks, CityLayout city, float x0, float z0, float x1, float z1)
    {
        int nx = Math.Max(1, (int)MathF.Round((x1 - x0) / CellSize)), nz = Math.Max(1, (int)MathF.Round((z1 - z0) / CellSize));
        float dx = (x1 - x0) / nx, dz = (z1 - z0) / nz;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                float ax = x0 + i * dx, az = z0 + j * dz, bx = ax + dx, bz = az + dz;
                Vector3 p00 = Point(city, ax, az), p01 = Point(city, ax, bz), p11 = Point(city, bx, bz), p10 = Point(city, bx, az);
                MeshBuilder mb = chunks.At((ax + bx) / 2f, (az + bz) / 2f);
                mb.AddQuad(p00, p01, p11, p10, Tint(p00), Tint(p01), Tint(p11), Tint(p10));
                Verge(mb, city.Grid.RoadExtent, ax, az, bx, bz);
            }
    }

    /// <summary>The low step where a grass cell meets the outer road, facing the road.</summary>
    private static void Verge(MeshBuilder mb, NavRect roads, float ax, float az, float bx, float bz)
    {
        const float eps = 0.01f;
        Color32 edge = CityPalette.Grass.Scaled(0.7f);
        bool besideZ = az >= roads.MinZ - eps && bz <= roads.MaxZ + eps, besideX = ax >= roads.MinX - eps && bx <= roads.MaxX + eps;
        if (besideZ && MathF.Abs(bx - roads.MinX) < eps) MeshKit.Wall(mb, new(bx, 0, bz), new(bx, 0, az), 0f, GrassY, edge, edge);
        if (besideZ && MathF.Abs(ax - roads.MaxX) < eps) MeshKit.Wall(mb, new(ax, 0, az), new(ax, 0, bz), 0f, GrassY, edge, edge);
        if (besideX && MathF.Abs(bz - roads.MinZ) < eps) MeshKit.Wall(mb, new(ax, 0, bz), new(bx, 0, bz), 0f, GrassY, edge, edge);
        if (besideX && MathF.Abs(az - roads.MaxZ) < eps) MeshKit.Wall(mb, new(bx, 0, az), new(ax, 0, az), 0f, GrassY, edge, edge);
    }

    private static Vector3 Point(CityLayout city, float x, float z) => new(x, Height(city.HillFoot, x, z), z);

    /// <summary>Flat inside the hills' foot, rising smoothly beyond it, with a slow wave along the edge.</summary>
    public static float Height(NavRect foot, float x, float z)
    {
        float d = MathF.Max(MathF.Max(foot.MinX - x, x - foot.MaxX), MathF.Max(foot.MinZ - z, z - foot.MaxZ));
        if (d <= 0f) return GrassY;
        float t = Math.Clamp(d / CityLayout.HillWidth, 0f, 1f);
        float smooth = t * t * (3f - 2f * t);
        float wave = 0.7f + 0.3f * MathF.Sin(x * 0.045f + 1.3f) * MathF.Cos(z * 0.037f - 0.4f);
        return GrassY + HillHeight * smooth * wave;
    }

    private static Color32 Tint(Vector3 p) =>
        Color32.Lerp(CityPalette.Grass, p.Y > 1f ? CityPalette.HillTop : CityPalette.HillGrass, MathF.Min(1f, p.Y / HillHeight) * 0.9f + (p.Y > 1f ? 0.1f : 0f));
}
