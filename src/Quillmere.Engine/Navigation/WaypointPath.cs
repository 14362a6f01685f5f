using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// An ordered route of world points for walkers and vehicles. <see cref="Closed"/> adds the leg
/// from the last point back to the first.
/// </summary>
public sealed class WaypointPath : Component
{
    public List<Vector3> Points { get; } = new();
    public bool Closed { get; set; }

    public int Count => Points.Count;

    /// <summary>Number of legs between points (one more on a closed path).</summary>
    public int SegmentCount => Points.Count < 2 ? 0 : Closed ? Points.Count : Points.Count - 1;

    /// <summary>Ground length of the route (horizontal distance, the way walkers measure it).</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Points.Count; i++) sum += GroundDistance(Points[i - 1], Points[i]);
            if (Closed && Points.Count > 1) sum += GroundDistance(Points[^1], Points[0]);
            return sum;
        }
    }

    public WaypointPath Add(Vector3 point)
    {
        Points.Add(point);
        return this;
    }

    /// <summary>Replaces the points with the world positions of this object's children, in child order.</summary>
    public WaypointPath FromChildren()
    {
        Points.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) Points.Add(Transform.GetChild(i).Position);
        return this;
    }

    internal static float GroundDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
