using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>
/// Writes low-poly shapes into a <see cref="MeshBuilder"/>: quads that orient themselves outward,
/// boxes, lofts between rings and solids of revolution. Every vertex colour passes through
/// <see cref="Shade"/> (baked ambient occlusion, gradients), evaluated on the untransformed point,
/// and every point through <see cref="Transform"/>, so a part can be modelled in its own frame.
/// The bus and the people share it.
/// </summary>
internal sealed class ShapeWriter
{
    private const float Epsilon = 1e-6f;

    public ShapeWriter(MeshBuilder target) { Target = target; }

    public MeshBuilder Target { get; }

    /// <summary>Rigid placement applied after shading; keeps winding because it never mirrors.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Colour of a surface at a local point; null keeps the base colour (lights, decals).</summary>
    public Func<Vector3, Color32, Color32>? Shade { get; set; }

    /// <summary>Adds a quad facing <paramref name="outward"/>; collapses to a triangle when two corners meet.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (Vector3.Dot(n, outward) < 0) (b, d) = (d, b);

        // A ring that shrinks to a point leaves quads with a doubled corner: draw what is left.
        if (Near(a, b)) { Triangle(a, c, d, color, outward); return; }
        if (Near(b, c)) { Triangle(a, b, d, color, outward); return; }
        if (Near(c, d)) { Triangle(a, b, c, color, outward); return; }
        if (Near(d, a)) { Triangle(a, b, c, color, outward); return; }

        Target.AddQuad(Place(a), Place(b), Place(c), Place(d), Tint(a, color), Tint(b, color), Tint(c, color), Tint(d, color));
    }

    /// <summary>Adds a triangle facing <paramref name="outward"/>, shaded at its centre.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color32 color, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        if (Near(a, b) || Near(b, c) || Near(c, a)) return;
        Target.AddTriangle(Place(a), Place(b), Place(c), Tint((a + b + c) / 3f, color));
    }

    /// <summary>Adds an axis-aligned box (in the writer's frame) between two corners.</summary>
    public void Box(Vector3 min, Vector3 max, Color32 color, bool bottom = true) => Box(min, max, color, color, bottom);

    public void Box(Vector3 min, Vector3 max, Color32 top, Color32 sides, bool bottom = true)
    {
        Vector3 p000 = new(min.X, min.Y, min.Z), p100 = new(max.X, min.Y, min.Z);
        Vector3 p010 = new(min.X, max.Y, min.Z), p110 = new(max.X, max.Y, min.Z);
        Vector3 p001 = new(min.X, min.Y, max.Z), p101 = new(max.X, min.Y, max.Z);
        Vector3 p011 = new(min.X, max.Y, max.Z), p111 = new(max.X, max.Y, max.Z);
        Quad(p010, p011, p111, p110, top, Vector3.UnitY);
        Quad(p001, p101, p111, p011, sides, Vector3.UnitZ);
        Quad(p000, p100, p110, p010, sides, -Vector3.UnitZ);
        Quad(p100, p101, p111, p110, sides, Vector3.UnitX);
        Quad(p000, p001, p011, p010, sides, -Vector3.UnitX);
        if (bottom) Quad(p000, p100, p101, p001, sides, -Vector3.UnitY);
    }

    /// <summary>
    /// Skins consecutive rings (equal point counts, each ring convex) with quads. <paramref name="face"/>
    /// gives the colour of the quad between ring <c>s</c> and <c>s+1</c> on edge <c>e</c> (points e, e+1),
    /// or null to leave it open. Caps are fans over the first and last ring.
    /// </summary>
    public void Loft(IReadOnlyList<Vector3[]> rings, Func<int, int, Color32?> face, Color32? startCap = null, Color32? endCap = null)
    {
        for (int s = 0; s + 1 < rings.Count; s++)
        {
            Vector3[] r0 = rings[s], r1 = rings[s + 1];
            Vector3 axis = (Centroid(r0) + Centroid(r1)) * 0.5f;
            for (int e = 0; e < r0.Length; e++)
            {
                Color32? color = face(s, e);
                if (color is null) continue;
                int f = (e + 1) % r0.Length;
                Vector3 mid = (r0[e] + r0[f] + r1[e] + r1[f]) * 0.25f;
                Quad(r0[e], r0[f], r1[f], r1[e], color.Value, mid - axis);
            }
        }
        if (startCap is { } sc) Cap(rings[0], Centroid(rings[0]) - Centroid(rings[1]), sc);
        if (endCap is { } ec) Cap(rings[^1], Centroid(rings[^1]) - Centroid(rings[^2]), ec);
    }

    /// <summary>Fills a convex polygon as a fan around its centre.</summary>
    public void Cap(IReadOnlyList<Vector3> ring, Vector3 outward, Color32 color)
    {
        Vector3 c = Centroid(ring);
        for (int i = 0; i < ring.Count; i++)
            Triangle(c, ring[i], ring[(i + 1) % ring.Count], color, outward);
    }

    /// <summary>
    /// Revolves a closed profile of (distance along X, radius) points about the X axis. The profile runs
    /// counter-clockwise in the (x, r) plane, so each segment's outward side is known; segment i joins
    /// point i and i+1 and takes <paramref name="colors"/>[i].
    /// </summary>
    public void Revolve(IReadOnlyList<Vector2> profile, IReadOnlyList<Color32> colors, int sides)
    {
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            Vector2 p = profile[i], q = profile[i + 1];
            Vector2 n2 = new(q.Y - p.Y, -(q.X - p.X)); // clockwise turn of the tangent: outward for a CCW profile
            for (int k = 0; k < sides; k++)
            {
                float a0 = MathF.Tau * k / sides, a1 = MathF.Tau * (k + 1) / sides, am = (a0 + a1) * 0.5f;
                Vector3 outward = new(n2.X, n2.Y * MathF.Cos(am), n2.Y * MathF.Sin(am));
                Quad(OnCircle(p, a0), OnCircle(q, a0), OnCircle(q, a1), OnCircle(p, a1), colors[i], outward);
            }
        }
    }

    /// <summary>Points of an ellipse in a plane of constant Y, starting at <paramref name="phase"/> from +X towards +Z.</summary>
    public static Vector3[] Ellipse(Vector3 center, float radiusX, float radiusZ, int sides, float phase = 0f)
    {
        var ring = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = phase + MathF.Tau * i / sides;
            ring[i] = center + new Vector3(MathF.Cos(a) * radiusX, 0f, MathF.Sin(a) * radiusZ);
        }
        return ring;
    }

    public static Vector3 Centroid(IReadOnlyList<Vector3> points)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < points.Count; i++) sum += points[i];
        return sum / points.Count;
    }

    /// <summary>Finishes the builder as one mesh with a clean name; parts are far below the vertex limit.</summary>
    public static Mesh Finish(MeshBuilder builder, string name)
    {
        List<Mesh> chunks = builder.Build();
        if (chunks.Count != 1) throw new InvalidOperationException($"model part '{name}' built {chunks.Count} chunks, expected one");
        chunks[0].Name = name;
        return chunks[0];
    }

    private static Vector3 OnCircle(Vector2 p, float angle) => new(p.X, p.Y * MathF.Cos(angle), p.Y * MathF.Sin(angle));

    private Vector3 Place(Vector3 p) => Vector3.Transform(p, Transform);

    private Color32 Tint(Vector3 p, Color32 color) => Shade is null ? color : Shade(p, color);

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Epsilon * Epsilon;
}
