using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Corner list filled by <see cref="NavMesh.CalculatePath"/>: start point first, end point last.
/// Keep one per agent and reuse it; the buffer only grows when a longer path needs it.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] _corners = new Vector3[16];

    public int CornerCount { get; private set; }
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;
    public ReadOnlySpan<Vector3> CornerSpan => new(_corners, 0, CornerCount);

    public Vector3 GetCorner(int index)
    {
        if ((uint)index >= (uint)CornerCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Path has " + CornerCount + " corners.");
        return _corners[index];
    }

    /// <summary>Copies as many corners as fit into results and returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        if (results == null) return 0;
        int n = Math.Min(results.Length, CornerCount);
        Array.Copy(_corners, results, n);
        return n;
    }

    /// <summary>Length along the corners (3-D).</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < CornerCount; i++) total += Vector3.Distance(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    public void ClearCorners()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    internal void EnsureCapacity(int corners)
    {
        if (_corners.Length >= corners) return;
        var bigger = new Vector3[Math.Max(corners, _corners.Length * 2)];
        Array.Copy(_corners, bigger, CornerCount);
        _corners = bigger;
    }

    /// <summary>Appends a corner unless it repeats the previous one.</summary>
    internal void AddCorner(Vector3 corner)
    {
        if (CornerCount > 0 && Vector3.DistanceSquared(_corners[CornerCount - 1], corner) < 1e-8f) return;
        EnsureCapacity(CornerCount + 1);
        _corners[CornerCount++] = corner;
    }
}
