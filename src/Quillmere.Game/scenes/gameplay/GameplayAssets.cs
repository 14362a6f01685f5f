using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>
/// The gameplay scene's generated content, made once per run: the city layout, its meshes, its
/// navigation mesh and the coins along each route. Loading the level again reuses them; the buses
/// come from the garage's roster.
/// </summary>
public static class GameplayAssets
{
    private static readonly Lazy<CityLayout> CityLayoutLazy = new(() => CityLayout.Generate(CityLayout.GameSeed));
    private static readonly Lazy<CityMeshes> CityMeshesLazy = new(() => CityMeshBuilder.Build(City));
    private static readonly Lazy<CityMeshes> CityFarLazy = new(() => CityMeshBuilder.BuildFar(City));
    private static readonly Lazy<NavMesh> NavLazy = new(BuildNavMesh);
    private static readonly Lazy<Vector3[][]> CoinsLazy = new(LayCoins);

    public static CityLayout City => CityLayoutLazy.Value;
    public static CityMeshes CityMeshes => CityMeshesLazy.Value;
    /// <summary>The town's plain version for the areas away from the camera.</summary>
    public static CityMeshes CityFarMeshes => CityFarLazy.Value;
    public static NavMesh Navigation => NavLazy.Value;
    /// <summary>
    /// Where each level's coins lie. Tracing a route asks the navigation mesh for a path every metre or
    /// so, so it is done once per run for all levels, ahead of play while the splash shows.
    /// </summary>
    public static Vector3[][] CoinPositions => CoinsLazy.Value;

    public const string RoadArea = "Road";
    public const string WalkableArea = "Walkable";
    /// <summary>How far the road area keeps from the kerbs, metres.</summary>
    public const float KerbClearance = 2.2f;

    private static Vector3[][] LayCoins()
    {
        var levels = City.Levels;
        var laid = new Vector3[levels.Count][];
        for (int i = 0; i < laid.Length; i++) laid[i] = CoinFactory.Positions(levels[i], Navigation).ToArray();
        return laid;
    }

    private static NavMesh BuildNavMesh()
    {
        var b = new NavMeshBuilder();
        int road = b.DefineArea(RoadArea);
        int walk = b.DefineArea(WalkableArea);
        // The road area keeps a bus's half-width clear of the kerbs, so routes run down the road rather than
        // along its edge: segments are narrowed across and reach into the (equally shrunk) junctions.
        foreach (var r in City.RoadSegments)
        {
            if (r.Width >= r.Depth) b.AddRect(r.MinX - KerbClearance, r.MinZ + KerbClearance, r.MaxX + KerbClearance, r.MaxZ - KerbClearance, r.Y, road);
            else b.AddRect(r.MinX + KerbClearance, r.MinZ - KerbClearance, r.MaxX - KerbClearance, r.MaxZ + KerbClearance, r.Y, road);
        }
        foreach (var r in City.Intersections) b.AddRect(r.MinX + KerbClearance, r.MinZ + KerbClearance, r.MaxX - KerbClearance, r.MaxZ - KerbClearance, r.Y, road);
        foreach (var s in City.Sidewalks) b.AddRect(s.MinX, s.MinZ, s.MaxX, s.MaxZ, s.Y, walk);
        return b.Build();
    }
}
