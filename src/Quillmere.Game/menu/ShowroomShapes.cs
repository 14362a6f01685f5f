using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The showroom's flat round shapes the city's mesh kit has no form of: colour-graded discs and rings.</summary>
internal static class ShowroomShapes
{
    /// <summary>A flat disc facing up, its colour fading from the centre to the rim (soft contact shadows, lit rings).</summary>
    public static void Disc(MeshBuilder b, Vector3 center, float radius, int segments, Color32 inner, Color32 outer)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector3 p0 = center + MeshKit.Ring(i, segments, radius), p1 = center + MeshKit.Ring(i + 1, segments, radius);
            // Centre, next, this: counter-clockwise seen from above; a quad with a repeated corner so each corner keeps its colour.
            b.AddQuad(center, p1, p1, p0, inner, outer, outer, outer);
        }
    }

    /// <summary>A flat ring facing up between two radii.</summary>
    public static void Ring(MeshBuilder b, Vector3 center, float inner, float outer, int segments, Color32 color)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector3 a0 = center + MeshKit.Ring(i, segments, inner), a1 = center + MeshKit.Ring(i + 1, segments, inner);
            Vector3 b0 = center + MeshKit.Ring(i, segments, outer), b1 = center + MeshKit.Ring(i + 1, segments, outer);
            b.AddQuad(a0, a1, b1, b0, color);
        }
    }
}
