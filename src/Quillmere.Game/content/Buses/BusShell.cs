using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>
/// The painted shell: an upper body (belt to roof) and a lower body (skirt to belt) lofted along the
/// length, drawn in at both ends for rounded corners, with wheel arches cut into the lower body and
/// openings for the windows and doors. Colour bands (stripe, window band, roof) follow the cross-section,
/// so they wrap round the corners.
/// </summary>
internal static class BusShell
{
    private const float W = HalfWidth;

    // Right half of the upper cross-section, bottom to roof middle; the left half mirrors it.
    private static readonly Vector2[] UpperRight =
    [
        new(-W, BeltY), new(-W, StripeTopY), new(-W, WindowBottomY), new(-W, WindowTopY),
        new(-W, RoofEdgeY), new(-W + 0.07f, 3.05f), new(-W + 0.22f, 3.16f), new(-W + 0.42f, Height),
    ];

    private static readonly Vector2[] Lower =
    [
        new(-W, BeltY), new(-W, DoorBottomY), new(-W + 0.08f, SkirtY),
        new(W - 0.08f, SkirtY), new(W, DoorBottomY), new(W, BeltY),
    ];

    // Stations along the length with how far the cross-section is drawn in there.
    private static readonly (float Z, float Inset)[] FrontEnd = [(FrontZ, EndBevel), (FrontZ - 0.03f, 0.035f), (FrontZ - 0.10f, 0f)];
    private static readonly (float Z, float Inset)[] BackEnd = [(BackZ + 0.10f, 0f), (BackZ + 0.03f, 0.035f), (BackZ, EndBevel)];

    // The simple shell's ends: one straight bevel instead of a rounded one.
    private static readonly (float Z, float Inset)[] PlainFrontEnd = [(FrontZ, EndBevel), (FrontZ - 0.10f, 0f)];
    private static readonly (float Z, float Inset)[] PlainBackEnd = [(BackZ + 0.10f, 0f), (BackZ, EndBevel)];

    private const int GlassRight = 2, GlassLeft = 12, Underside = 15;

    /// <summary>The shell; without <paramref name="detailed"/> the ends have one bevel and the arches half the steps.</summary>
    public static void Write(ShapeWriter body, ShapeWriter glass, BusLivery livery, bool detailed = true)
    {
        var front = detailed ? FrontEnd : PlainFrontEnd;
        var back = detailed ? BackEnd : PlainBackEnd;
        int archSteps = detailed ? 8 : 4;
        WriteUpper(body, glass, livery, front, back);
        WriteLower(body, livery, front, back);
        WriteArch(body, livery, FrontAxleZ, archSteps);
        WriteArch(body, livery, RearAxleZ, archSteps);
        WriteFrontFace(body, glass, livery);
        WriteBackFace(body, glass, livery);
    }

    private static void WriteUpper(ShapeWriter body, ShapeWriter glass, BusLivery livery, (float Z, float Inset)[] front, (float Z, float Inset)[] back)
    {
        (float Z, float Inset)[] stations =
        [
            .. front, (FrontDoorFrontZ, 0f), (FrontDoorBackZ, 0f), (RearDoorFrontZ, 0f), (RearDoorBackZ, 0f), .. back,
        ];
        var rings = stations.Select(s => UpperRing(s.Z, s.Inset)).ToArray();
        int firstPlain = front.Length - 1, lastBevel = rings.Length - back.Length;

        body.Loft(rings, (s, e) =>
        {
            bool bevel = s < firstPlain || s >= lastBevel;
            if (e <= GlassRight && InDoorway(rings, s)) return null;
            return e switch
            {
                0 or 14 => livery.Stripe,
                GlassRight or GlassLeft => bevel ? BusPalette.Frame : null,
                >= 5 and <= 9 => livery.Roof,
                Underside => BusPalette.Underside,
                _ => livery.Main,
            };
        });

        glass.Loft(rings, (s, e) =>
        {
            bool bevel = s < firstPlain || s >= lastBevel;
            if (bevel || (e != GlassRight && e != GlassLeft)) return null;
            if (e == GlassRight && InDoorway(rings, s)) return null;
            return BusPalette.GlassLow;
        });
    }

    private static void WriteLower(ShapeWriter body, BusLivery livery, (float Z, float Inset)[] front, (float Z, float Inset)[] back)
    {
        float frontArch = FrontAxleZ + ArchRadius, midFront = FrontAxleZ - ArchRadius;
        float midBack = RearAxleZ + ArchRadius, rearArch = RearAxleZ - ArchRadius;

        // The ends facing the arches stay open: a full cap would stand up through the cabin floor.
        LowerSegment(body, livery, [.. front, (FrontDoorFrontZ, 0f), (FrontDoorBackZ, 0f), (frontArch, 0f)], livery.Main, null);
        LowerSegment(body, livery, [(midFront, 0f), (RearDoorFrontZ, 0f), (RearDoorBackZ, 0f), (midBack, 0f)], null, null);
        LowerSegment(body, livery, [(rearArch, 0f), .. back], null, livery.Main);
    }

    private static void LowerSegment(ShapeWriter body, BusLivery livery, (float Z, float Inset)[] stations, Color32? startCap, Color32? endCap)
    {
        var rings = stations.Select(s => Ring(Lower, s.Z, s.Inset)).ToArray();
        body.Loft(rings, (s, e) => e switch
        {
            0 => InDoorway(rings, s) ? null : livery.Main,
            2 => BusPalette.Underside,
            5 => null, // hidden under the upper body
            _ => livery.Main,
        }, startCap, endCap);
    }

    /// <summary>
    /// Both sides of one axle: the panel above the round arch, its dark lining and a trim strip, the well's
    /// inner wall, and the arch's end walls (full width under the floor, lining-deep above it).
    /// </summary>
    private static void WriteArch(ShapeWriter body, BusLivery livery, float axleZ, int steps)
    {
        const float trim = 0.05f;
        foreach (float end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float z = axleZ + end * ArchRadius;
            Vector3 towardsWheel = new(0, 0, -end);
            body.Quad(new(-W, SkirtY, z), new(W, SkirtY, z), new(W, FloorHeight, z), new(-W, FloorHeight, z), BusPalette.ArchWell, towardsWheel);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x0 = side * W, x1 = side * (W - ArchLining);
                body.Quad(new(x0, FloorHeight, z), new(x1, FloorHeight, z), new(x1, WheelRadius, z), new(x0, WheelRadius, z), BusPalette.ArchWell, towardsWheel);
            }
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * W;
            float xi = side * (W - ArchLining), z0 = axleZ - ArchRadius, z1 = axleZ + ArchRadius, top = WheelRadius + ArchRadius;
            body.Quad(new(xi, SkirtY, z0), new(xi, SkirtY, z1), new(xi, top, z1), new(xi, top, z0), BusPalette.ArchWell, new Vector3(side, 0, 0));
            for (int k = 0; k < steps; k++)
            {
                Vector2 a = ArchPoint(axleZ, ArchRadius, k, steps), b = ArchPoint(axleZ, ArchRadius, k + 1, steps);
                Vector3 a3 = new(x, a.Y, a.X), b3 = new(x, b.Y, b.X);
                body.Quad(a3, b3, new Vector3(x, BeltY, b.X), new Vector3(x, BeltY, a.X), livery.Main, new Vector3(side, 0, 0));

                Vector3 inward = new(0, WheelRadius - (a.Y + b.Y) / 2, axleZ - (a.X + b.X) / 2);
                Vector3 depth = new(-side * ArchLining, 0, 0);
                body.Quad(a3, b3, b3 + depth, a3 + depth, BusPalette.ArchWell, inward);

                Vector2 ta = ArchPoint(axleZ, ArchRadius + trim, k, steps), tb = ArchPoint(axleZ, ArchRadius + trim, k + 1, steps);
                float tx = side * (W + 0.006f);
                body.Quad(new Vector3(tx, a.Y, a.X), new Vector3(tx, b.Y, b.X), new Vector3(tx, tb.Y, tb.X), new Vector3(tx, ta.Y, ta.X),
                    livery.Trim, new Vector3(side, 0, 0));
            }
        }
    }

    /// <summary>Front: roof cap with room for the destination display, narrow pillars and the windscreen opening.</summary>
    private static void WriteFrontFace(ShapeWriter body, ShapeWriter glass, BusLivery livery)
    {
        const float pillar = 0.06f;
        Vector3[] ring = UpperRing(FrontZ, EndBevel);
        float edge = W - EndBevel, z = FrontZ;
        body.Cap(ring[3..13], Vector3.UnitZ, livery.Main);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            body.Quad(new(side * edge, BeltY, z), new(side * (edge - pillar), BeltY, z),
                new(side * (edge - pillar), WindowTopY, z), new(side * edge, WindowTopY, z), BusPalette.Frame, Vector3.UnitZ);
        }
        float g = edge - pillar;
        glass.Quad(new(-g, BeltY, z), new(g, BeltY, z), new(g, WindowTopY, z), new(-g, WindowTopY, z), BusPalette.GlassLow, Vector3.UnitZ);
    }

    /// <summary>Back: roof cap, solid panel and a rear window framed by wide pillars.</summary>
    private static void WriteBackFace(ShapeWriter body, ShapeWriter glass, BusLivery livery)
    {
        const float windowBottom = 2.0f, windowHalf = 1.0f;
        Vector3[] ring = UpperRing(BackZ, EndBevel);
        float edge = W - EndBevel, z = BackZ;
        Vector3 back = -Vector3.UnitZ;
        body.Cap(ring[3..13], back, livery.Main);
        body.Quad(new(-edge, BeltY, z), new(edge, BeltY, z), new(edge, windowBottom, z), new(-edge, windowBottom, z), livery.Main, back);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            body.Quad(new(side * edge, windowBottom, z), new(side * windowHalf, windowBottom, z),
                new(side * windowHalf, WindowTopY, z), new(side * edge, WindowTopY, z), livery.Main, back);
        }
        glass.Quad(new(-windowHalf, windowBottom, z), new(windowHalf, windowBottom, z),
            new(windowHalf, WindowTopY, z), new(-windowHalf, WindowTopY, z), BusPalette.GlassLow, back);
    }

    private static Vector3[] UpperRing(float z, float inset)
    {
        var profile = new Vector2[UpperRight.Length * 2];
        for (int i = 0; i < UpperRight.Length; i++)
        {
            profile[i] = UpperRight[i];
            Vector2 m = UpperRight[UpperRight.Length - 1 - i];
            profile[UpperRight.Length + i] = new Vector2(-m.X, m.Y);
        }
        return Ring(profile, z, inset);
    }

    /// <summary>
    /// The cross-section at one station, drawn in by <paramref name="inset"/>: narrower everywhere and
    /// lower over the roof, but with the belt line kept so the upper and lower bodies still meet.
    /// </summary>
    private static Vector3[] Ring(Vector2[] profile, float z, float inset)
    {
        var ring = new Vector3[profile.Length];
        float sx = (W - inset) / W;
        float roofSpan = Height - RoofEdgeY;
        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 p = profile[i];
            float y = p.Y > RoofEdgeY ? RoofEdgeY + (p.Y - RoofEdgeY) * (roofSpan - inset) / roofSpan : p.Y;
            ring[i] = new Vector3(p.X * sx, y, z);
        }
        return ring;
    }

    private static bool InDoorway(Vector3[][] rings, int segment)
    {
        float z = (rings[segment][0].Z + rings[segment + 1][0].Z) / 2f;
        return z is > FrontDoorBackZ and < FrontDoorFrontZ || z is > RearDoorBackZ and < RearDoorFrontZ;
    }

    /// <summary>A point on the arch as (z, y): from the front end of the arch over the top to its back end.</summary>
    private static Vector2 ArchPoint(float axleZ, float radius, int k, int steps)
    {
        float a = MathF.PI * k / steps;
        return new Vector2(axleZ + radius * MathF.Cos(a), WheelRadius + radius * MathF.Sin(a));
    }
}
