/*
 * Fills four lists with street furniture for a finished grid. Place walks every lane in both
 * directions and hands those with a block on their right to Kerb, which spaces lamps and hangs
 * bins and benches off them; it then sends inner junctions on the main roads to Junction for
 * traffic lights. Place only appends, so a second call on the same instance would add everything
 * again.
 */
using System.Numerics;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>
/// Street lamps along the kerbs, a bin or a bench here and there, and traffic lights at the junctions
/// of the main roads. Nothing is put where a stop needs the sidewalk.
/// </summary>
internal sealed class StreetFurniturePlanner
{
    private const float LampSpacing = 24f;
    private const float CornerClear = 9f;
    public const float LampOut = 0.45f;
    public const float LampHeight = 6.5f;
    public const float LampReach = 1.3f;   // arm over the road
    public const float LightPoleOut = 0.5f;
    public const float LightBeforeJunction = 4.3f;

    public readonly List<StreetLamp> Lamps = new();
    public readonly List<Bench> Benches = new();
    public readonly List<LitterBin> Bins = new();
    public readonly List<TrafficLight> TrafficLights = new();

    public void Place(StreetGrid grid, IReadOnlyList<NavRect> keepClear, CityRandom random)
    {
        for (int line = 0; line < RoadLines; line++)
            for (int index = 0; index < RoadLines - 1; index++)
                foreach (var axis in new[] { RoadAxis.AlongX, RoadAxis.AlongZ })
                    foreach (int dir in new[] { 1, -1 })
                    {
                        var lane = new RoadLane(axis, line, index, dir);
                        if (lane.HasBlockOnRight) Kerb(grid, lane, keepClear, random);
                    }

        // Outer road lines are left out, so each junction visited has all four arms. The single
        // combined test visits the crossing of both main roads once, without doubling its poles.
        for (int a = 1; a < RoadLines - 1; a++)
            for (int s = 1; s < RoadLines - 1; s++)
                if (a == CityNames.MainAvenue || s == CityNames.MainStreet) Junction(grid, a, s);
    }

    private void Kerb(StreetGrid grid, RoadLane lane, IReadOnlyList<NavRect> keepClear, CityRandom random)
    {
        float length = lane.Length(grid);
        // For a 100 m lane, 82 m are usable: (int)(82 / 24) + 1 = 4 lamps, 27.33 m apart, at 9,
        // 36.33, 63.67 and 91. The opposite lane gets three, at 22.67, 50 and 77.33. Max keeps one
        // lamp on very short lanes.
        int count = Math.Max(1, (int)((length - 2f * CornerClear) / LampSpacing) + 1);
        float step = count == 1 ? 0f : (length - 2f * CornerClear) / (count - 1);
        // The two sides of a road alternate: one side has lamps where the other has gaps.
        bool between = lane.Direction < 0 && count > 1;
        for (int i = 0; i < (between ? count - 1 : count); i++)
        {
            float along = CornerClear + (i + (between ? 0.5f : 0f)) * step;
            var k = KerbFrame.At(grid, lane, along);
            Vector3 foot = k.Point(0f, LampOut, KerbHeight);
            // Skipping here also skips the random draws below, so changing keepClear or the
            // spacing shifts the results for later lamps.
            if (Blocked(foot, keepClear, 2f)) continue;
            // The head's offset is 0.45 - 1.3 = -0.85, which is 0.85 m out over the road.
            Lamps.Add(new StreetLamp(foot, k.Point(0f, LampOut - LampReach, LampHeight)));

            if (random.Chance(0.35f))
            {
                Vector3 bin = k.Point(1.1f, LampOut, KerbHeight);
                if (!Blocked(bin, keepClear, 1f)) Bins.Add(new LitterBin(bin));
            }
            if (random.Chance(0.25f))
            {
                Vector3 seat = k.Point(step / 2f, SidewalkWidth - 0.45f, KerbHeight);
                // A lone lamp has step 0 and gets no bench, which would otherwise stand level with
                // it.
                if (step > 0f && along + step < length - CornerClear && !Blocked(seat, keepClear, 1.5f)) Benches.Add(new Bench(seat, Heading.YawOf(-k.Out)));
            }
        }
    }

    /// <summary>One pole per arm, on the kerb-side corner where the arriving traffic stops.</summary>
    private void Junction(StreetGrid grid, int avenue, int street)
    {
        foreach (RoadLane leaving in RoadLane.Leaving(avenue, street))
        {
            // Leaving yields outbound lanes; reversing each gives the inbound lane of that arm,
            // whose right kerb takes the pole.
            RoadLane arriving = leaving.Reversed;
            float along = arriving.Length(grid) - LightBeforeJunction;
            var k = KerbFrame.At(grid, arriving, along);
            TrafficLights.Add(new TrafficLight(k.Point(0f, LightPoleOut, KerbHeight), Heading.YawOf(-arriving.Forward), avenue, street));
        }
    }

    private static bool Blocked(Vector3 p, IReadOnlyList<NavRect> keepClear, float margin)
    {
        foreach (NavRect r in keepClear)
            if (r.Contains(p, margin)) return true;
        return false;
    }
}
