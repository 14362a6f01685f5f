using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.Buses.BusDimensions;

namespace Quillmere.Content.Buses;

/// <summary>
/// What is fixed onto the shell: destination displays, lights, bumpers, mirrors, window pillars,
/// door frames, the roof unit and the axles. Lamps and display text go through the unshaded writer so
/// they stay bright.
/// </summary>
internal static class BusFittings
{
    private const float W = HalfWidth;
    private const float Proud = 0.012f; // decals sit this far off the surface they are stuck on

    // Widths of the amber blocks that read as a line of text on a destination display.
    private static readonly float[] WordBlocks = [0.09f, 0.06f, 0.10f, 0.05f, 0.08f, 0.11f, 0.06f, 0.09f, 0.07f];

    /// <summary>
    /// The fittings; without <paramref name="detailed"/> the small parts are left out or drawn as flat
    /// panels (display text as one strip, no marker lights, axles or grille slats), for the simple bus.
    /// </summary>
    public static void Write(ShapeWriter shaded, ShapeWriter plain, BusLivery livery, bool detailed = true)
    {
        WriteFront(shaded, plain, livery, detailed);
        WriteBack(shaded, plain, livery, detailed);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            WriteMirror(shaded, livery, side, detailed);
            if (detailed) WriteMarkerLights(plain, side);
        }
        WriteWindowPillars(shaded);
        WriteDoorFrames(shaded);
        if (detailed) WriteSideDisplay(plain);
        WriteRoofUnit(shaded, livery);
        if (detailed) WriteAxles(shaded);
    }

    private static void WriteFront(ShapeWriter shaded, ShapeWriter plain, BusLivery livery, bool detailed)
    {
        float z = FrontZ;
        Vector3 ahead = Vector3.UnitZ;

        shaded.Box(new Vector3(-0.86f, 2.74f, z - 0.01f), new Vector3(0.86f, 2.98f, z + 0.03f), BusPalette.DisplayHousing);
        if (detailed) WriteDisplayText(plain, -0.80f, 0.80f, 2.80f, 2.92f, z + 0.03f + 0.002f, ahead);
        else Panel(plain, -0.62f, 0.62f, 2.82f, 2.90f, z + 0.03f + 0.002f, ahead, BusPalette.DisplayText);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float inner = side * 0.72f, outer = side * 1.12f;
            shaded.Box(Vector3.Min(new(inner, 0.55f, z - 0.01f), new(outer, 0.77f, z + 0.025f)),
                Vector3.Max(new(inner, 0.55f, z - 0.01f), new(outer, 0.77f, z + 0.025f)), BusPalette.Frame);
            float lz = z + 0.025f + 0.002f;
            Panel(plain, side * 0.76f, side * 1.00f, 0.58f, 0.74f, lz, ahead, BusPalette.Headlight);
            Panel(plain, side * 1.02f, side * 1.09f, 0.58f, 0.74f, lz, ahead, BusPalette.Indicator);
        }

        Panel(shaded, -0.25f, 0.25f, 0.95f, 1.08f, z + Proud, ahead, livery.Stripe); // maker's badge under the windscreen
        shaded.Box(new Vector3(-(W - 0.06f), SkirtY, z - 0.06f), new Vector3(W - 0.06f, 0.50f, z + 0.10f), livery.Trim);
        Panel(plain, -0.26f, 0.26f, 0.33f, 0.45f, z + 0.10f + 0.002f, ahead, Color32.FromHex(0xF4F4EE));
    }

    private static void WriteBack(ShapeWriter shaded, ShapeWriter plain, BusLivery livery, bool detailed)
    {
        float z = BackZ;
        Vector3 behind = -Vector3.UnitZ;

        shaded.Box(new Vector3(-0.36f, 2.76f, z - 0.03f), new Vector3(0.36f, 2.96f, z + 0.01f), BusPalette.DisplayHousing);
        if (detailed) WriteDisplayText(plain, -0.30f, 0.30f, 2.81f, 2.91f, z - 0.03f - 0.002f, behind);
        else Panel(plain, 0.24f, -0.24f, 2.83f, 2.89f, z - 0.03f - 0.002f, behind, BusPalette.DisplayText);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector3 a = new(side * 0.95f, 0.50f, z - 0.025f), b = new(side * 1.17f, 1.15f, z + 0.01f);
            shaded.Box(Vector3.Min(a, b), Vector3.Max(a, b), BusPalette.Frame);
            float lz = z - 0.025f - 0.002f, x0 = side * 0.98f, x1 = side * 1.14f;
            Panel(plain, x0, x1, 0.80f, 1.12f, lz, behind, BusPalette.TailLight);
            Panel(plain, x0, x1, 0.66f, 0.77f, lz, behind, BusPalette.Indicator);
            Panel(plain, x0, x1, 0.53f, 0.63f, lz, behind, BusPalette.ReverseLight);
        }

        for (int k = 0; k < 3 && detailed; k++) // engine grille slats
        {
            float y = 0.62f + 0.13f * k;
            shaded.Box(new Vector3(-0.70f, y, z - 0.025f), new Vector3(0.70f, y + 0.06f, z + 0.01f), BusPalette.Frame);
        }
        shaded.Box(new Vector3(-(W - 0.06f), SkirtY, z - 0.10f), new Vector3(W - 0.06f, 0.48f, z + 0.06f), livery.Trim);
    }

    /// <summary>A mirror on an arm reaching forward from the top front corner.</summary>
    private static void WriteMirror(ShapeWriter shaded, BusLivery livery, float side, bool detailed)
    {
        float z = FrontZ;
        if (detailed)
        {
            // The arm: out from the corner, then forward to the mirror.
            BoxBetween(shaded, new(side * (W - 0.05f), 2.76f, z - 0.10f), new(side * (W + 0.16f), 2.82f, z - 0.04f), livery.Trim);
            BoxBetween(shaded, new(side * (W + 0.10f), 2.76f, z - 0.10f), new(side * (W + 0.16f), 2.82f, z + 0.32f), livery.Trim);
        }
        else BoxBetween(shaded, new(side * (W - 0.05f), 2.76f, z - 0.10f), new(side * (W + 0.16f), 2.82f, z + 0.32f), livery.Trim);
        BoxBetween(shaded, new(side * (W + 0.06f), 2.30f, z + 0.26f), new(side * (W + 0.20f), 2.80f, z + 0.36f), livery.Trim);
        Panel(shaded, side * (W + 0.075f), side * (W + 0.185f), 2.33f, 2.77f, z + 0.26f - 0.002f, -Vector3.UnitZ, Color32.FromHex(0x9FB6C8));
    }

    private static void WriteMarkerLights(ShapeWriter plain, float side)
    {
        float x = side * (W + 0.004f);
        foreach (float z in (ReadOnlySpan<float>)[5.3f, 1.4f, -4.6f])
            plain.Quad(new(x, 0.52f, z - 0.05f), new(x, 0.52f, z + 0.05f), new(x, 0.58f, z + 0.05f), new(x, 0.58f, z - 0.05f),
                BusPalette.Indicator, new Vector3(side, 0, 0));
    }

    /// <summary>Dark uprights on the glass so the band reads as a row of windows.</summary>
    private static void WriteWindowPillars(ShapeWriter shaded)
    {
        ReadOnlySpan<float> left = [4.6f, 3.0f, 1.4f, -0.2f, -1.8f, -3.4f, -5.0f];
        ReadOnlySpan<float> right = [3.0f, 1.7f, -2.1f, -3.4f, -4.7f];
        foreach (float z in left) Pillar(shaded, 1f, z);
        foreach (float z in right) Pillar(shaded, -1f, z);
    }

    private static void Pillar(ShapeWriter shaded, float side, float z)
    {
        const float half = 0.035f;
        float x = side * (W + 0.004f);
        shaded.Quad(new(x, WindowBottomY, z - half), new(x, WindowBottomY, z + half), new(x, WindowTopY, z + half), new(x, WindowTopY, z - half),
            BusPalette.Frame, new Vector3(side, 0, 0));
    }

    /// <summary>Posts either side of each doorway, so the opening has an edge rather than a paper-thin cut.</summary>
    private static void WriteDoorFrames(ShapeWriter shaded)
    {
        const float post = 0.05f;
        foreach (float z in (ReadOnlySpan<float>)[FrontDoorBackZ - post, FrontDoorFrontZ, RearDoorBackZ - post, RearDoorFrontZ])
            shaded.Box(new Vector3(-W - 0.012f, SkirtY, z), new Vector3(-W + 0.05f, WindowTopY + 0.02f, z + post), BusPalette.Frame);
    }

    /// <summary>A small route display in the first window behind the front door, for people at the stop.</summary>
    private static void WriteSideDisplay(ShapeWriter plain)
    {
        float x = -(W + 0.008f);
        Vector3 outward = -Vector3.UnitX;
        plain.Quad(new(x, 2.42f, 3.35f), new(x, 2.42f, 4.15f), new(x, 2.64f, 4.15f), new(x, 2.64f, 3.35f), BusPalette.DisplayHousing, outward);
        float xt = x - 0.002f, z = 4.08f;
        for (int i = 0; i < 6 && z > 3.45f; i++)
        {
            float w = WordBlocks[i] * 0.8f;
            plain.Quad(new(xt, 2.48f, z - w), new(xt, 2.48f, z), new(xt, 2.58f, z), new(xt, 2.58f, z - w), BusPalette.DisplayText, outward);
            z -= w + 0.03f;
        }
    }

    private static void WriteRoofUnit(ShapeWriter shaded, BusLivery livery)
    {
        shaded.Box(new Vector3(-0.78f, Height - 0.01f, -1.8f), new Vector3(0.78f, Height + 0.20f, 0.6f),
            livery.Roof.Scaled(0.94f), livery.Roof.Scaled(0.84f), bottom: false);
        shaded.Box(new Vector3(-0.35f, Height - 0.01f, 2.6f), new Vector3(0.35f, Height + 0.05f, 3.4f),
            livery.Roof.Scaled(0.9f), livery.Roof.Scaled(0.8f), bottom: false);
    }

    /// <summary>Beams between the wheels, kept under the low floor as on a real low-floor bus.</summary>
    private static void WriteAxles(ShapeWriter shaded)
    {
        foreach (float z in (ReadOnlySpan<float>)[FrontAxleZ, RearAxleZ])
            shaded.Box(new Vector3(-WheelOffsetX, 0.27f, z - 0.07f), new Vector3(WheelOffsetX, FloorHeight - 0.02f, z + 0.07f), BusPalette.Axle);
    }

    /// <summary>A route number followed by a line of "text", spread between two x positions.</summary>
    private static void WriteDisplayText(ShapeWriter plain, float x0, float x1, float y0, float y1, float z, Vector3 outward)
    {
        // Seen from the outside, text runs left to right; at the front that is towards +X, at the back towards -X.
        float dir = outward.Z > 0 ? 1f : -1f;
        float start = dir > 0 ? x0 : x1, end = dir > 0 ? x1 : x0;
        float x = start;
        for (int i = 0; i < 2; i++) // route number: two chunky digits, a little taller
        {
            Panel(plain, x, x + dir * 0.07f, y0 - 0.02f, y1 + 0.02f, z, outward, BusPalette.DisplayText);
            x += dir * 0.10f;
        }
        x += dir * 0.06f;
        for (int i = 0; dir * (end - x) > 0.05f; i++)
        {
            float w = MathF.Min(WordBlocks[i % WordBlocks.Length], dir * (end - x));
            Panel(plain, x, x + dir * w, y0, y1, z, outward, BusPalette.DisplayText);
            x += dir * (w + 0.035f);
        }
    }

    private static void Panel(ShapeWriter w, float x0, float x1, float y0, float y1, float z, Vector3 outward, Color32 color) =>
        w.Quad(new(x0, y0, z), new(x1, y0, z), new(x1, y1, z), new(x0, y1, z), color, outward);

    private static void BoxBetween(ShapeWriter w, Vector3 a, Vector3 b, Color32 color) => w.Box(Vector3.Min(a, b), Vector3.Max(a, b), color);
}
