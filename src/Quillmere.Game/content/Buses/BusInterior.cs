using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>
/// The inside, seen through the glass and from the driver's seat: floor, inner walls, ceiling, the
/// back wall, seats, the driver's seat, dashboard and steering wheel. All faces look inward, since the
/// shell's faces only look out.
/// </summary>
internal static class BusInterior
{
    private const float Inner = HalfWidth - 0.03f;
    private const float Front = FrontZ - 0.03f, Back = BackZ + 0.03f;

    /// <summary>The inside; without <paramref name="detailed"/> each seat is one block and the steering wheel has fewer sides.</summary>
    public static void Write(ShapeWriter inside, ShapeWriter plain, bool detailed = true)
    {
        WriteRoom(inside);
        foreach (Vector3 hip in BusLayout.SeatPositions)
        {
            if (detailed) WriteSeat(inside, hip, BusPalette.Seat, BusPalette.SeatBack);
            else WriteBlockSeat(inside, hip, BusPalette.SeatBack);
        }
        WriteSeat(inside, BusLayout.DriverSeatHip, BusPalette.Dashboard, BusPalette.Dashboard.Scaled(0.85f));
        WriteDoorSteps(inside);
        WriteWheelHousings(inside);
        WriteCab(inside, plain, detailed ? 10 : 6);
    }

    /// <summary>A seat as a single block up to the backrest's height: from outside the glass it reads the same.</summary>
    private static void WriteBlockSeat(ShapeWriter w, Vector3 hip, Color32 color)
    {
        const float half = 0.22f;
        w.Box(new Vector3(hip.X - half, FloorHeight, hip.Z - 0.24f), new Vector3(hip.X + half, hip.Y + 0.55f, hip.Z + 0.30f), color, color.Scaled(0.85f), bottom: false);
    }

    private static void WriteRoom(ShapeWriter w)
    {
        w.Quad(new(-Inner, FloorHeight, Back), new(Inner, FloorHeight, Back), new(Inner, FloorHeight, Front), new(-Inner, FloorHeight, Front),
            BusPalette.Floor, Vector3.UnitY);
        float c = HalfWidth - 0.01f;
        w.Quad(new(-c, WindowTopY, Back), new(c, WindowTopY, Back), new(c, WindowTopY, Front), new(-c, WindowTopY, Front),
            BusPalette.Ceiling, -Vector3.UnitY);

        SideWall(w, 1f, Back, Front);
        SideWall(w, -1f, Back, RearDoorBackZ);
        SideWall(w, -1f, RearDoorFrontZ, FrontDoorBackZ);
        SideWall(w, -1f, FrontDoorFrontZ, Front);

        // Back wall up to the rear window, then its pillars; the wall under the windscreen.
        const float rearWindowBottom = 2.0f, rearWindowHalf = 1.0f;
        Vector3 forward = Vector3.UnitZ;
        w.Quad(new(-Inner, FloorHeight, Back), new(Inner, FloorHeight, Back), new(Inner, rearWindowBottom, Back), new(-Inner, rearWindowBottom, Back),
            BusPalette.Wall, forward);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            w.Quad(new(side * rearWindowHalf, rearWindowBottom, Back), new(side * Inner, rearWindowBottom, Back),
                new(side * Inner, WindowTopY, Back), new(side * rearWindowHalf, WindowTopY, Back), BusPalette.Wall, forward);
            w.Quad(new(side * (Inner - 0.13f), BeltY, Front), new(side * Inner, BeltY, Front),
                new(side * Inner, WindowTopY, Front), new(side * (Inner - 0.13f), WindowTopY, Front), BusPalette.Frame, -forward);
        }
        w.Quad(new(-Inner, FloorHeight, Front), new(Inner, FloorHeight, Front), new(Inner, BeltY, Front), new(-Inner, BeltY, Front),
            BusPalette.Wall.Scaled(0.8f), -forward);
    }

    private static void SideWall(ShapeWriter w, float side, float z0, float z1)
    {
        float x = side * Inner;
        w.Quad(new(x, FloorHeight, z0), new(x, FloorHeight, z1), new(x, WindowBottomY, z1), new(x, WindowBottomY, z0),
            BusPalette.Wall, new Vector3(-side, 0, 0));
    }

    /// <summary>A block seat: cushion down to the floor and a backrest behind the hip point.</summary>
    private static void WriteSeat(ShapeWriter w, Vector3 hip, Color32 cushion, Color32 back)
    {
        const float half = 0.22f;
        float top = hip.Y - 0.08f;
        w.Box(new Vector3(hip.X - half, FloorHeight, hip.Z - 0.14f), new Vector3(hip.X + half, top, hip.Z + 0.30f), cushion, cushion.Scaled(0.85f), bottom: false);
        w.Box(new Vector3(hip.X - half, top, hip.Z - 0.24f), new Vector3(hip.X + half, hip.Y + 0.55f, hip.Z - 0.14f), back, back, bottom: false);
    }

    private static void WriteDoorSteps(ShapeWriter w)
    {
        foreach ((float z0, float z1) in (ReadOnlySpan<(float, float)>)[(FrontDoorBackZ, FrontDoorFrontZ), (RearDoorBackZ, RearDoorFrontZ)])
        {
            float x = -HalfWidth;
            w.Box(new Vector3(x, FloorHeight - 0.04f, z0), new Vector3(x + 0.35f, DoorBottomY, z1), BusPalette.Step, bottom: false);
            w.Quad(new(x, DoorBottomY + 0.002f, z0), new(x + 0.06f, DoorBottomY + 0.002f, z0), new(x + 0.06f, DoorBottomY + 0.002f, z1),
                new(x, DoorBottomY + 0.002f, z1), BusPalette.StepEdge, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Housings over the wheels, so a wheel never shows through the floor. Only the faces the cabin sees:
    /// the side towards the wheel well stays open, or it would show pale behind the wheel.
    /// </summary>
    private static void WriteWheelHousings(ShapeWriter w)
    {
        const float reach = ArchRadius + 0.02f, top = BeltY - 0.02f;
        Color32 lid = BusPalette.Wall.Scaled(0.9f), sides = BusPalette.Wall.Scaled(0.8f);
        foreach (float z in (ReadOnlySpan<float>)[FrontAxleZ, RearAxleZ])
        {
            float z0 = z - reach, z1 = z + reach;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float xi = side * (HalfWidth - ArchLining - 0.04f), xo = side * Inner;
                w.Quad(new(xi, top, z0), new(xo, top, z0), new(xo, top, z1), new(xi, top, z1), lid, Vector3.UnitY);
                w.Quad(new(xi, FloorHeight, z0), new(xi, FloorHeight, z1), new(xi, top, z1), new(xi, top, z0), sides, new Vector3(-side, 0, 0));
                w.Quad(new(xi, FloorHeight, z1), new(xo, FloorHeight, z1), new(xo, top, z1), new(xi, top, z1), sides, Vector3.UnitZ);
                w.Quad(new(xi, FloorHeight, z0), new(xo, FloorHeight, z0), new(xo, top, z0), new(xi, top, z0), sides, -Vector3.UnitZ);
            }
        }
    }

    /// <summary>Dashboard ahead of the driver and a steering wheel on a tilted column.</summary>
    private static void WriteCab(ShapeWriter w, ShapeWriter plain, int wheelSides)
    {
        w.Box(new Vector3(0.05f, FloorHeight, 5.55f), new Vector3(Inner, 1.28f, Front), BusPalette.Dashboard.Scaled(1.2f), BusPalette.Dashboard, bottom: false);

        Vector3 hub = new(BusLayout.DriverSeatHip.X, 1.42f, 5.42f);
        var column = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationX(-0.72f) * Matrix4x4.CreateTranslation(hub);
        plain.Transform = column;
        Vector2[] rim = [new(-0.02f, 0.19f), new(0.02f, 0.19f), new(0.02f, 0.23f), new(-0.02f, 0.23f), new(-0.02f, 0.19f)];
        Color32 dark = Color32.FromHex(0x1E2023);
        plain.Revolve(rim, [dark, dark, dark, dark], wheelSides);
        plain.Box(new Vector3(-0.015f, -0.20f, -0.025f), new Vector3(0.015f, 0.20f, 0.025f), dark);
        plain.Box(new Vector3(-0.40f, -0.04f, -0.04f), new Vector3(0f, 0.04f, 0.04f), dark);
        plain.Transform = Matrix4x4.Identity;
    }
}
