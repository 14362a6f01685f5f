using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// Gathers the street furniture a bus can knock over: lamps, traffic lights, benches, bins and the
/// stops' pole signs. Weights are a light pole's or a bench's; the anchor impulse is what snapping a
/// piece off its footing takes out of the bus (N s), so a lamp costs a 12 t bus about a kilometre an hour.
/// </summary>
internal static class FurnitureSet
{
    public static StreetProp[] Collect(CityLayout city)
    {
        var props = new List<StreetProp>();
        foreach (StreetLamp lamp in city.Lamps)
        {
            Vector3 arm = lamp.Light - lamp.Base;
            float height = arm.Y;
            arm.Y = 0f;
            float reach = arm.Length();
            float yaw = reach > 0.01f ? Heading.YawOf(arm) : 0f;
            props.Add(new StreetProp(FurnitureKind.Lamp, lamp.Base, yaw, new Vector3(0f, height / 2f, 0f),
                new Vector3(ColliderSet.LampPole, height, ColliderSet.LampPole), 140f, 3500f, height, reach));
        }
        foreach (TrafficLight light in city.TrafficLights)
            props.Add(new StreetProp(FurnitureKind.TrafficLight, light.Base, light.FacingYawDegrees, new Vector3(0f, ColliderSet.TrafficLightHeight / 2f, 0f),
                new Vector3(ColliderSet.LightPole, ColliderSet.TrafficLightHeight, ColliderSet.LightPole), 180f, 4500f));
        foreach (Bench bench in city.Benches)
            props.Add(new StreetProp(FurnitureKind.Bench, bench.Position, bench.YawDegrees, new Vector3(0f, ColliderSet.BenchSize.Y / 2f, 0f),
                ColliderSet.BenchSize, 70f, 1500f));
        foreach (LitterBin bin in city.Bins)
            props.Add(new StreetProp(FurnitureKind.Bin, bin.Position, 0f, new Vector3(0f, ColliderSet.BinHeight / 2f, 0f),
                new Vector3(ColliderSet.BinSize, ColliderSet.BinHeight, ColliderSet.BinSize), 30f, 600f));
        foreach (LevelSite level in city.Levels)
        {
            Sign(props, level.Stop.SignPosition, level.Stop.ParkYawDegrees);
            Sign(props, level.Destination.SignPosition, level.Destination.ParkYawDegrees);
        }
        return props.ToArray();
    }

    private static void Sign(List<StreetProp> props, Vector3 foot, float yaw) =>
        props.Add(new StreetProp(FurnitureKind.StopSign, foot, yaw, new Vector3(0f, StopGeometry.SignHeight / 2f, 0f),
            new Vector3(ColliderSet.SignPole, StopGeometry.SignHeight, ColliderSet.SignPole), 40f, 1200f));
}
