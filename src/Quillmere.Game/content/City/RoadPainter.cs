using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>
/// Asphalt with darker gutters along the kerbs, white dashed centre lines, solid edge lines, zebra
/// crossings and stop lines at the junctions. Markings sit a little above the asphalt so they never flicker.
/// </summary>
internal static class RoadPainter
{
    public const float MarkY = 0.02f;
    private const float GutterWidth = 0.6f;
    private const float DashLength = 3f;
    private const float DashGap = 3f;
    private const float CentreLineWidth = 0.15f;
    private const float EdgeLineWidth = 0.13f;
    private const float EdgeLineFromKerb = 0.45f;
    private const float ZebraFrom = 0.3f;          // from the junction edge
    private const float ZebraTo = SidewalkWidth - 0.3f;
    private const float ZebraStripe = 0.5f;
    private const float ZebraPitch = 1.0f;
    private const float StopLineWidth = 0.35f;

    public static void Paint(CityLayout city, ChunkGrid chunks)
    {
        StreetGrid grid = city.Grid;
        var bays = BayStretches(city);

        foreach (NavRect junction in city.Intersections)
            MeshKit.Flat(chunks.At(junction.Center), junction, 0f, CityPalette.AsphaltJunction);

        for (int line = 0; line < RoadLines; line++)
            for (int index = 0; index < BlocksPerSide; index++)
                foreach (RoadAxis axis in new[] { RoadAxis.AlongX, RoadAxis.AlongZ })
                    Segment(grid, new RoadLane(axis, line, index, +1), bays, chunks);
    }

    private static void Segment(StreetGrid grid, RoadLane lane, Dictionary<RoadLane, List<(float From, float To)>> bays, ChunkGrid chunks)
    {
        NavRect rect = lane.Rect(grid);
        MeshBuilder mb = chunks.At(rect.Center);
        float length = lane.Length(grid);
        Vector3 f = lane.Forward, r = lane.Right, entry = lane.Entry(grid);

        // Asphalt across the road: gutter, lanes, gutter; the gutters darken into the kerb.
        Color32 gutter = CityPalette.Asphalt.Scaled(0.78f);
        Strip(mb, entry, f, r, 0f, length, -HalfRoad, -HalfRoad + GutterWidth, 0f, gutter, CityPalette.Asphalt);
        Strip(mb, entry, f, r, 0f, length, -HalfRoad + GutterWidth, HalfRoad - GutterWidth, 0f, CityPalette.Asphalt, CityPalette.Asphalt);
        Strip(mb, entry, f, r, 0f, length, HalfRoad - GutterWidth, HalfRoad, 0f, CityPalette.Asphalt, gutter);

        bool crossings = lane.HasBlockOnRight && lane.Reversed.HasBlockOnRight;
        float markFrom = crossings ? ZebraTo + 1f : 2f, markTo = length - markFrom;

        for (float a = markFrom + 1f; a + DashLength <= markTo; a += DashLength + DashGap)
            Mark(mb, entry, f, r, a, a + DashLength, -CentreLineWidth / 2f, CentreLineWidth / 2f, CityPalette.LineWhite);

        // Edge lines, broken where a bus bay is painted along that kerb.
        EdgeLine(mb, entry, f, r, markFrom, markTo, +1f, Gaps(bays, lane, length, false));
        EdgeLine(mb, entry, f, r, markFrom, markTo, -1f, Gaps(bays, lane.Reversed, length, true));

        if (!crossings) return;
        foreach (bool atEnd in new[] { false, true })
        {
            float a0 = atEnd ? length - ZebraTo : ZebraFrom, a1 = atEnd ? length - ZebraFrom : ZebraTo;
            for (float across = -HalfRoad + 0.55f; across + ZebraStripe <= HalfRoad - 0.5f; across += ZebraPitch)
                Mark(mb, entry, f, r, a0, a1, across, across + ZebraStripe, CityPalette.LineWhite);
            // Traffic arriving at this end stops before the zebra, on its own (right-hand) half.
            if (atEnd) Mark(mb, entry, f, r, a0 - 0.6f - StopLineWidth, a0 - 0.6f, 0.1f, HalfRoad - 0.5f, CityPalette.LineWhite);
            else Mark(mb, entry, f, r, a1 + 0.6f, a1 + 0.6f + StopLineWidth, -HalfRoad + 0.5f, -0.1f, CityPalette.LineWhite);
        }
    }

    private static void EdgeLine(MeshBuilder mb, Vector3 entry, Vector3 f, Vector3 r, float from, float to, float side, List<(float From, float To)> gaps)
    {
        float o0 = side > 0 ? HalfRoad - EdgeLineFromKerb - EdgeLineWidth : -HalfRoad + EdgeLineFromKerb;
        float a = from;
        foreach (var (g0, g1) in gaps.OrderBy(g => g.From))
        {
            if (g0 > a) Mark(mb, entry, f, r, a, MathF.Min(g0, to), o0, o0 + EdgeLineWidth, CityPalette.LineWhite);
            a = MathF.Max(a, g1);
        }
        if (a < to) Mark(mb, entry, f, r, a, to, o0, o0 + EdgeLineWidth, CityPalette.LineWhite);
    }

    /// <summary>Bay stretches on a lane's kerb, in the painted lane's along-coordinates (flipped for the reverse side).</summary>
    private static List<(float From, float To)> Gaps(Dictionary<RoadLane, List<(float, float)>> bays, RoadLane lane, float length, bool flip)
    {
        if (!bays.TryGetValue(lane, out var list)) return new();
        return flip ? list.Select(g => (length - g.Item2, length - g.Item1)).ToList() : list;
    }

    private static Dictionary<RoadLane, List<(float, float)>> BayStretches(CityLayout city)
    {
        var bays = new Dictionary<RoadLane, List<(float, float)>>();
        void Add(RoadLane lane, Vector3 park)
        {
            float along = Vector3.Dot(park - lane.Entry(city.Grid), lane.Forward);
            if (!bays.TryGetValue(lane, out var list)) bays[lane] = list = new();
            list.Add((along - StopGeometry.BayLength / 2f - 0.3f, along + StopGeometry.BayLength / 2f + 0.3f));
        }
        foreach (LevelSite level in city.Levels)
        {
            Add(level.Stop.Lane, level.Stop.ParkPosition);
            Add(level.Destination.Lane, level.Destination.ParkPosition);
        }
        return bays;
    }

    /// <summary>A strip of the road between two along- and two across-offsets, shaded from one side to the other.</summary>
    private static void Strip(MeshBuilder mb, Vector3 entry, Vector3 f, Vector3 r, float a0, float a1, float o0, float o1, float y, Color32 c0, Color32 c1)
    {
        Vector3 p00 = entry + f * a0 + r * o0, p10 = entry + f * a1 + r * o0, p11 = entry + f * a1 + r * o1, p01 = entry + f * a0 + r * o1;
        p00.Y = p10.Y = p11.Y = p01.Y = y;
        AddUp(mb, p00, p10, p11, p01, c0, c0, c1, c1);
    }

    public static void Mark(MeshBuilder mb, Vector3 entry, Vector3 f, Vector3 r, float a0, float a1, float o0, float o1, Color32 c) =>
        Strip(mb, entry, f, r, a0, a1, o0, o1, MarkY, c, c);

    /// <summary>Adds a ground quad so that it faces up whichever way its corners were listed.</summary>
    public static void AddUp(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0f) mb.AddQuad(a, d, c, b, ca, cd, cc, cb);
        else mb.AddQuad(a, b, c, d, ca, cb, cc, cd);
    }
}
