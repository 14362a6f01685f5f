using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>Lays out parks (paths, hedges, trees, benches), the plaza (fountain, trees) and the trees of the outer ring.</summary>
internal sealed class GreeneryPlanner
{
    private const float PathWidth = 3f;
    private const float HedgeThickness = 0.9f;
    private const float HedgeInset = 0.6f;
    private const float TreeSpacing = 5.5f;

    public readonly List<Tree> Trees = new();
    public readonly List<Hedge> Hedges = new();
    public readonly List<ParkPath> Paths = new();
    public readonly List<Bench> Benches = new();
    public readonly List<LitterBin> Bins = new();
    public readonly List<StreetLamp> Lamps = new();
    public readonly List<Fountain> Fountains = new();

    public void Park(CityBlock block, CityRandom random)
    {
        NavRect lot = block.Lot;
        Vector3 c = lot.Center;
        float y = lot.Y;
        float hw = PathWidth / 2f;

        // A cross of paths from the middle of each side, meeting at a round bed of flowers.
        Paths.Add(new ParkPath(new NavRect(c.X - hw, lot.MinZ, c.X + hw, lot.MaxZ, y)));
        Paths.Add(new ParkPath(new NavRect(lot.MinX, c.Z - hw, lot.MaxX, c.Z + hw, y)));

        // Hedges along the edge, open where the paths come in.
        float gap = PathWidth / 2f + 1.2f;
        float h = random.Range(0.9f, 1.2f);
        float i0 = HedgeInset, i1 = HedgeInset + HedgeThickness;
        Hedges.Add(new Hedge(new NavRect(lot.MinX + i0, lot.MinZ + i0, c.X - gap, lot.MinZ + i1, y), h));
        Hedges.Add(new Hedge(new NavRect(c.X + gap, lot.MinZ + i0, lot.MaxX - i0, lot.MinZ + i1, y), h));
        Hedges.Add(new Hedge(new NavRect(lot.MinX + i0, lot.MaxZ - i1, c.X - gap, lot.MaxZ - i0, y), h));
        Hedges.Add(new Hedge(new NavRect(c.X + gap, lot.MaxZ - i1, lot.MaxX - i0, lot.MaxZ - i0, y), h));
        Hedges.Add(new Hedge(new NavRect(lot.MinX + i0, lot.MinZ + i1, lot.MinX + i1, c.Z - gap, y), h));
        Hedges.Add(new Hedge(new NavRect(lot.MinX + i0, c.Z + gap, lot.MinX + i1, lot.MaxZ - i1, y), h));
        Hedges.Add(new Hedge(new NavRect(lot.MaxX - i1, lot.MinZ + i1, lot.MaxX - i0, c.Z - gap, y), h));
        Hedges.Add(new Hedge(new NavRect(lot.MaxX - i1, c.Z + gap, lot.MaxX - i0, lot.MaxZ - i1, y), h));

        // Benches face the paths, halfway between the middle and the edge, with a bin beside every other one.
        float reach = lot.Width / 4f;
        (Vector3 Pos, float Yaw)[] seats =
        [
            (new Vector3(c.X - hw - 0.6f, y, c.Z + reach), 90f), (new Vector3(c.X + hw + 0.6f, y, c.Z - reach), 270f),
            (new Vector3(c.X + reach, y, c.Z + hw + 0.6f), 180f), (new Vector3(c.X - reach, y, c.Z - hw - 0.6f), 0f),
        ];
        for (int i = 0; i < seats.Length; i++)
        {
            Benches.Add(new Bench(seats[i].Pos, seats[i].Yaw));
            if (i % 2 == 0) Bins.Add(new LitterBin(seats[i].Pos + Heading.Right(seats[i].Yaw) * 1.6f));
        }

        // Lamps at the four corners of the crossing.
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            Vector3 b = new(c.X + sx * (hw + 2.2f), y, c.Z + sz * (hw + 2.2f));
            Lamps.Add(new StreetLamp(b, b + new Vector3(0f, 4.2f, 0f)));
        }

        // Trees scattered over the lawns, away from the paths, hedges and the bed in the middle.
        var placed = new List<Vector3>();
        NavRect lawn = lot.Inset(HedgeInset + HedgeThickness + 2.2f);
        for (int attempt = 0; attempt < 220 && placed.Count < 22; attempt++)
        {
            var p = new Vector3(random.Range(lawn.MinX, lawn.MaxX), y, random.Range(lawn.MinZ, lawn.MaxZ));
            if (MathF.Abs(p.X - c.X) < hw + 2.4f || MathF.Abs(p.Z - c.Z) < hw + 2.4f) continue;
            if (placed.Any(q => Vector3.DistanceSquared(p, q) < TreeSpacing * TreeSpacing)) continue;
            placed.Add(p);
            Trees.Add(RandomTree(p, random, 0.5f, 0.3f));
        }
    }

    public void Plaza(CityBlock block, CityRandom random)
    {
        NavRect lot = block.Lot;
        Vector3 c = lot.Center;
        Fountains.Add(new Fountain(c, 5f));

        // Two rings: trees outside, benches facing the fountain inside.
        float treeRing = MathF.Min(lot.Width, lot.Depth) / 2f - 4f;
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 4f;
            var p = c + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * treeRing;
            Trees.Add(new Tree(p, TreeKind.Round, random.Range(6.5f, 8f), random.Range(2.4f, 3f)));
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Yaws on the grid only, so bench boxes stay axis-aligned.
            Benches.Add(new Bench(c + dir * 9f, Heading.YawOf(-dir)));
            Bins.Add(new LitterBin(c + dir * 9f + Vector3.Cross(dir, Vector3.UnitY) * 1.6f));
        }
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            Vector3 b = c + new Vector3(sx, 0f, sz) * (treeRing * 0.75f);
            Lamps.Add(new StreetLamp(b, b + new Vector3(0f, 4.2f, 0f)));
        }
    }

    /// <summary>Trees on the grass outside the last roads, mostly pines, thinning out towards the hills.</summary>
    public void OuterRing(NavRect roads, NavRect bounds, float hillWidth, CityRandom random)
    {
        NavRect inner = roads.Inset(-8f);
        NavRect outer = bounds.Inset(hillWidth + 3f);
        var placed = new List<Vector3>();
        for (int attempt = 0; attempt < 900 && placed.Count < 90; attempt++)
        {
            var p = new Vector3(random.Range(outer.MinX, outer.MaxX), 0f, random.Range(outer.MinZ, outer.MaxZ));
            if (inner.Contains(p)) continue;
            if (placed.Any(q => Vector3.DistanceSquared(p, q) < 7f * 7f)) continue;
            placed.Add(p);
            Trees.Add(RandomTree(p, random, 0.35f, 0.5f));
        }
    }

    private static Tree RandomTree(Vector3 p, CityRandom random, float roundShare, float pineShare)
    {
        float roll = random.NextFloat();
        if (roll < roundShare) return new Tree(p, TreeKind.Round, random.Range(5.5f, 8f), random.Range(2.2f, 3.2f));
        if (roll < roundShare + pineShare) return new Tree(p, TreeKind.Pine, random.Range(7f, 10.5f), random.Range(1.8f, 2.6f));
        return new Tree(p, TreeKind.Poplar, random.Range(9f, 12f), random.Range(1.2f, 1.6f));
    }
}
