using System.Numerics;

namespace Quillmere.Engine;

/// <summary>Result of <see cref="NavMesh.SamplePosition"/>.</summary>
public readonly struct NavMeshHit
{
    /// <summary>Nearest point on the mesh; the source point when nothing was hit.</summary>
    public Vector3 Position { get; init; }

    /// <summary>3-D distance from the source to <see cref="Position"/>; infinity when nothing was hit.</summary>
    public float Distance { get; init; }

    public bool Hit { get; init; }

    /// <summary>Area bit (1 &lt;&lt; area) of the polygon hit; 0 when nothing was hit.</summary>
    public int Mask { get; init; }

    /// <summary>Index of the polygon hit; -1 when nothing was hit.</summary>
    public int PolygonIndex { get; init; }

    internal static NavMeshHit Miss(Vector3 source) =>
        new() { Position = source, Distance = float.PositiveInfinity, Hit = false, Mask = 0, PolygonIndex = -1 };
}
