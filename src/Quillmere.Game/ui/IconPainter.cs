/*
 * Turns an icon kind and a rectangle into UIPainter calls, keeping no state between them. Paint
 * fits a centred square into the rectangle, and its local helpers P and W scale unit coordinates
 * to pixels, with y growing downwards. One switch case then draws the icon, using Cross, Arrow and
 * Star for shapes that need several strokes or triangles. Order matters within a case, because
 * darker details go on top of the body. None has no case and draws nothing.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.UI;

/// <summary>Draws each icon from circles, rings, triangles and lines inside a square.</summary>
public static class IconPainter
{
    public static void Paint(UIPainter p, IconKind kind, Rect r, Color32 c)
    {
        // The shorter side sets the scale, so icons are not stretched: a 100 by 60 rectangle gives
        // a 60-pixel square starting 20 pixels in from the left.
        float s = MathF.Min(r.Width, r.Height);
        Vector2 o = r.Center - new Vector2(s, s) * 0.5f;
        // P maps a unit point to pixels and W a unit length. With a 60-pixel square, P(0.5, 0.5)
        // is the centre and W(0.1) is 6.
        Vector2 P(float x, float y) => o + new Vector2(x * s, y * s);
        float W(float f) => f * s;
        switch (kind)
        {
            case IconKind.Play:
                // The triangle's centroid is at x = (0.3 + 0.3 + 0.84) / 3 = 0.48, which makes it
                // look centred.
                p.Triangle(P(0.3f, 0.18f), P(0.3f, 0.82f), P(0.84f, 0.5f), c);
                break;
            case IconKind.Pause:
                // The bars span 0.26 to 0.42 and 0.58 to 0.74, symmetric about the middle with a
                // gap as wide as a bar.
                p.RoundedRect(new Rect(o.X + W(0.26f), o.Y + W(0.2f), W(0.16f), W(0.6f)), W(0.04f), c);
                p.RoundedRect(new Rect(o.X + W(0.58f), o.Y + W(0.2f), W(0.16f), W(0.6f)), W(0.04f), c);
                break;
            case IconKind.Gear:
                // Eight teeth, 45 degrees apart, start at radius 0.22. The ring reaches out to
                // 0.3, so it covers their inner ends and leaves a hole in the middle.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
                    p.Line(P(0.5f, 0.5f) + d * W(0.22f), P(0.5f, 0.5f) + d * W(0.42f), W(0.13f), c);
                }
                p.Ring(P(0.5f, 0.5f), W(0.12f), W(0.3f), 0, 360, c);
                break;
            case IconKind.Garage:
                p.Triangle(P(0.1f, 0.42f), P(0.5f, 0.12f), P(0.9f, 0.42f), c);
                p.RoundedRect(new Rect(o.X + W(0.16f), o.Y + W(0.42f), W(0.68f), W(0.44f)), 0, c);
                // Slats start at 0.52, 0.62 and 0.72, and the last ends at 0.77, inside the wall's
                // bottom edge at 0.86.
                for (int i = 0; i < 3; i++)
                    p.RoundedRect(new Rect(o.X + W(0.28f), o.Y + W(0.52f + i * 0.1f), W(0.44f), W(0.05f)), 0, Darker(c));
                break;
            case IconKind.Lock:
                // With y downwards, 180 to 360 degrees is the upper half. The ring's centre lies
                // on the body's top edge, so both ends of the shackle meet it.
                p.Ring(P(0.5f, 0.4f), W(0.13f), W(0.22f), 180, 360, c);
                p.RoundedRect(new Rect(o.X + W(0.22f), o.Y + W(0.4f), W(0.56f), W(0.44f)), W(0.08f), c);
                p.Circle(P(0.5f, 0.6f), W(0.06f), Darker(c));
                break;
            case IconKind.Check:
                p.Line(P(0.18f, 0.52f), P(0.42f, 0.76f), W(0.13f), c);
                p.Line(P(0.4f, 0.76f), P(0.84f, 0.26f), W(0.13f), c);
                break;
            case IconKind.Star:
                // The centre sits below the middle because the top point reaches 0.44 up while the
                // lower points reach about 0.36 down.
                Star(p, P(0.5f, 0.53f), W(0.44f), W(0.19f), c);
                break;
            case IconKind.Speaker:
            case IconKind.SpeakerOff:
                p.RoundedRect(new Rect(o.X + W(0.14f), o.Y + W(0.38f), W(0.16f), W(0.24f)), 0, c);
                // The cone has four corners, so it is split into two triangles sharing the edge
                // from (0.26, 0.38) to (0.5, 0.84).
                p.Triangle(P(0.26f, 0.38f), P(0.5f, 0.16f), P(0.5f, 0.84f), c);
                p.Triangle(P(0.26f, 0.38f), P(0.5f, 0.84f), P(0.26f, 0.62f), c);
                // Both kinds share the body; sound arcs facing right or a cross then fill the same
                // space beside it.
                if (kind == IconKind.Speaker)
                {
                    p.Ring(P(0.52f, 0.5f), W(0.14f), W(0.2f), -50, 50, c);
                    p.Ring(P(0.52f, 0.5f), W(0.27f), W(0.33f), -50, 50, c);
                }
                else Cross(p, P(0.74f, 0.5f), W(0.13f), W(0.07f), c);
                break;
            case IconKind.Note:
            case IconKind.NoteOff:
                p.Circle(P(0.32f, 0.72f), W(0.12f), c);
                p.Circle(P(0.72f, 0.64f), W(0.12f), c);
                // Stems stand at the right rim of their note heads: the first head ends at 0.32 +
                // 0.12 = 0.44, and its stem is at 0.42.
                p.Line(P(0.42f, 0.72f), P(0.42f, 0.2f), W(0.07f), c);
                p.Line(P(0.82f, 0.64f), P(0.82f, 0.14f), W(0.07f), c);
                p.Line(P(0.42f, 0.22f), P(0.82f, 0.14f), W(0.12f), c);
                if (kind == IconKind.NoteOff) p.Line(P(0.12f, 0.12f), P(0.9f, 0.9f), W(0.08f), c);
                break;
            case IconKind.Share:
                p.Circle(P(0.28f, 0.5f), W(0.12f), c);
                p.Circle(P(0.72f, 0.26f), W(0.12f), c);
                p.Circle(P(0.72f, 0.74f), W(0.12f), c);
                p.Line(P(0.28f, 0.5f), P(0.72f, 0.26f), W(0.06f), c);
                p.Line(P(0.28f, 0.5f), P(0.72f, 0.74f), W(0.06f), c);
                break;
            case IconKind.Door:
                p.Outline(new Rect(o.X + W(0.22f), o.Y + W(0.1f), W(0.56f), W(0.8f)), W(0.04f), W(0.07f), c);
                // The leaves end at 0.48 and start again at 0.52, leaving a thin centre gap.
                p.RoundedRect(new Rect(o.X + W(0.3f), o.Y + W(0.17f), W(0.18f), W(0.66f)), W(0.02f), c);
                p.RoundedRect(new Rect(o.X + W(0.52f), o.Y + W(0.17f), W(0.18f), W(0.66f)), W(0.02f), c);
                break;
            case IconKind.ArrowLeft: Arrow(p, P(0.5f, 0.5f), new Vector2(-1, 0), s, c); break;
            case IconKind.ArrowRight: Arrow(p, P(0.5f, 0.5f), new Vector2(1, 0), s, c); break;
            case IconKind.ArrowUp: Arrow(p, P(0.5f, 0.5f), new Vector2(0, -1), s, c); break;
            case IconKind.ArrowDown: Arrow(p, P(0.5f, 0.5f), new Vector2(0, 1), s, c); break;
            case IconKind.Close:
                Cross(p, P(0.5f, 0.5f), W(0.3f), W(0.12f), c);
                break;
            case IconKind.Home:
                p.Triangle(P(0.1f, 0.48f), P(0.5f, 0.12f), P(0.9f, 0.48f), c);
                // The wall starts at 0.46, slightly above the roof's base at 0.48, so no seam
                // shows between them.
                p.RoundedRect(new Rect(o.X + W(0.22f), o.Y + W(0.46f), W(0.56f), W(0.42f)), 0, c);
                p.RoundedRect(new Rect(o.X + W(0.42f), o.Y + W(0.6f), W(0.16f), W(0.28f)), 0, Darker(c));
                break;
            case IconKind.Restart:
                // The arc sweeps 290 degrees and leaves a gap near the top; the triangle covers
                // the end at -60 degrees as the arrowhead.
                p.Ring(P(0.5f, 0.52f), W(0.22f), W(0.33f), -60, 230, c);
                p.Triangle(P(0.62f, 0.1f), P(0.86f, 0.3f), P(0.58f, 0.38f), c);
                break;
            case IconKind.Next:
                // The first tip at 0.56 passes the second triangle's back edge at 0.48, joining
                // the two.
                p.Triangle(P(0.14f, 0.2f), P(0.14f, 0.8f), P(0.56f, 0.5f), c);
                p.Triangle(P(0.48f, 0.2f), P(0.48f, 0.8f), P(0.9f, 0.5f), c);
                break;
            case IconKind.Exit:
                p.Outline(new Rect(o.X + W(0.14f), o.Y + W(0.14f), W(0.42f), W(0.72f)), W(0.04f), W(0.08f), c);
                // At 0.7 scale the arrow runs from about 0.40 to 0.86, starting inside the frame,
                // whose right edge is 0.56, and pointing out of it.
                Arrow(p, P(0.62f, 0.5f), new Vector2(1, 0), s * 0.7f, c);
                break;
            case IconKind.Coin:
                p.Circle(P(0.5f, 0.5f), W(0.4f), c);
                p.Ring(P(0.5f, 0.5f), W(0.26f), W(0.32f), 0, 360, Darker(c));
                p.RoundedRect(new Rect(o.X + W(0.45f), o.Y + W(0.32f), W(0.1f), W(0.36f)), W(0.03f), Darker(c));
                break;
            case IconKind.Trophy:
                // An inner radius of 0 turns the ring into a solid half disc, here the lower half,
                // which forms the bowl under the rim.
                p.Ring(P(0.5f, 0.3f), 0, W(0.28f), 0, 180, c);
                p.RoundedRect(new Rect(o.X + W(0.22f), o.Y + W(0.14f), W(0.56f), W(0.16f)), 0, c);
                p.RoundedRect(new Rect(o.X + W(0.45f), o.Y + W(0.55f), W(0.1f), W(0.2f)), 0, c);
                p.RoundedRect(new Rect(o.X + W(0.3f), o.Y + W(0.74f), W(0.4f), W(0.1f)), W(0.03f), c);
                break;
            case IconKind.Video:
                p.RoundedRect(new Rect(o.X + W(0.1f), o.Y + W(0.26f), W(0.56f), W(0.48f)), W(0.08f), c);
                p.Triangle(P(0.66f, 0.5f), P(0.9f, 0.3f), P(0.9f, 0.7f), c);
                break;
            case IconKind.Bus:
                // AppIconPainter.Bus repeats these proportions for the desktop icon, so a change
                // here needs the same change there.
                p.RoundedRect(new Rect(o.X + W(0.12f), o.Y + W(0.18f), W(0.76f), W(0.56f)), W(0.1f), c);
                p.RoundedRect(new Rect(o.X + W(0.2f), o.Y + W(0.26f), W(0.6f), W(0.2f)), W(0.04f), Darker(c));
                p.Circle(P(0.3f, 0.76f), W(0.09f), c);
                p.Circle(P(0.7f, 0.76f), W(0.09f), c);
                break;
            case IconKind.Person:
                p.Circle(P(0.5f, 0.28f), W(0.15f), c);
                // The upper half of a disc makes the shoulders; their top at 0.54 leaves a gap
                // below the head, which ends at 0.43.
                p.Ring(P(0.5f, 0.88f), 0, W(0.34f), 180, 360, c);
                break;
            case IconKind.Clock:
                p.Ring(P(0.5f, 0.5f), W(0.32f), W(0.4f), 0, 360, c);
                p.Line(P(0.5f, 0.5f), P(0.5f, 0.26f), W(0.07f), c);
                p.Line(P(0.5f, 0.5f), P(0.68f, 0.58f), W(0.07f), c);
                break;
            case IconKind.Apps:
                // Tiles start at 0.16 and 0.54 and are 0.3 wide, giving a 0.08 gap and equal outer
                // margins of 0.16.
                for (int y = 0; y < 2; y++)
                    for (int x = 0; x < 2; x++)
                        p.RoundedRect(new Rect(o.X + W(0.16f + x * 0.38f), o.Y + W(0.16f + y * 0.38f), W(0.3f), W(0.3f)), W(0.07f), c);
                break;
            case IconKind.Heart:
                // The lobes overlap in the middle, from 0.47 to 0.53, and the triangle below
                // closes the shape to a point.
                p.Circle(P(0.34f, 0.38f), W(0.19f), c);
                p.Circle(P(0.66f, 0.38f), W(0.19f), c);
                p.Triangle(P(0.16f, 0.45f), P(0.84f, 0.45f), P(0.5f, 0.86f), c);
                break;
            case IconKind.Camera:
                p.RoundedRect(new Rect(o.X + W(0.1f), o.Y + W(0.3f), W(0.8f), W(0.5f)), W(0.08f), c);
                p.RoundedRect(new Rect(o.X + W(0.34f), o.Y + W(0.2f), W(0.32f), W(0.14f)), W(0.04f), c);
                p.Ring(P(0.5f, 0.55f), W(0.1f), W(0.17f), 0, 360, Darker(c));
                break;
            case IconKind.Brake:
                p.Ring(P(0.5f, 0.5f), W(0.28f), W(0.38f), 0, 360, c);
                p.RoundedRect(new Rect(o.X + W(0.44f), o.Y + W(0.3f), W(0.12f), W(0.26f)), W(0.03f), c);
                p.Circle(P(0.5f, 0.66f), W(0.06f), c);
                break;
            case IconKind.Copy:
                p.Outline(new Rect(o.X + W(0.14f), o.Y + W(0.14f), W(0.48f), W(0.56f)), W(0.06f), W(0.07f), c);
                // Drawn after the outline so that the front sheet covers the corner of the one
                // behind.
                p.RoundedRect(new Rect(o.X + W(0.38f), o.Y + W(0.32f), W(0.48f), W(0.56f)), W(0.06f), c);
                break;
            case IconKind.Folder:
                p.RoundedRect(new Rect(o.X + W(0.1f), o.Y + W(0.22f), W(0.34f), W(0.16f)), W(0.04f), c);
                p.RoundedRect(new Rect(o.X + W(0.1f), o.Y + W(0.32f), W(0.8f), W(0.5f)), W(0.06f), c);
                break;
            case IconKind.Info:
                p.Circle(P(0.5f, 0.5f), W(0.42f), c);
                // Uses a stronger factor than the default 0.7 so the letter stands out on the
                // filled disc.
                p.RoundedRect(new Rect(o.X + W(0.44f), o.Y + W(0.44f), W(0.12f), W(0.32f)), W(0.03f), Darker(c, 0.3f));
                p.Circle(P(0.5f, 0.3f), W(0.07f), Darker(c, 0.3f));
                break;
        }
    }

    /// <summary>
    /// Details derive from the caller's colour, so they follow whatever tint the icon is given.
    /// </summary>
    private static Color32 Darker(Color32 c, float f = 0.7f) => c.Scaled(f);

    /// <summary>
    /// The reach is measured along each axis, so a stroke is about 2.83 times as long as half.
    /// </summary>
    private static void Cross(UIPainter p, Vector2 center, float half, float thickness, Color32 c)
    {
        p.Line(center + new Vector2(-half, -half), center + new Vector2(half, half), thickness, c);
        p.Line(center + new Vector2(-half, half), center + new Vector2(half, -half), thickness, c);
    }

    private static void Arrow(UIPainter p, Vector2 center, Vector2 dir, float s, Color32 c)
    {
        // Dir must have length 1, or the arrow's proportions change. Side is its perpendicular:
        // (1, 0) gives (0, 1).
        Vector2 side = new(-dir.Y, dir.X);
        Vector2 tip = center + dir * s * 0.34f;
        Vector2 baseMid = center + dir * s * 0.02f;
        // The shaft stops where the head begins. For s = 100 the tail is 32 behind the centre, the
        // head's base 2 ahead and the tip 34 ahead.
        p.Line(center - dir * s * 0.32f, baseMid, s * 0.14f, c);
        p.Triangle(tip, baseMid + side * s * 0.26f, baseMid - side * s * 0.26f, c);
    }

    private static void Star(UIPainter p, Vector2 center, float outer, float inner, Color32 c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at -90 degrees puts the first point at the top; steps of 36 degrees then
            // alternate outer points with inner notches.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rad = i % 2 == 0 ? outer : inner;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        // A fan of triangles from the centre fills the concave outline; the modulo joins point 9
        // back to point 0.
        for (int i = 0; i < 10; i++) p.Triangle(center, pts[i], pts[(i + 1) % 10], c);
    }
}
