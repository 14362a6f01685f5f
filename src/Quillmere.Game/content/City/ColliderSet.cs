using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// Gathers the fixed collision boxes of a city: buildings, shelters, trunks, hedges, fountains and the
/// edge of the world. Kerbs get none: drivers keep the bus off the sidewalk. Street furniture is
/// gathered apart (<see cref="FurnitureSet"/>), since it gives way.
/// </summary>
internal static class ColliderSet
{
    public const float TrunkSize = 0.45f;
    public const float TrunkHeight = 3f;
    public const float LampPole = 0.22f;
    public const float LightPole = 0.22f;
    public const float SignPole = 0.12f;
    public const float TrafficLightHeight = 4.2f;
    public const float BinSize = 0.5f;
    public const float BinHeight = 0.95f;
    public static readonly Vector3 BenchSize = new(1.8f, 0.9f, 0.65f);
    private const float EdgeWallHeight = 8f;
    private const float EdgeWallThickness = 2f;

    public static BoxShape[] Collect(CityLayout city)
    {
        var boxes = new List<BoxShape>();
        foreach (Building b in city.Buildings) boxes.Add(new BoxShape(b.Center, b.Size, 0f));

        foreach (LevelSite level in city.Levels) boxes.AddRange(ShelterParts.All(level.Stop));

        foreach (Tree tree in city.Trees) boxes.Add(Pole(tree.Position, TrunkSize, TrunkHeight));
        foreach (Hedge hedge in city.Hedges)
            boxes.Add(new BoxShape(hedge.Area.Center + new Vector3(0f, hedge.Height / 2f, 0f), new Vector3(hedge.Area.Width, hedge.Height, hedge.Area.Depth), 0f));
        foreach (Fountain f in city.Fountains)
            boxes.Add(new BoxShape(f.Center + new Vector3(0f, 0.35f, 0f), new Vector3(f.Radius * 1.8f, 0.7f, f.Radius * 1.8f), 0f));

        // Walls at the foot of the hills round the world, so nothing leaves the town.
        NavRect e = city.HillFoot;
        float h = EdgeWallHeight, t = EdgeWallThickness;
        boxes.Add(new BoxShape(new Vector3(e.Center.X, h / 2f, e.MinZ - t / 2f), new Vector3(e.Width + 2f * t, h, t), 0f));
        boxes.Add(new BoxShape(new Vector3(e.Center.X, h / 2f, e.MaxZ + t / 2f), new Vector3(e.Width + 2f * t, h, t), 0f));
        boxes.Add(new BoxShape(new Vector3(e.MinX - t / 2f, h / 2f, e.Center.Z), new Vector3(t, h, e.Depth), 0f));
        boxes.Add(new BoxShape(new Vector3(e.MaxX + t / 2f, h / 2f, e.Center.Z), new Vector3(t, h, e.Depth), 0f));
        return boxes.ToArray();
    }

    private static BoxShape Pole(Vector3 foot, float width, float height) =>
        new(foot + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, width), 0f);
}
