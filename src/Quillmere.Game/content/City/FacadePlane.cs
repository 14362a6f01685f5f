using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// One side of a building as a flat drawing board: x runs left to right as seen from the street,
/// y is height above the ground, and each piece sits a little in front of the wall.
/// </summary>
internal readonly struct FacadePlane
{
    private readonly Vector3 _left;
    private readonly Vector3 _right;
    private readonly Vector3 _normal;

    public FacadePlane(NavRect footprint, CitySides side)
    {
        var (l, r) = MeshKit.SideCorners(footprint, side);
        _left = l;
        Width = Vector3.Distance(l, r);
        _right = Vector3.Normalize(r - l);
        _normal = Building.Outward(side);
    }

    public float Width { get; }
    public Vector3 Normal => _normal;

    public Vector3 Point(float x, float y, float offset) => _left + _right * x + _normal * offset + new Vector3(0f, y, 0f);

    /// <summary>Distance along the side (from its left end) of a world point.</summary>
    public float XOf(Vector3 p) => Vector3.Dot(p - _left, _right);

    public void Rect(MeshBuilder mb, float x0, float x1, float y0, float y1, float offset, Color32 bottom, Color32 top) =>
        mb.AddQuad(Point(x0, y0, offset), Point(x1, y0, offset), Point(x1, y1, offset), Point(x0, y1, offset), bottom, bottom, top, top);

    public void Rect(MeshBuilder mb, float x0, float x1, float y0, float y1, float offset, Color32 c) => Rect(mb, x0, x1, y0, y1, offset, c, c);

    /// <summary>
    /// A sloped awning from the wall at <paramref name="yWall"/> out to <paramref name="depth"/> metres,
    /// dropping to <paramref name="yEdge"/>, with a valance and closed ends.
    /// </summary>
    public void Awning(MeshBuilder mb, float x0, float x1, float yWall, float yEdge, float depth, Color32 c)
    {
        Vector3 w0 = Point(x0, yWall, 0.02f), w1 = Point(x1, yWall, 0.02f);
        Vector3 e0 = Point(x0, yEdge, depth), e1 = Point(x1, yEdge, depth);
        float valance = 0.28f;
        Vector3 v0 = e0 - new Vector3(0f, valance, 0f), v1 = e1 - new Vector3(0f, valance, 0f);
        mb.AddQuad(e0, e1, w1, w0, c.Scaled(1.05f));             // sloped top, seen from above and the front
        mb.AddQuad(v0, v1, e1, e0, c.Scaled(0.92f));             // valance
        mb.AddQuad(w0, w1, v1, v0, c.Scaled(0.62f));             // underside, in its own shade
        mb.AddTriangle(w0, v0, e0, c.Scaled(0.85f));             // left end
        mb.AddTriangle(w1, e1, v1, c.Scaled(0.85f));             // right end
    }
}
