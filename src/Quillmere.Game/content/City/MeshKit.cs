using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// Low-poly shapes written straight into a <see cref="MeshBuilder"/>: flat ground pieces, walls with a
/// darker foot, boxes, prisms, cones and rough spheres. Faces that look down are shaded darker, which
/// reads as soft ambient occlusion under crowns and ledges.
/// </summary>
internal static class MeshKit
{
    /// <summary>How much darker a wall is at its foot than higher up.</summary>
    public const float FootShade = 0.74f;
    public const float FootHeight = 0.9f;

    /// <summary>A ground rectangle facing up.</summary>
    public static void Flat(MeshBuilder mb, float x0, float z0, float x1, float z1, float y, Color32 c) =>
        mb.AddQuad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), c);

    public static void Flat(MeshBuilder mb, NavRect r, float y, Color32 c) => Flat(mb, r.MinX, r.MinZ, r.MaxX, r.MaxZ, y, c);

    /// <summary>A ground rectangle with a colour per corner: (x0,z0), (x0,z1), (x1,z1), (x1,z0).</summary>
    public static void Flat(MeshBuilder mb, float x0, float z0, float x1, float z1, float y, Color32 c00, Color32 c01, Color32 c11, Color32 c10) =>
        mb.AddQuad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), c00, c01, c11, c10);

    /// <summary>An upright quad from <paramref name="left"/> to <paramref name="right"/> as seen from its front.</summary>
    public static void Wall(MeshBuilder mb, Vector3 left, Vector3 right, float y0, float y1, Color32 bottom, Color32 top) =>
        mb.AddQuad(new(left.X, y0, left.Z), new(right.X, y0, right.Z), new(right.X, y1, right.Z), new(left.X, y1, left.Z), bottom, bottom, top, top);

    /// <summary>A wall with its lowest stretch darkened, as ground contact shades it.</summary>
    public static void ShadedWall(MeshBuilder mb, Vector3 left, Vector3 right, float y0, float y1, Color32 c, float topLift = 1.04f)
    {
        float foot = MathF.Min(y0 + FootHeight, y1);
        Wall(mb, left, right, y0, foot, c.Scaled(FootShade), c.Scaled(0.97f));
        if (y1 > foot) Wall(mb, left, right, foot, y1, c.Scaled(0.97f), c.Scaled(topLift));
    }

    /// <summary>Left and right foot corners of one side of a footprint, seen from outside.</summary>
    public static (Vector3 Left, Vector3 Right) SideCorners(NavRect f, CitySides side) => side switch
    {
        CitySides.PlusZ => (new(f.MinX, 0, f.MaxZ), new(f.MaxX, 0, f.MaxZ)),
        CitySides.MinusZ => (new(f.MaxX, 0, f.MinZ), new(f.MinX, 0, f.MinZ)),
        CitySides.PlusX => (new(f.MaxX, 0, f.MaxZ), new(f.MaxX, 0, f.MinZ)),
        _ => (new(f.MinX, 0, f.MinZ), new(f.MinX, 0, f.MaxZ)),
    };

    /// <summary>Axis-aligned box; the sides darken towards the foot when <paramref name="grounded"/>.</summary>
    public static void Box(MeshBuilder mb, Vector3 min, Vector3 max, Color32 top, Color32 side, bool grounded = true, bool bottom = false)
    {
        var f = new NavRect(min.X, min.Z, max.X, max.Z, min.Y);
        foreach (CitySides s in Building.EachSide)
        {
            var (l, r) = SideCorners(f, s);
            if (grounded) ShadedWall(mb, l, r, min.Y, max.Y, side, 1f);
            else Wall(mb, l, r, min.Y, max.Y, side, side);
        }
        Flat(mb, min.X, min.Z, max.X, max.Z, max.Y, top);
        if (bottom) mb.AddQuad(new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z), side.Scaled(0.8f));
    }

    public static void Box(MeshBuilder mb, Vector3 min, Vector3 max, Color32 c, bool grounded = true) => Box(mb, min, max, c, c, grounded);

    /// <summary>Box given by a <see cref="BoxShape"/> with no turn (the city's boxes are on the grid).</summary>
    public static void Box(MeshBuilder mb, BoxShape b, Color32 top, Color32 side, bool grounded = true, bool bottom = false) =>
        Box(mb, b.Center - b.Size / 2f, b.Center + b.Size / 2f, top, side, grounded, bottom);

    /// <summary>An upright n-sided prism standing on <paramref name="foot"/>.</summary>
    public static void Prism(MeshBuilder mb, Vector3 foot, float radius, float height, int sides, Color32 side, Color32 top, bool shadeFoot = true, float phase = 0f)
    {
        for (int i = 0; i < sides; i++)
        {
            Vector3 a = foot + Ring(i, sides, radius, phase), b = foot + Ring(i + 1, sides, radius, phase);
            if (shadeFoot) Wall(mb, b, a, foot.Y, foot.Y + height, side.Scaled(0.8f), side);
            else Wall(mb, b, a, foot.Y, foot.Y + height, side, side);
        }
        Disc(mb, foot + new Vector3(0, height, 0), radius, sides, top, phase);
    }

    /// <summary>A flat n-gon facing up (or down when <paramref name="down"/>).</summary>
    public static void Disc(MeshBuilder mb, Vector3 center, float radius, int sides, Color32 c, float phase = 0f, bool down = false)
    {
        for (int i = 0; i < sides; i++)
        {
            Vector3 a = center + Ring(i, sides, radius, phase), b = center + Ring(i + 1, sides, radius, phase);
            if (down) mb.AddTriangle(center, a, b, c);
            else mb.AddTriangle(center, b, a, c);
        }
    }

    /// <summary>A cone with an underside, shaded by how much each face looks up.</summary>
    public static void Cone(MeshBuilder mb, Vector3 foot, float radius, float height, int sides, Color32 c, float phase = 0f)
    {
        Vector3 apex = foot + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            Vector3 a = foot + Ring(i, sides, radius, phase), b = foot + Ring(i + 1, sides, radius, phase);
            Facet(mb, apex, b, a, c, foot + new Vector3(0, height * 0.3f, 0));
        }
        Disc(mb, foot, radius, sides, c.Scaled(0.62f), phase, down: true);
    }

    /// <summary>
    /// A solid of revolution through rings (height, radius) from bottom to top; a radius of 0 closes it
    /// to a point. Used for poplar crowns and fountain bowls.
    /// </summary>
    public static void Lathe(MeshBuilder mb, Vector3 foot, ReadOnlySpan<(float Height, float Radius)> rings, int sides, Color32 c, float phase = 0f)
    {
        Vector3 mid = foot + new Vector3(0, (rings[0].Height + rings[^1].Height) / 2f, 0);
        for (int k = 0; k + 1 < rings.Length; k++)
        {
            var (h0, r0) = rings[k];
            var (h1, r1) = rings[k + 1];
            for (int i = 0; i < sides; i++)
            {
                Vector3 a0 = foot + Ring(i, sides, r0, phase) + new Vector3(0, h0, 0), b0 = foot + Ring(i + 1, sides, r0, phase) + new Vector3(0, h0, 0);
                Vector3 a1 = foot + Ring(i, sides, r1, phase) + new Vector3(0, h1, 0), b1 = foot + Ring(i + 1, sides, r1, phase) + new Vector3(0, h1, 0);
                if (r0 > 0f) Facet(mb, a0, b0, r1 > 0f ? b1 : a1, c, mid);
                if (r1 > 0f) Facet(mb, a0, b1, a1, c, mid);
            }
        }
    }

    /// <summary>A rough ball (icosahedron) of the given radii, lighter on top and darker beneath.</summary>
    public static void Ball(MeshBuilder mb, Vector3 center, Vector3 radii, Color32 c, float turn = 0f)
    {
        var cs = MathF.Cos(turn);
        var sn = MathF.Sin(turn);
        Span<Vector3> v = stackalloc Vector3[12];
        for (int i = 0; i < 12; i++)
        {
            Vector3 p = Icosahedron[i];
            p = new Vector3(p.X * cs - p.Z * sn, p.Y, p.X * sn + p.Z * cs);
            v[i] = center + p * radii;
        }
        for (int f = 0; f < IcosahedronFaces.Length; f += 3)
            Facet(mb, v[IcosahedronFaces[f]], v[IcosahedronFaces[f + 1]], v[IcosahedronFaces[f + 2]], c, center);
    }

    /// <summary>A triangle turned to face away from <paramref name="inside"/>, shaded by how much it looks up.</summary>
    public static void Facet(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color32 color, Vector3 inside)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f) { (b, c) = (c, b); n = -n; }
        float up = n.LengthSquared() > 0f ? Vector3.Normalize(n).Y : 0f;
        mb.AddTriangle(a, b, c, color.Scaled(0.86f + 0.16f * up));
    }

    public static Vector3 Ring(int i, int sides, float radius, float phase = 0f)
    {
        float a = phase + i * MathF.Tau / sides;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }

    private static readonly Vector3[] Icosahedron = MakeIcosahedron();

    private static readonly int[] IcosahedronFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    private static Vector3[] MakeIcosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] p =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (int i = 0; i < p.Length; i++) p[i] = Vector3.Normalize(p[i]);
        return p;
    }
}
