/*
 * Gathers what the planners produce while CityLayout.Generate runs. The CityLayout constructor
 * copies each list into an array, so a draft changed afterwards no longer affects the layout.
 */
namespace Quillmere.Content.City;

/// <summary>The lists a city is built up in before it is frozen into a <see cref="CityLayout"/>.</summary>
internal sealed class CityDraft
{
    public readonly List<NavRect> RoadSegments = new();
    public readonly List<NavRect> Intersections = new();
    public readonly List<NavRect> Sidewalks = new();
    public readonly List<CityBlock> Blocks = new();
    public readonly List<Building> Buildings = new();
    public readonly List<Tree> Trees = new();
    public readonly List<Hedge> Hedges = new();
    public readonly List<ParkPath> Paths = new();
    public readonly List<Fountain> Fountains = new();
    public readonly List<Bench> Benches = new();
    public readonly List<LitterBin> Bins = new();
    public readonly List<StreetLamp> Lamps = new();
    public readonly List<TrafficLight> TrafficLights = new();
    /// <summary>
    /// Order matters: CityLayout.Level(n) reads index n - 1.
    /// </summary>
    public readonly List<LevelSite> Levels = new();
    /// <summary>
    /// Must be set before the layout is constructed, since HillFoot is this rectangle inset by
    /// HillWidth.
    /// </summary>
    public NavRect Bounds;
}
