using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.City.StopGeometry;

namespace Quillmere.Content.City;

/// <summary>
/// Bus stops: a painted bay in the road, a pole sign at its front end and, where passengers board, a
/// glass shelter with a bench. Destinations get the bay and the sign. Every level's stops are built in;
/// the signs stand apart as street furniture (a bus can knock them over).
/// </summary>
public static class BusStopPainter
{
    internal static void Paint(CityLayout city, ChunkGrid chunks)
    {
        foreach (LevelSite level in city.Levels)
        {
            MeshBuilder stop = chunks.At(level.Stop.ParkPosition);
            AddBay(stop, level.Stop.ParkPosition, level.Stop.ParkYawDegrees);
            AddShelter(stop, level.Stop);
            AddBay(chunks.At(level.Destination.ParkPosition), level.Destination.ParkPosition, level.Destination.ParkYawDegrees);
        }
    }

    /// <summary>Shelter, sign and bay of a stop.</summary>
    public static void AddBusStop(MeshBuilder mb, BusStopSite stop)
    {
        AddBay(mb, stop.ParkPosition, stop.ParkYawDegrees);
        AddSign(mb, stop.SignPosition, stop.ParkYawDegrees);
        AddShelter(mb, stop);
    }

    /// <summary>The bay painted along the kerb around a parked bus's middle, outlined in yellow.</summary>
    public static void AddBay(MeshBuilder mb, Vector3 parkPosition, float yawDegrees)
    {
        Vector3 f = Heading.Forward(yawDegrees), o = Heading.Right(yawDegrees);
        Vector3 kerb = parkPosition + o * CityDimensions.ParkedFromKerb;
        kerb.Y = 0f;
        float a0 = -BayLength / 2f, a1 = BayLength / 2f, inner = -BayWidth, edge = -0.12f, line = 0.16f;
        Patch(mb, kerb, f, o, a0, a1, inner, edge, RoadPainter.MarkY - 0.005f, CityPalette.BayPaint);
        Patch(mb, kerb, f, o, a0, a1, inner, inner + line, RoadPainter.MarkY, CityPalette.LineYellow);
        Patch(mb, kerb, f, o, a0, a0 + line, inner + line, edge, RoadPainter.MarkY, CityPalette.LineYellow);
        Patch(mb, kerb, f, o, a1 - line, a1, inner + line, edge, RoadPainter.MarkY, CityPalette.LineYellow);
        // Chevrons at the ends say "keep clear" to other drivers.
        for (int i = 0; i < 3; i++)
        {
            float at = a1 - 1.2f - i * 0.9f;
            Patch(mb, kerb, f, o, at - 0.25f, at, inner + 0.5f, edge - 0.4f, RoadPainter.MarkY, CityPalette.LineYellow);
        }
    }

    /// <summary>A pole with a round-cornered blue board, turned to face the traffic coming and going.</summary>
    public static void AddSign(MeshBuilder mb, Vector3 foot, float yawDegrees)
    {
        MeshKit.Prism(mb, foot, 0.06f, SignHeight, 6, CityPalette.Metal, CityPalette.Metal);
        var k = KerbFrame.Facing(foot, yawDegrees);
        MeshKit.Box(mb, k.Box(0f, 0f, SignHeight - 0.1f, 0.08f, 0.62f, 0.62f), CityPalette.SignBlue, CityPalette.SignBlue, grounded: false, bottom: true);
        // A white bus shape on both faces.
        foreach (float facing in new[] { 1f, -1f })
        {
            Vector3 c = k.Point(facing * 0.045f, 0f, SignHeight + 0.21f);
            Vector3 side = k.Out * 0.18f * facing, up = new(0f, 0.12f, 0f);
            mb.AddQuad(c + side - up, c - side - up, c - side + up, c + side + up, CityPalette.LineWhite);
        }
    }

    /// <summary>Glass back and end wall in a blue frame, a white roof and a bench, open to the road.</summary>
    public static void AddShelter(MeshBuilder mb, BusStopSite stop)
    {
        var k = ShelterParts.FrameOf(stop);
        BoxShape back = ShelterParts.BackWall(k), side = ShelterParts.SideWall(k), roof = ShelterParts.Roof(k);
        Glass(mb, back);
        Glass(mb, side);
        MeshKit.Box(mb, ShelterParts.FrontPost(k), CityPalette.ShelterFrame, CityPalette.ShelterFrame);
        MeshKit.Box(mb, k.Box(-ShelterLength / 2f + 0.05f, -ShelterDepth / 2f + 0.08f, 0f, 0.1f, 0.1f, ShelterHeight), CityPalette.ShelterFrame, CityPalette.ShelterFrame);
        MeshKit.Box(mb, roof, CityPalette.ShelterRoof, CityPalette.ShelterFrame, grounded: false, bottom: true);
        BoxShape seat = ShelterParts.Seat(k);
        MeshKit.Box(mb, seat.Center + new Vector3(0f, seat.Size.Y / 2f - 0.06f, 0f) - new Vector3(seat.Size.X, 0.12f, seat.Size.Z) / 2f,
            seat.Center + new Vector3(0f, seat.Size.Y / 2f - 0.06f, 0f) + new Vector3(seat.Size.X, 0.12f, seat.Size.Z) / 2f,
            CityPalette.BenchWood, CityPalette.BenchWood, grounded: false, bottom: true);
        MeshKit.Box(mb, k.Box(0f, ShelterDepth / 2f - 0.4f, 0f, 0.1f, 0.1f, 0.4f), CityPalette.Metal, CityPalette.Metal);
    }

    /// <summary>A glass panel in a frame: the frame is the box, the glass a lighter inset on each face.</summary>
    private static void Glass(MeshBuilder mb, BoxShape panel)
    {
        Vector3 min = panel.Center - panel.Size / 2f, max = panel.Center + panel.Size / 2f;
        MeshKit.Box(mb, min, max, CityPalette.ShelterFrame, CityPalette.ShelterFrame);
        bool alongX = panel.Size.X > panel.Size.Z;
        float inset = 0.1f, y0 = min.Y + 0.25f, y1 = max.Y - 0.12f, eps = 0.012f;
        if (alongX)
        {
            MeshKit.Wall(mb, new(min.X + inset, 0, max.Z + eps), new(max.X - inset, 0, max.Z + eps), y0, y1, CityPalette.ShelterGlass.Scaled(0.9f), CityPalette.ShelterGlass);
            MeshKit.Wall(mb, new(max.X - inset, 0, min.Z - eps), new(min.X + inset, 0, min.Z - eps), y0, y1, CityPalette.ShelterGlass.Scaled(0.9f), CityPalette.ShelterGlass);
        }
        else
        {
            MeshKit.Wall(mb, new(max.X + eps, 0, max.Z - inset), new(max.X + eps, 0, min.Z + inset), y0, y1, CityPalette.ShelterGlass.Scaled(0.9f), CityPalette.ShelterGlass);
            MeshKit.Wall(mb, new(min.X - eps, 0, min.Z + inset), new(min.X - eps, 0, max.Z - inset), y0, y1, CityPalette.ShelterGlass.Scaled(0.9f), CityPalette.ShelterGlass);
        }
    }

    private static void Patch(MeshBuilder mb, Vector3 kerb, Vector3 f, Vector3 o, float a0, float a1, float o0, float o1, float y, Color32 c)
    {
        Vector3 p00 = kerb + f * a0 + o * o0, p10 = kerb + f * a1 + o * o0, p11 = kerb + f * a1 + o * o1, p01 = kerb + f * a0 + o * o1;
        p00.Y = p10.Y = p11.Y = p01.Y = y;
        RoadPainter.AddUp(mb, p00, p10, p11, p01, c, c, c, c);
    }
}
