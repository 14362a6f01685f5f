/*
 * Builds the depot hall and its turntables from boxes, prisms, discs and rings in code. BuildHall
 * fills two mesh builders, one for lit surfaces and one for glowing ones, by passing them through
 * Floor, BackWall, Hall and Props, and Emit then turns each builder into scene objects.
 * BuildTurntable makes one deck as an object of its own, because a deck moves and the hall
 * doesn't. Both place their work by BayCenter, so hall and decks line up only when they are given
 * the same bay numbering.
 */
using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;
using static Quillmere.Menu.ShowroomShapes;

namespace Quillmere.Menu;

/// <summary>
/// The menu's 3-D backdrop: a bus depot showroom with one bay per garage bus, each with a turntable,
/// a light box and a roller door. The camera looks in along +Z, so +X is to its left: the bays run
/// along -X, and the next bus is the next bay to the right.
/// </summary>
public static class ShowroomSet
{
    public const float BaySpacing = 20f;
    public const float TurntableRadius = 7.2f;
    /// <summary>
    /// Height of the deck's upper face above the floor. The turntable object sits at 0.12, so code
    /// working in its local space subtracts that: 0.24 - 0.12 = 0.12.
    /// </summary>
    public const float TurntableTop = 0.24f;

    private const float WallZ = 15f, FrontZ = -32f, CeilingY = 11.5f;

    private static readonly Color32 FloorColor = Color32.FromHex(0xC7CCD3);
    private static readonly Color32 FloorLine = Color32.FromHex(0xB3B9C2);
    private static readonly Color32 Wall = Color32.FromHex(0xE6EAF0);
    private static readonly Color32 WallLow = Color32.FromHex(0x45505E);
    private static readonly Color32 Column = Color32.FromHex(0xD3D9E2);
    private static readonly Color32 Stripe = Color32.FromHex(0xFF8A1F);
    private static readonly Color32 Door = Color32.FromHex(0x9AA5B3);
    private static readonly Color32 DoorLine = Color32.FromHex(0x7E8896);
    private static readonly Color32 Ceiling = Color32.FromHex(0x59636F);
    private static readonly Color32 Plinth = Color32.FromHex(0x3B434E);
    private static readonly Color32 Deck = Color32.FromHex(0xA9B2BE);
    private static readonly Color32 DeckLine = Color32.FromHex(0x8F99A6);
    private static readonly Color32 Glow = Color32.FromHex(0xFFE2A8);
    private static readonly Color32 PanelLight = Color32.FromHex(0xEAF3FF);
    private static readonly Color32 Tyre = Color32.FromHex(0x26292E);
    private static readonly Color32 Cone = Color32.FromHex(0xF26A1B);

    /// <summary>Centre of bay <paramref name="i"/> on the floor.</summary>
    public static Vector3 BayCenter(int i) => new(-i * BaySpacing, 0, 0);

    /// <summary>The hall: floor, walls, ceiling, lights and props for <paramref name="bays"/> bays (turntables come separately).</summary>
    public static void BuildHall(Transform parent, int bays)
    {
        // Bays run towards -X, so the last one gives the low end. The margin of one and a half
        // spacings leaves a bay's width of empty hall beyond each end bay: three bays have centres
        // at 0, -20 and -40, and the hall runs from -70 to 30.
        float minX = BayCenter(bays - 1).X - BaySpacing * 1.5f, maxX = BayCenter(0).X + BaySpacing * 1.5f;
        // Emit gives one material to a whole builder, so the unlit lamps need a builder apart from
        // the lit surfaces.
        var lit = new MeshBuilder("showroom");
        var glow = new MeshBuilder("showroom-lights");

        Floor(lit, minX, maxX);
        BackWall(lit, glow, minX, maxX, bays);
        Hall(lit, glow, minX, maxX);
        for (int i = 0; i < bays; i++)
        {
            Vector3 c = BayCenter(i);
            // The disc lies just above the floor at 0.004, so the two don't share a plane. It
            // reaches 8.8 from the centre, beyond the plinth's 7.45, and its rim has the floor's
            // colour, so the shadow ends without an edge.
            Disc(lit, c + new Vector3(0, 0.004f, 0), TurntableRadius + 1.6f, 48, Color32.FromHex(0x8E949C), FloorColor);
            MeshKit.Prism(lit, c, TurntableRadius + 0.25f, 0.12f, 64, Plinth, Plinth);
            // The glowing ring covers radii 7.22 to 7.42, the strip of plinth left free between
            // the deck's edge at 7.2 and the plinth's at 7.45. At 0.125 it clears the plinth's top
            // at 0.12.
            Ring(glow, c + new Vector3(0, 0.125f, 0), TurntableRadius + 0.02f, TurntableRadius + 0.22f, 64, Glow);
        }
        Props(lit, bays);

        Emit(parent, "Hall", lit, new Material("showroom"));
        Emit(parent, "HallLights", glow, new Material("showroom lights") { Unlit = true });
    }

    /// <summary>The turning deck of bay <paramref name="i"/>; a bus stands on it at <see cref="TurntableTop"/>.</summary>
    public static Transform BuildTurntable(Transform parent, int i)
    {
        var go = new GameObject("Turntable" + (i + 1), parent);
        go.Transform.LocalPosition = BayCenter(i) + new Vector3(0, 0.12f, 0);
        // Each bay starts 40 degrees on from the one before, so neighbouring buses show different
        // sides. Bay 4 gets 375, which Turntable wraps to the range of one turn on its first
        // update.
        go.AddComponent<Turntable>().Angle = 215f + i * 40f;
        var b = new MeshBuilder("turntable");
        // The origin is already at the plinth's top, so the prism is only the remaining 0.12 high
        // and ends at TurntableTop.
        MeshKit.Prism(b, Vector3.Zero, TurntableRadius, TurntableTop - 0.12f, 64, Deck.Scaled(0.8f), Deck);
        for (int k = 1; k <= 3; k++) Ring(b, new Vector3(0, TurntableTop - 0.12f + 0.004f, 0), k * 1.9f - 0.04f, k * 1.9f + 0.04f, 64, DeckLine);
        // The deck can't be static, as its parent is turned each frame.
        Emit(go.Transform, "Deck", b, new Material("turntable"), isStatic: false);
        return go.Transform;
    }

    private static void Floor(MeshBuilder b, float minX, float maxX)
    {
        // Darker towards the walls, where the light of the hall reaches less.
        Color32 dim = FloorColor.Scaled(0.8f);
        // The floor is split at z1, 4 units before the back wall, so that the fade to the dim
        // colour stays in the last strip instead of stretching over the hall's whole depth.
        float z0 = FrontZ, z1 = WallZ - 4f, z2 = WallZ;
        b.AddQuad(new(minX, 0, z0), new(minX, 0, z1), new(maxX, 0, z1), new(maxX, 0, z0), FloorColor);
        b.AddQuad(new(minX, 0, z1), new(minX, 0, z2), new(maxX, 0, z2), new(maxX, 0, z1), FloorColor, dim, dim, FloorColor);
        // The floor lines are thin boxes whose tops stand at 0.006, above both the floor and the
        // bays' shadow discs at 0.004. The walkway's top, at 0.013, covers the lines in turn. A
        // change to one of these heights must keep that order.
        for (float x = minX + 4f; x < maxX; x += 4f) b.AddBox(new Vector3(x, 0.003f, (z0 + z2) / 2f), new Vector3(0.05f, 0.006f, z2 - z0), FloorLine);
        for (float z = z0 + 4f; z < z2; z += 4f) b.AddBox(new Vector3((minX + maxX) / 2f, 0.003f, z), new Vector3(maxX - minX, 0.006f, 0.05f), FloorLine);
        // A painted walkway in front of the bays.
        b.AddBox(new Vector3((minX + maxX) / 2f, 0.008f, -TurntableRadius - 3.2f), new Vector3(maxX - minX, 0.01f, 0.3f), Color32.FromHex(0xF2C230));
    }

    private static void BackWall(MeshBuilder b, MeshBuilder glow, float minX, float maxX, int bays)
    {
        float width = maxX - minX, midX = (minX + maxX) / 2f;
        b.AddBox(new Vector3(midX, CeilingY / 2f, WallZ + 0.3f), new Vector3(width, CeilingY, 0.6f), Wall);
        b.AddBox(new Vector3(midX, 0.6f, WallZ - 0.05f), new Vector3(width, 1.2f, 0.2f), WallLow);
        b.AddBox(new Vector3(midX, 7.9f, WallZ - 0.05f), new Vector3(width, 0.45f, 0.2f), Stripe);
        for (int i = 0; i < bays; i++)
        {
            Vector3 c = BayCenter(i);
            // The bay's roller door, with its slats and a frame.
            b.AddBox(new Vector3(c.X, 3.4f, WallZ - 0.12f), new Vector3(11f, 6.8f, 0.1f), Door);
            // The slats reach 0.03 further into the hall than the door's face; set level with it,
            // they would flicker or vanish.
            for (float y = 0.5f; y < 6.8f; y += 0.45f) b.AddBox(new Vector3(c.X, y, WallZ - 0.18f), new Vector3(10.8f, 0.06f, 0.04f), DoorLine);
            b.AddBox(new Vector3(c.X, 6.95f, WallZ - 0.25f), new Vector3(11.8f, 0.3f, 0.3f), WallLow);
            b.AddBox(new Vector3(c.X - 5.75f, 3.4f, WallZ - 0.25f), new Vector3(0.3f, 6.8f, 0.3f), WallLow);
            b.AddBox(new Vector3(c.X + 5.75f, 3.4f, WallZ - 0.25f), new Vector3(0.3f, 6.8f, 0.3f), WallLow);
            // A light box above the door.
            glow.AddBox(new Vector3(c.X, 9.7f, WallZ - 0.1f), new Vector3(9f, 1.6f, 0.1f), PanelLight);
            // The dark backing is 0.2 larger than the lamp on each side and its face lies 0.08
            // behind it, so it shows as a frame around the light.
            b.AddBox(new Vector3(c.X, 9.7f, WallZ - 0.02f), new Vector3(9.4f, 2.0f, 0.1f), WallLow);
            // Columns between the bays.
            b.AddBox(new Vector3(c.X + BaySpacing / 2f, CeilingY / 2f, WallZ - 0.5f), new Vector3(1.3f, CeilingY, 1.0f), Column, Column);
        }
        // The loop puts a column on the +X side of each bay, so the row still lacks the one that
        // closes the last bay: three bays give 10, -10 and -30, and this adds -50.
        b.AddBox(new Vector3(BayCenter(bays - 1).X - BaySpacing / 2f, CeilingY / 2f, WallZ - 0.5f), new Vector3(1.3f, CeilingY, 1.0f), Column, Column);
    }

    private static void Hall(MeshBuilder b, MeshBuilder glow, float minX, float maxX)
    {
        float width = maxX - minX, midX = (minX + maxX) / 2f, depth = WallZ - FrontZ, midZ = (WallZ + FrontZ) / 2f;
        // The ceiling is seen from below, so its underside is asked for; it lies exactly at
        // CeilingY. The walls likewise stand outside the hall's bounds, with their inner faces on
        // them.
        b.AddBox(new Vector3(midX, CeilingY + 0.2f, midZ), new Vector3(width, 0.4f, depth), Ceiling, Ceiling, bottom: true);
        b.AddBox(new Vector3(minX - 0.3f, CeilingY / 2f, midZ), new Vector3(0.6f, CeilingY, depth), Wall);
        b.AddBox(new Vector3(maxX + 0.3f, CeilingY / 2f, midZ), new Vector3(0.6f, CeilingY, depth), Wall);
        b.AddBox(new Vector3(midX, CeilingY / 2f, FrontZ - 0.3f), new Vector3(width, CeilingY, 0.6f), Wall);
        // Strip lights under the ceiling, and the beams that carry them.
        for (float z = -20f; z <= 10f; z += 7.5f)
        {
            // Five strips, at z from -20 to 10. Each hangs under its beam and is narrower, so the
            // beam shows on both sides of it.
            glow.AddBox(new Vector3(midX, CeilingY - 0.35f, z), new Vector3(width - 4f, 0.12f, 0.5f), PanelLight, PanelLight, bottom: true);
            b.AddBox(new Vector3(midX, CeilingY - 0.2f, z), new Vector3(width - 3.6f, 0.2f, 0.8f), Ceiling.Scaled(0.8f), Ceiling.Scaled(0.8f), bottom: true);
        }
    }

    private static void Props(MeshBuilder b, int bays)
    {
        // The loop runs one past the last bay because there is one more column than bays; x
        // matches the columns of BackWall.
        for (int i = 0; i <= bays; i++)
        {
            float x = BayCenter(i).X + BaySpacing / 2f;
            // A stack of tyres by every column, and a pair of cones at the front of the bays.
            for (int k = 0; k < 3; k++) MeshKit.Prism(b, new Vector3(x - 0.2f, k * 0.36f, WallZ - 2.2f), 0.55f, 0.34f, 20, Tyre, Tyre.Scaled(1.3f));
            // Only even columns get the loose fourth tyre, which breaks up the repetition.
            if (i % 2 == 0) MeshKit.Prism(b, new Vector3(x + 1.3f, 0, WallZ - 2.6f), 0.55f, 0.34f, 20, Tyre, Tyre.Scaled(1.3f));
            foreach (float dx in (ReadOnlySpan<float>)[-1.2f, 1.2f])
            {
                Vector3 at = new(x + dx, 0, -TurntableRadius - 1.4f);
                b.AddBox(at + new Vector3(0, 0.03f, 0), new Vector3(0.7f, 0.06f, 0.7f), Cone.Scaled(0.8f));
                MeshKit.Lathe(b, at + new Vector3(0, 0.06f, 0), [(0f, 0.28f), (0.78f, 0.045f), (0.8f, 0f)], 12, Cone);
                // The band follows the cone's slope about 0.01 outside it: at 0.34 up the cone its
                // radius is about 0.178 and the band's 0.19. A smaller band would sink into the
                // cone.
                MeshKit.Lathe(b, at + new Vector3(0, 0.4f, 0), [(0f, 0.19f), (0.14f, 0.146f)], 12, Color32.White); // the reflective band
            }
        }
    }

    private static void Emit(Transform parent, string name, MeshBuilder builder, Material material, bool isStatic = true)
    {
        // One builder can yield several meshes; each gets its own object, so objects may share a
        // name under the parent.
        foreach (var mesh in builder.Build())
        {
            var go = new GameObject(name, parent);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = isStatic;
        }
    }
}
