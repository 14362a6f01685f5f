using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// String-pulls a corridor of portals into corners ("simple stupid funnel", in XZ). The first and
/// last portals are the start and end points, given as portals of zero width.
/// </summary>
internal static class NavMeshFunnel
{
    public static void Run(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, NavMeshPath path)
    {
        Vector3 apex = lefts[0], left = lefts[0], right = rights[0];
        int leftIndex = 0, rightIndex = 0;
        path.AddCorner(apex);

        for (int i = 1; i < lefts.Length; i++)
        {
            Vector3 l = lefts[i], r = rights[i];

            // The right side may only move inwards (to the left); crossing the left side makes a corner there.
            if (NavMeshGeometry.TriArea(apex, right, r) >= 0f)
            {
                if (NavMeshGeometry.SameXZ(apex, right) || NavMeshGeometry.TriArea(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    path.AddCorner(apex);
                    right = left;
                    rightIndex = i = leftIndex;
                    continue;
                }
            }

            if (NavMeshGeometry.TriArea(apex, left, l) <= 0f)
            {
                if (NavMeshGeometry.SameXZ(apex, left) || NavMeshGeometry.TriArea(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    path.AddCorner(apex);
                    left = right;
                    leftIndex = i = rightIndex;
                    continue;
                }
            }
        }
        path.AddCorner(lefts[^1]);
    }
}
