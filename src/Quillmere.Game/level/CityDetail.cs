using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// Draws the town in full detail only around the camera: each block's detailed pieces near it, the
/// plain version (boxes for buildings, no props) further away, where fog and distance hide the difference.
/// </summary>
public sealed class CityDetail : Behaviour
{
    /// <summary>Blocks whose area comes closer to the camera than this are drawn in full detail, metres; the quality level's detail widens it.</summary>
    public float NearDistance => NearDistanceByDetail[Math.Clamp(QualitySettings.Current.Detail, 0, NearDistanceByDetail.Length - 1)];

    private static readonly float[] NearDistanceByDetail = { 40f, 60f, 75f, 95f };

    private readonly Dictionary<(int, int), Cell> _cells = new();
    private Cell[] _list = Array.Empty<Cell>();
    private float _lastNearDistance;

    private sealed class Cell
    {
        public Vector2 Min = new(float.MaxValue), Max = new(float.MinValue);
        public readonly List<MeshRenderer> Near = new();
        public readonly List<MeshRenderer> Far = new();
        public bool? ShowingNear;
    }

    public void AddNear(CityChunk chunk, MeshRenderer r) => Get(chunk).Near.Add(r);
    public void AddFar(CityChunk chunk, MeshRenderer r) => Get(chunk).Far.Add(r);

    /// <summary>A piece drawn only with its area's detail (street furniture); outside every area it is always drawn.</summary>
    public void AddNear(Vector3 position, MeshRenderer r)
    {
        var p = new Vector2(position.X, position.Z);
        foreach (var cell in _list)
            if (p.X >= cell.Min.X && p.X <= cell.Max.X && p.Y >= cell.Min.Y && p.Y <= cell.Max.Y)
            {
                cell.Near.Add(r);
                cell.ShowingNear = null;
                return;
            }
    }

    private Cell Get(CityChunk chunk)
    {
        if (!_cells.TryGetValue((chunk.CellX, chunk.CellZ), out var cell))
        {
            cell = new Cell();
            _cells[(chunk.CellX, chunk.CellZ)] = cell;
            _list = _cells.Values.ToArray();
        }
        cell.Min = Vector2.Min(cell.Min, new Vector2(chunk.BoundsMin.X, chunk.BoundsMin.Z));
        cell.Max = Vector2.Max(cell.Max, new Vector2(chunk.BoundsMax.X, chunk.BoundsMax.Z));
        return cell;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        Vector3 eye = camera.Transform.Position;
        float nearDistance = NearDistance;
        if (nearDistance != _lastNearDistance)
        {
            _lastNearDistance = nearDistance;
            foreach (var c in _list) c.ShowingNear = null;
        }
        var p = new Vector2(eye.X, eye.Z);
        for (int i = 0; i < _list.Length; i++)
        {
            Cell cell = _list[i];
            // A cell without a plain version always shows its detail.
            bool near = cell.Far.Count == 0 || Vector2.Distance(Vector2.Clamp(p, cell.Min, cell.Max), p) < nearDistance;
            if (cell.ShowingNear == near) continue;
            cell.ShowingNear = near;
            foreach (var r in cell.Near) r.Enabled = near;
            foreach (var r in cell.Far) r.Enabled = !near;
        }
    }
}
