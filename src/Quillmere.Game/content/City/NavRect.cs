using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>An axis-aligned rectangle on the ground (XZ) at height <see cref="Y"/>: a piece of road or sidewalk.</summary>
public readonly record struct NavRect(float MinX, float MinZ, float MaxX, float MaxZ, float Y)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector3 Center => new((MinX + MaxX) * 0.5f, Y, (MinZ + MaxZ) * 0.5f);

    /// <summary>True when the point's XZ lies inside or on the edge (height is ignored).</summary>
    public bool Contains(Vector3 point, float margin = 0f) =>
        point.X >= MinX - margin && point.X <= MaxX + margin && point.Z >= MinZ - margin && point.Z <= MaxZ + margin;

    /// <summary>True when the interiors overlap; rectangles that only share an edge do not.</summary>
    public bool Overlaps(NavRect other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    public NavRect Inset(float amount) => new(MinX + amount, MinZ + amount, MaxX - amount, MaxZ - amount, Y);
}
