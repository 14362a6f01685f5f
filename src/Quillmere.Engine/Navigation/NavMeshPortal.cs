using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// The opening from one polygon into a neighbour: the overlapping part of their shared edge.
/// Left and right are as seen by someone crossing from the owning polygon into the neighbour.
/// </summary>
public readonly struct NavMeshPortal
{
    public NavMeshPortal(int neighbour, Vector3 left, Vector3 right)
    {
        Neighbour = neighbour;
        Left = left;
        Right = right;
    }

    public int Neighbour { get; }
    public Vector3 Left { get; }
    public Vector3 Right { get; }
    public Vector3 Midpoint => (Left + Right) * 0.5f;
}
