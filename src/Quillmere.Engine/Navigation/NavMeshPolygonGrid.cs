namespace Quillmere.Engine;

/// <summary>
/// Uniform XZ grid over the mesh listing the polygons whose bounds touch each cell, so position
/// queries only look at polygons near the point.
/// </summary>
internal sealed class NavMeshPolygonGrid
{
    private const int MaxCells = 1 << 18;

    private readonly float _originX, _originZ, _cellSize;
    private readonly int _width, _depth;
    private readonly int[] _cellStarts; // cell c holds _items[_cellStarts[c] .. _cellStarts[c + 1])
    private readonly int[] _items;

    public NavMeshPolygonGrid(NavMeshPolygon[] polygons)
    {
        if (polygons.Length == 0)
        {
            _cellSize = 1f;
            _width = _depth = 1;
            _cellStarts = new int[2];
            _items = Array.Empty<int>();
            return;
        }

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, sizeSum = 0f;
        foreach (var p in polygons)
        {
            minX = MathF.Min(minX, p.BoundsMin.X); minZ = MathF.Min(minZ, p.BoundsMin.Z);
            maxX = MathF.Max(maxX, p.BoundsMax.X); maxZ = MathF.Max(maxZ, p.BoundsMax.Z);
            sizeSum += MathF.Max(p.BoundsMax.X - p.BoundsMin.X, p.BoundsMax.Z - p.BoundsMin.Z);
        }
        _originX = minX;
        _originZ = minZ;
        // About one polygon per cell; coarser only if the grid would get huge.
        float cell = MathF.Max(sizeSum / polygons.Length, 0.5f);
        while ((long)CellsAlong(maxX - minX, cell) * CellsAlong(maxZ - minZ, cell) > MaxCells) cell *= 2f;
        _cellSize = cell;
        _width = CellsAlong(maxX - minX, cell);
        _depth = CellsAlong(maxZ - minZ, cell);

        int cellCount = _width * _depth;
        _cellStarts = new int[cellCount + 1];
        for (int i = 0; i < polygons.Length; i++)
        {
            GetCellRange(polygons[i], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                _cellStarts[z * _width + x + 1]++;
        }
        for (int c = 0; c < cellCount; c++) _cellStarts[c + 1] += _cellStarts[c];

        _items = new int[_cellStarts[cellCount]];
        var filled = new int[cellCount];
        for (int i = 0; i < polygons.Length; i++)
        {
            GetCellRange(polygons[i], out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = z * _width + x;
                _items[_cellStarts[c] + filled[c]++] = i;
            }
        }
    }

    private void GetCellRange(in NavMeshPolygon p, out int x0, out int z0, out int x1, out int z1) =>
        GetCellRange(p.BoundsMin.X, p.BoundsMin.Z, p.BoundsMax.X, p.BoundsMax.Z, out x0, out z0, out x1, out z1);

    /// <summary>Cells covering an XZ rectangle, clamped to the grid; false when it misses the grid entirely.</summary>
    public bool GetCellRange(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = ToCell(minX - _originX, _width);
        x1 = ToCell(maxX - _originX, _width);
        z0 = ToCell(minZ - _originZ, _depth);
        z1 = ToCell(maxZ - _originZ, _depth);
        bool outside = maxX < _originX || maxZ < _originZ
            || minX > _originX + _width * _cellSize || minZ > _originZ + _depth * _cellSize;
        return !outside;
    }

    public ReadOnlySpan<int> GetCell(int x, int z)
    {
        int c = z * _width + x;
        return new ReadOnlySpan<int>(_items, _cellStarts[c], _cellStarts[c + 1] - _cellStarts[c]);
    }

    private int ToCell(float offset, int cells)
    {
        // Clamp as a float first so huge search radii cannot overflow the integer cast.
        float cell = MathF.Floor(offset / _cellSize);
        if (!(cell > 0f)) return 0;
        return cell >= cells - 1 ? cells - 1 : (int)cell;
    }

    private static int CellsAlong(float extent, float cell) => Math.Max(1, (int)MathF.Ceiling(extent / cell) + 1);
}
