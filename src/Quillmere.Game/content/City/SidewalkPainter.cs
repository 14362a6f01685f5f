using Quillmere.Engine;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>Each block's raised sidewalk ring with a kerb step and kerb stones, and the ground of its lot.</summary>
internal static class SidewalkPainter
{
    private const float KerbStone = 0.25f;

    public static void Paint(CityLayout city, ChunkGrid chunks)
    {
        foreach (CityBlock block in city.Blocks)
        {
            NavRect a = block.Area;
            MeshBuilder mb = chunks.At(a.Center);
            float y = KerbHeight, k = KerbStone, s = SidewalkWidth;

            // Kerb stones round the edge, then the paving inside them.
            MeshKit.Flat(mb, a.MinX, a.MinZ, a.MaxX, a.MinZ + k, y, CityPalette.Kerb);
            MeshKit.Flat(mb, a.MinX, a.MaxZ - k, a.MaxX, a.MaxZ, y, CityPalette.Kerb);
            MeshKit.Flat(mb, a.MinX, a.MinZ + k, a.MinX + k, a.MaxZ - k, y, CityPalette.Kerb);
            MeshKit.Flat(mb, a.MaxX - k, a.MinZ + k, a.MaxX, a.MaxZ - k, y, CityPalette.Kerb);

            // The paving darkens a touch towards the lot, where walls and hedges shade it.
            Color32 open = CityPalette.Sidewalk, inner = CityPalette.Sidewalk.Scaled(0.93f);
            MeshKit.Flat(mb, a.MinX + k, a.MinZ + k, a.MaxX - k, a.MinZ + s, y, open, inner, inner, open);
            MeshKit.Flat(mb, a.MinX + k, a.MaxZ - s, a.MaxX - k, a.MaxZ - k, y, inner, open, open, inner);
            MeshKit.Flat(mb, a.MinX + k, a.MinZ + s, a.MinX + s, a.MaxZ - s, y, open, open, inner, inner);
            MeshKit.Flat(mb, a.MaxX - s, a.MinZ + s, a.MaxX - k, a.MaxZ - s, y, inner, inner, open, open);

            // The kerb's face, lit above and shaded where it meets the road.
            foreach (CitySides side in Building.EachSide)
            {
                var (l, r) = MeshKit.SideCorners(new NavRect(a.MinX, a.MinZ, a.MaxX, a.MaxZ, 0f), side);
                MeshKit.Wall(mb, l, r, 0f, y, CityPalette.Kerb.Scaled(0.7f), CityPalette.Kerb.Scaled(0.95f));
            }

            Color32 ground = block.Kind switch
            {
                BlockKind.Park => CityPalette.ParkGrass,
                BlockKind.Plaza => CityPalette.PlazaPaving,
                _ => CityPalette.LotPaving,
            };
            MeshKit.Flat(mb, block.Lot, y, ground);
        }
    }
}
