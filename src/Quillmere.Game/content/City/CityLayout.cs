using Quillmere.Engine;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>
/// The town as data: a 7 x 7 grid of two-lane roads around 6 x 6 blocks of buildings, parks and a
/// plaza, with sidewalks, street furniture, colliders and the ten levels' stops and destinations.
/// The same seed always gives the same town; the game uses <see cref="GameSeed"/>.
/// </summary>
public sealed class CityLayout
{
    public const int GameSeed = 2026;
    internal const float HillWidth = 30f;

    internal CityLayout(int seed, StreetGrid grid, CityDraft draft)
    {
        Seed = seed;
        Grid = grid;
        RoadSegments = draft.RoadSegments.ToArray();
        Intersections = draft.Intersections.ToArray();
        Roads = [.. draft.RoadSegments, .. draft.Intersections];
        Sidewalks = draft.Sidewalks.ToArray();
        Blocks = draft.Blocks.ToArray();
        Buildings = draft.Buildings.ToArray();
        Trees = draft.Trees.ToArray();
        Hedges = draft.Hedges.ToArray();
        ParkPaths = draft.Paths.ToArray();
        Fountains = draft.Fountains.ToArray();
        Benches = draft.Benches.ToArray();
        Bins = draft.Bins.ToArray();
        Lamps = draft.Lamps.ToArray();
        TrafficLights = draft.TrafficLights.ToArray();
        Levels = draft.Levels.ToArray();
        Bounds = draft.Bounds;
        HillFoot = draft.Bounds.Inset(HillWidth);
        FixedColliders = ColliderSet.Collect(this);
        Furniture = FurnitureSet.Collect(this);
        Colliders = [.. FixedColliders, .. Furniture.Select(f => f.WorldBox)];
    }

    public int Seed { get; }
    public StreetGrid Grid { get; }

    /// <summary>Every drivable rectangle: the segments, then the intersections. Neighbours share edges.</summary>
    public IReadOnlyList<NavRect> Roads { get; }
    public IReadOnlyList<NavRect> RoadSegments { get; }
    public IReadOnlyList<NavRect> Intersections { get; }

    /// <summary>Walkable strips around each block, raised to kerb height, meeting at the block corners.</summary>
    public IReadOnlyList<NavRect> Sidewalks { get; }

    public IReadOnlyList<CityBlock> Blocks { get; }
    public IReadOnlyList<Building> Buildings { get; }
    public IReadOnlyList<Tree> Trees { get; }
    public IReadOnlyList<Hedge> Hedges { get; }
    public IReadOnlyList<ParkPath> ParkPaths { get; }
    public IReadOnlyList<Fountain> Fountains { get; }
    public IReadOnlyList<Bench> Benches { get; }
    public IReadOnlyList<LitterBin> Bins { get; }
    public IReadOnlyList<StreetLamp> Lamps { get; }
    public IReadOnlyList<TrafficLight> TrafficLights { get; }

    /// <summary>Every obstacle's box: the fixed ones and the street furniture's, as they stand.</summary>
    public IReadOnlyList<BoxShape> Colliders { get; }

    /// <summary>Boxes that never move: buildings, shelters, trunks, hedges, fountains and the edge of the world.</summary>
    public IReadOnlyList<BoxShape> FixedColliders { get; }

    /// <summary>Lamps, traffic lights, benches, bins and stop signs: they give way to a bus.</summary>
    public IReadOnlyList<StreetProp> Furniture { get; }

    /// <summary>Levels 1 to 10 at indices 0 to 9.</summary>
    public IReadOnlyList<LevelSite> Levels { get; }

    /// <summary>Level by its number (1 to 10); a number out of range is logged and the nearest level given.</summary>
    public LevelSite Level(int number)
    {
        if (number < 1 || number > Levels.Count)
        {
            Log.Error($"city: there is no level {number}; levels run from 1 to {Levels.Count}");
            number = Math.Clamp(number, 1, Levels.Count);
        }
        return Levels[number - 1];
    }

    /// <summary>The whole world on XZ, outer grass and hills included.</summary>
    public NavRect Bounds { get; }

    /// <summary>Where the flat grass ends and the hills at the edge of the world rise.</summary>
    public NavRect HillFoot { get; }

    public static CityLayout Generate(int seed)
    {
        var grid = StreetGrid.Create(new CityRandom(seed, 1));
        var draft = new CityDraft();
        int n = BlocksPerSide;

        for (int s = 0; s < RoadLines; s++)
            for (int a = 0; a < n; a++) draft.RoadSegments.Add(grid.StreetSegment(s, a));
        for (int a = 0; a < RoadLines; a++)
            for (int s = 0; s < n; s++) draft.RoadSegments.Add(grid.AvenueSegment(a, s));
        for (int a = 0; a < RoadLines; a++)
            for (int s = 0; s < RoadLines; s++) draft.Intersections.Add(grid.Intersection(a, s));

        BlockKind[,] kinds = BlockPlanner.Kinds(new CityRandom(seed, 2), LevelPlans.DestinationBlocks());
        var buildingRandom = new CityRandom(seed, 3);
        for (int c = 0; c < n; c++)
            for (int r = 0; r < n; r++)
            {
                var block = new CityBlock(c, r, kinds[c, r], grid.BlockArea(c, r), grid.BlockLot(c, r));
                draft.Blocks.Add(block);
                AddSidewalks(block.Area, draft.Sidewalks);
                if (block.Kind == BlockKind.Buildings) BuildingPlanner.Fill(block, grid, buildingRandom, draft.Buildings);
            }

        var keepClear = new List<NavRect>();
        draft.Levels.AddRange(LevelPlanner.Build(grid, draft.Buildings, keepClear));

        NavRect roads = grid.RoadExtent;
        draft.Bounds = roads.Inset(-OuterRingWidth) with { Y = 0f };

        var green = new GreeneryPlanner();
        var greenRandom = new CityRandom(seed, 4);
        foreach (CityBlock block in draft.Blocks)
        {
            if (block.Kind == BlockKind.Park) green.Park(block, greenRandom);
            else if (block.Kind == BlockKind.Plaza) green.Plaza(block, greenRandom);
        }
        green.OuterRing(roads, draft.Bounds, HillWidth, new CityRandom(seed, 5));

        var street = new StreetFurniturePlanner();
        street.Place(grid, keepClear, new CityRandom(seed, 6));

        draft.Trees.AddRange(green.Trees);
        draft.Hedges.AddRange(green.Hedges);
        draft.Paths.AddRange(green.Paths);
        draft.Fountains.AddRange(green.Fountains);
        draft.Benches.AddRange(street.Benches);
        draft.Benches.AddRange(green.Benches);
        draft.Bins.AddRange(street.Bins);
        draft.Bins.AddRange(green.Bins);
        draft.Lamps.AddRange(street.Lamps);
        draft.Lamps.AddRange(green.Lamps);
        draft.TrafficLights.AddRange(street.TrafficLights);
        return new CityLayout(seed, grid, draft);
    }

    /// <summary>The strips along X run the block's full width; those along Z fit between them.</summary>
    private static void AddSidewalks(NavRect area, List<NavRect> into)
    {
        float w = SidewalkWidth;
        into.Add(area with { MaxZ = area.MinZ + w });
        into.Add(area with { MinZ = area.MaxZ - w });
        into.Add(new NavRect(area.MinX, area.MinZ + w, area.MinX + w, area.MaxZ - w, area.Y));
        into.Add(new NavRect(area.MaxX - w, area.MinZ + w, area.MaxX, area.MaxZ - w, area.Y));
    }
}
