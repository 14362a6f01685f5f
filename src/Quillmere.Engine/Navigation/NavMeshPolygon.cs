using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// One convex walkable polygon of a <see cref="NavMesh"/>, wound counter-clockwise seen from above.
/// Its vertices and portals are read through <see cref="NavMesh.GetPolygonVertices"/> and <see cref="NavMesh.GetPortals"/>.
/// </summary>
public readonly struct NavMeshPolygon
{
    internal NavMeshPolygon(int vertexStart, int vertexCount, int portalStart, int portalCount, int area,
        Vector3 centre, Vector3 boundsMin, Vector3 boundsMax)
    {
        VertexStart = vertexStart;
        VertexCount = vertexCount;
        PortalStart = portalStart;
        PortalCount = portalCount;
        Area = area;
        Centre = centre;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    public int Area { get; }
    public int AreaMask => 1 << Area;
    public Vector3 Centre { get; }
    public int VertexCount { get; }
    public int PortalCount { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    internal int VertexStart { get; }
    internal int PortalStart { get; }
}
