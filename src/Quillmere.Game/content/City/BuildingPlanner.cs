/*
 * Plans the buildings of one block and appends them to the caller's list. The lot is inset, a
 * street axis is chosen, and a total is divided over two rows; each row is cut into lengths with
 * optional alleys, and each piece becomes a footprint with its street and blind sides marked.
 * Height, finish, roof and shops are then drawn per building, depending on distance from the town
 * centre. All choices come from one random source in sequence, so adding or moving a draw changes
 * the results after it.
 */
using System.Numerics;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>
/// Fills a block with 2 to 6 buildings around its edge: two rows facing opposite streets with a
/// courtyard between, each row split into one to three buildings, terraced or with an alley between.
/// Towers rise towards the middle of town.
/// </summary>
internal static class BuildingPlanner
{
    public const float Setback = 1.2f;     // paved strip between sidewalk and facade
    /// <summary>
    /// Least gap between the two rows, kept even when both take their greatest depth.
    /// </summary>
    private const float CourtyardMin = 5f;
    private const float MinDepth = 11f;
    private const float AlleyWidth = 2.5f;
    public const int AwningColors = 6;

    public static void Fill(CityBlock block, StreetGrid grid, CityRandom random, List<Building> into)
    {
        NavRect area = block.Lot.Inset(Setback);
        bool rowsAlongX = random.Chance(0.5f);
        // Grows with distance from the centre, despite the name: low values mean the middle of
        // town.
        float centrality = grid.DistanceFromCenter(area.Center.X, area.Center.Z);

        // The upper bound is exclusive, giving 2 to 6.
        int total = random.Range(2, 7);
        // The bounds keep both rows between 1 and 3 buildings. A total of 5 allows 2 or 3 in the
        // first row, leaving 3 or 2; a total of 6 forces 3 and 3.
        int firstRow = total == 2 ? 1 : random.Range(Math.Max(1, total - 3), Math.Min(3, total - 1) + 1);
        int[] perRow = [firstRow, total - firstRow];

        float rowLength = rowsAlongX ? area.Width : area.Depth;
        float across = rowsAlongX ? area.Depth : area.Width;
        float maxDepth = (across - CourtyardMin) / 2f;

        for (int row = 0; row < 2; row++)
        {
            int count = perRow[row];
            var (starts, ends, alleys) = SplitRow(rowLength, count, random);
            for (int k = 0; k < count; k++)
            {
                // The minimum gives way on a shallow lot, so the range never turns upside down.
                // Depth varies per building, always measured from the street, which leaves the
                // courtyard side uneven.
                float depth = random.Range(MathF.Min(MinDepth, maxDepth), maxDepth);
                float u0 = starts[k], u1 = ends[k];
                NavRect footprint = rowsAlongX
                    ? new NavRect(area.MinX + u0, row == 0 ? area.MinZ : area.MaxZ - depth, area.MinX + u1, row == 0 ? area.MinZ + depth : area.MaxZ, KerbHeight)
                    : new NavRect(row == 0 ? area.MinX : area.MaxX - depth, area.MinZ + u0, row == 0 ? area.MinX + depth : area.MaxX, area.MinZ + u1, KerbHeight);

                CitySides front = rowsAlongX ? (row == 0 ? CitySides.MinusZ : CitySides.PlusZ) : (row == 0 ? CitySides.MinusX : CitySides.PlusX);
                CitySides lowEnd = rowsAlongX ? CitySides.MinusX : CitySides.MinusZ;
                CitySides highEnd = rowsAlongX ? CitySides.PlusX : CitySides.PlusZ;
                // Buildings at the ends of a row also face the cross street; one alone in its row
                // has three street sides.
                CitySides street = front | (k == 0 ? lowEnd : 0) | (k == count - 1 ? highEnd : 0);
                // A side is blind where the neighbour follows without an alley. The test on k
                // comes first and guards the array index at both ends.
                CitySides blind = (k > 0 && !alleys[k - 1] ? lowEnd : 0) | (k < count - 1 && !alleys[k] ? highEnd : 0);

                into.Add(Make(footprint, centrality, street, blind, front, random));
            }
        }
    }

    /// <summary>Cuts a row into pieces of varied width; alleys[k] tells whether a gap follows piece k.</summary>
    private static (float[] Starts, float[] Ends, bool[] Alleys) SplitRow(float length, int count, CityRandom random)
    {
        var alleys = new bool[Math.Max(0, count - 1)];
        float gaps = 0f;
        for (int k = 0; k < alleys.Length; k++)
        {
            alleys[k] = random.Chance(0.4f);
            if (alleys[k]) gaps += AlleyWidth;
        }
        var weights = new float[count];
        float sum = 0f;
        for (int k = 0; k < count; k++) sum += weights[k] = random.Range(0.7f, 1.3f);

        var starts = new float[count];
        var ends = new float[count];
        float u = 0f, usable = length - gaps;
        for (int k = 0; k < count; k++)
        {
            starts[k] = u;
            u += usable * weights[k] / sum;
            // Inner ends snap to half units and the last piece takes the remainder, so the row
            // fills its length exactly. With length 40, one alley and weights 0.9 and 1.1, the
            // first piece is 16.875, snapped to 17; the second runs from 19.5 to 40.
            ends[k] = k == count - 1 ? length : MathF.Round(u * 2f) / 2f;
            u = ends[k] + (k < alleys.Length && alleys[k] ? AlleyWidth : 0f);
        }
        return (starts, ends, alleys);
    }

    private static Building Make(NavRect footprint, float centrality, CitySides street, CitySides blind, CitySides front, CityRandom random)
    {
        // Tall in the middle, low at the edge of town.
        float mean = 13.5f - 12f * centrality;
        // At distance 0 the mean of 13.5 gives 9 to 16 floors, the top cut by the clamp; at
        // distance 1 the mean of 1.5 always ends at 2.
        int floors = Math.Clamp((int)MathF.Round(mean * random.Range(0.7f, 1.3f)), 2, 16);
        if (centrality > 0.7f) floors = Math.Min(floors, 4);

        FacadeFinish finish = PickFinish(centrality, floors, random);
        // The chance is drawn just for buildings of up to three floors, so taller ones use one
        // random number fewer.
        RoofShape roof = floors <= 3 && random.Chance(0.65f) ? RoofShape.Gabled : RoofShape.Flat;
        bool shops = random.Chance(floors >= 3 ? 0.85f : 0.45f);
        // Built from the same storey heights the painter uses to place window rows, so both must
        // change together.
        float height = GroundFloorHeight + (floors - 1) * FloorHeight;

        Vector3 entrance = DoorOnSide(footprint, front, 0.5f);
        return new Building(footprint, height, floors, finish, random.Range(0, 3), roof, street, blind, shops,
            random.Range(0, AwningColors), front, entrance);
    }

    private static FacadeFinish PickFinish(float centrality, int floors, CityRandom random)
    {
        // One roll is compared with rising limits, so each share is the difference between
        // neighbours: 0.4, 0.3 and 0.3 for tall buildings. Height is tested before location, and
        // from 8 floors up brick is not offered.
        float roll = random.NextFloat();
        if (floors >= 8) return roll < 0.4f ? FacadeFinish.PaleBlue : roll < 0.7f ? FacadeFinish.Sand : FacadeFinish.WarmPlaster;
        if (centrality > 0.6f) return roll < 0.4f ? FacadeFinish.WarmPlaster : roll < 0.7f ? FacadeFinish.Brick : roll < 0.9f ? FacadeFinish.Sand : FacadeFinish.PaleBlue;
        return roll < 0.3f ? FacadeFinish.WarmPlaster : roll < 0.55f ? FacadeFinish.Brick : roll < 0.8f ? FacadeFinish.Sand : FacadeFinish.PaleBlue;
    }

    /// <summary>Foot of a door on one side, <paramref name="t"/> of the way along it (towards +X or +Z).</summary>
    public static Vector3 DoorOnSide(NavRect f, CitySides side, float t) => side switch
    {
        CitySides.PlusZ => new Vector3(f.MinX + f.Width * t, f.Y, f.MaxZ),
        CitySides.MinusZ => new Vector3(f.MinX + f.Width * t, f.Y, f.MinZ),
        CitySides.PlusX => new Vector3(f.MaxX, f.Y, f.MinZ + f.Depth * t),
        _ => new Vector3(f.MinX, f.Y, f.MinZ + f.Depth * t),
    };
}
