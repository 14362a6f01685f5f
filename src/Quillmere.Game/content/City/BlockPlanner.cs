namespace Quillmere.Content.City;

/// <summary>Decides which blocks become parks and which one the plaza; the rest hold buildings.</summary>
internal static class BlockPlanner
{
    private const int ParkCount = 5;

    public static BlockKind[,] Kinds(CityRandom random, ISet<(int Column, int Row)> needBuildings)
    {
        int n = CityDimensions.BlocksPerSide;
        var kinds = new BlockKind[n, n];

        // The plaza sits by the middle of town; a level's destination block must keep its buildings.
        (int, int)[] plazaSpots = [(2, 2), (3, 2), (2, 3), (3, 3)];
        var plazaChoices = plazaSpots.Where(b => !needBuildings.Contains(b)).ToList();
        var plaza = plazaChoices[random.Range(0, plazaChoices.Count)];
        kinds[plaza.Item1, plaza.Item2] = BlockKind.Plaza;

        // Parks are spread out: none touches another green block, not even at a corner.
        var candidates = new List<(int C, int R)>();
        for (int c = 0; c < n; c++)
            for (int r = 0; r < n; r++)
                if (!needBuildings.Contains((c, r)) && kinds[c, r] == BlockKind.Buildings) candidates.Add((c, r));
        Shuffle(candidates, random);
        int parks = 0;
        foreach (var (c, r) in candidates)
        {
            if (parks == ParkCount) break;
            if (HasGreenNeighbour(kinds, c, r)) continue;
            kinds[c, r] = BlockKind.Park;
            parks++;
        }
        return kinds;
    }

    private static bool HasGreenNeighbour(BlockKind[,] kinds, int c, int r)
    {
        int n = kinds.GetLength(0);
        for (int dc = -1; dc <= 1; dc++)
            for (int dr = -1; dr <= 1; dr++)
            {
                int x = c + dc, y = r + dr;
                if (x >= 0 && x < n && y >= 0 && y < n && kinds[x, y] != BlockKind.Buildings) return true;
            }
        return false;
    }

    private static void Shuffle<T>(List<T> items, CityRandom random)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
