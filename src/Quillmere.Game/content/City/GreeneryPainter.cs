/*
 * Turns the greenery of a city layout into coloured geometry, adding it to the mesh builders that
 * the chunk grid hands out. Paint walks the layout's lists and picks each builder by the piece's
 * centre or foot, so a piece goes whole into one builder. The helpers then place their shapes in
 * world coordinates through MeshKit. Nothing random is drawn here: trees differ only by their
 * planned kind and size and by their index in the list.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>Trees of three shapes, hedges, park paths and flower beds, and the plaza's fountain.</summary>
internal static class GreeneryPainter
{
    private const float PathY = 0.025f;

    public static void Paint(CityLayout city, ChunkGrid chunks)
    {
        foreach (ParkPath path in city.ParkPaths)
            MeshKit.Flat(chunks.At(path.Area.Center), path.Area, path.Area.Y + PathY, CityPalette.ParkPath);

        foreach (CityBlock block in city.Blocks)
        {
            // The planner crosses two 3 m paths at the lot's centre, and the bed, 3.2 in radius,
            // covers that crossing.
            if (block.Kind == BlockKind.Park) FlowerBed(chunks.At(block.Lot.Center), block.Lot.Center with { Y = block.Lot.Y });
            else if (block.Kind == BlockKind.Plaza) PlazaInlay(chunks.At(block.Lot.Center), block.Lot);
        }

        foreach (Hedge hedge in city.Hedges)
        {
            NavRect a = hedge.Area;
            // Fills the same volume as the box ColliderSet builds for this hedge, so a change of
            // shape belongs in both places.
            MeshKit.Box(chunks.At(a.Center), new Vector3(a.MinX, a.Y, a.MinZ), new Vector3(a.MaxX, a.Y + hedge.Height, a.MaxZ),
                CityPalette.Hedge.Scaled(1.12f), CityPalette.Hedge);
        }

        foreach (Fountain fountain in city.Fountains) Fountain(chunks.At(fountain.Center), fountain);

        // The index sets each tree's turn (0.7 radians a step) and its shade, which cycles through
        // 0.92, 0.97, 1.02 and 1.07. Inserting a tree early in the list therefore changes the look
        // of those after it.
        int i = 0;
        foreach (Tree tree in city.Trees) Tree(chunks.At(tree.Position), tree, i++);
    }

    public static void Tree(MeshBuilder mb, Tree t, int variant)
    {
        Vector3 p = t.Position;
        float turn = variant * 0.7f;
        switch (t.Kind)
        {
            case TreeKind.Round:
            {
                // With height 7 and crown radius 2.5, the trunk ends at 3.34, inside a crown that
                // spans about 2.3 to 6.9.
                float trunk = t.Height * 0.42f;
                MeshKit.Prism(mb, p, 0.2f, trunk + 0.4f, 5, CityPalette.Trunk, CityPalette.Trunk, phase: turn);
                float r = t.CrownRadius;
                var crown = p + new Vector3(0f, t.Height - r * 0.95f, 0f);
                MeshKit.Ball(mb, crown, new Vector3(r, r * 0.92f, r), Tint(CityPalette.TreeRound, variant), turn);
                break;
            }
            case TreeKind.Pine:
            {
                MeshKit.Prism(mb, p, 0.18f, t.Height * 0.3f, 5, CityPalette.Trunk, CityPalette.Trunk, phase: turn);
                Color32 c = Tint(CityPalette.TreePine, variant);
                float r = t.CrownRadius, h = t.Height;
                // The tiers span 0.18 to 0.68, 0.42 to 0.82 and 0.64 to 1.0 of the height: each
                // starts below the tip of the one beneath, so no gap shows, and the last ends at
                // the full height.
                MeshKit.Cone(mb, p + new Vector3(0f, h * 0.18f, 0f), r, h * 0.5f, 7, c, turn);
                MeshKit.Cone(mb, p + new Vector3(0f, h * 0.42f, 0f), r * 0.74f, h * 0.4f, 7, c.Scaled(1.04f), turn + 0.4f);
                MeshKit.Cone(mb, p + new Vector3(0f, h * 0.64f, 0f), r * 0.48f, h * 0.36f, 7, c.Scaled(1.08f), turn + 0.8f);
                break;
            }
            default:
            {
                MeshKit.Prism(mb, p, 0.16f, t.Height * 0.3f, 5, CityPalette.Trunk, CityPalette.Trunk, phase: turn);
                float r = t.CrownRadius, h = t.Height;
                // Pairs of height and radius. Zero radius at both ends closes the crown, and its
                // start at 0.18 of the height hides the trunk's top at 0.3.
                ReadOnlySpan<(float, float)> rings = [(h * 0.18f, 0f), (h * 0.32f, r * 0.85f), (h * 0.6f, r), (h * 0.85f, r * 0.6f), (h, 0f)];
                MeshKit.Lathe(mb, p, rings, 6, Tint(CityPalette.TreePoplar, variant), turn);
                break;
            }
        }
    }

    /// <summary>Neighbouring trees differ a little in green.</summary>
    private static Color32 Tint(Color32 c, int variant) => c.Scaled(0.92f + 0.05f * (variant % 4));

    private static void FlowerBed(MeshBuilder mb, Vector3 center)
    {
        MeshKit.Prism(mb, center, 3.2f, 0.3f, 8, CityPalette.Stone, CityPalette.Soil, phase: MathF.PI / 8f);
        for (int i = 0; i < 12; i++)
        {
            // Even indices go on the outer ring and odd ones on the inner, six flowers each.
            Vector3 at = center + MeshKit.Ring(i, 12, i % 2 == 0 ? 2.2f : 1.2f) + new Vector3(0f, 0.3f, 0f);
            MeshKit.Ball(mb, at + new Vector3(0f, 0.25f, 0f), new Vector3(0.42f, 0.32f, 0.42f), CityPalette.Flowers[i % CityPalette.Flowers.Length], i);
        }
    }

    /// <summary>A lighter square of paving round the fountain and grass beds under the trees.</summary>
    private static void PlazaInlay(MeshBuilder mb, NavRect lot)
    {
        Vector3 c = lot.Center;
        // Half the square's side, so the inlay spans 60% of the lot's shorter side.
        float h = MathF.Min(lot.Width, lot.Depth) * 0.3f;
        MeshKit.Flat(mb, c.X - h, c.Z - h, c.X + h, c.Z + h, lot.Y + 0.02f, CityPalette.PlazaInlay);
    }

    private static void Fountain(MeshBuilder mb, Fountain f)
    {
        const int sides = 12;
        float r = f.Radius, y = f.Center.Y;
        Vector3 c = f.Center;
        // Basin: outer wall, a rim to sit on, the inner wall down to the water.
        for (int i = 0; i < sides; i++)
        {
            Vector3 a = c + MeshKit.Ring(i, sides, r), b = c + MeshKit.Ring(i + 1, sides, r);
            Vector3 ai = c + MeshKit.Ring(i, sides, r - 0.45f), bi = c + MeshKit.Ring(i + 1, sides, r - 0.45f);
            // The outer wall runs from b to a and the inner from ai to bi, so that they face
            // opposite ways.
            MeshKit.Wall(mb, b, a, y, y + 0.6f, CityPalette.Stone.Scaled(0.78f), CityPalette.Stone);
            mb.AddQuad(new(a.X, y + 0.6f, a.Z), new(ai.X, y + 0.6f, ai.Z), new(bi.X, y + 0.6f, bi.Z), new(b.X, y + 0.6f, b.Z), CityPalette.Stone.Scaled(1.04f));
            MeshKit.Wall(mb, ai, bi, y + 0.4f, y + 0.6f, CityPalette.Stone.Scaled(0.8f), CityPalette.Stone.Scaled(0.9f));
        }
        MeshKit.Disc(mb, c + new Vector3(0f, 0.4f, 0f), r - 0.45f, sides, CityPalette.Water);
        MeshKit.Prism(mb, c + new Vector3(0f, 0.4f, 0f), 0.45f, 1.3f, 8, CityPalette.Stone, CityPalette.Stone);
        // These heights count from the fountain's foot, while the column starts at 0.4 and ends at
        // 1.7, hidden under the bowl's water at 1.9.
        ReadOnlySpan<(float, float)> bowl = [(1.5f, 0.5f), (1.85f, 1.6f), (1.95f, 1.6f)];
        MeshKit.Lathe(mb, c, bowl, 10, CityPalette.Stone);
        MeshKit.Disc(mb, c + new Vector3(0f, 1.9f, 0f), 1.45f, 10, CityPalette.Water);
        MeshKit.Cone(mb, c + new Vector3(0f, 1.9f, 0f), 0.5f, 1.6f, 8, CityPalette.Spray);
    }
}
