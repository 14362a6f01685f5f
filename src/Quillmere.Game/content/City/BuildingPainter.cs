/*
 * Turns planned buildings into coloured geometry, at two levels of detail. The city-wide pass
 * sends a building to the chunk under its footprint centre, then lays down paving shadow, walls,
 * facade details, ledge and roof. Facade details are placed through a per-side plane whose
 * coordinates are distance along the wall, world height and offset from the wall, so the same code
 * serves all four sides. Those small offsets stack the layers, from frame through glass and
 * mullion to door, and must keep their order. Nothing is stored between calls; the output goes
 * into the mesh builder passed in.
 */
using System.Numerics;
using Quillmere.Engine;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

/// <summary>
/// Buildings: walls shaded at the foot, a ledge over the ground floor, a cornice or a tiled roof, rows of
/// windows (glass strips with frames and mullions every few metres rather than single panes), shop
/// fronts with awnings on the street sides, and a soft shadow on the paving round the base.
/// </summary>
internal static class BuildingPainter
{
    /// <summary>
    /// Target distance rather than an exact one: the glass width is divided into equal parts of
    /// about this size.
    /// </summary>
    private const float MullionSpacing = 2.8f;
    private const float MullionWidth = 0.16f;
    private const float SideMargin = 0.9f;
    private const float WindowBottom = 0.85f;   // above the floor
    private const float WindowTop = 2.35f;
    private const float FrameBorder = 0.1f;
    private const float ShopBottom = 0.45f;
    private const float ShopTop = 3.1f;
    private const float ShopBay = 4.6f;
    private const float AwningDepth = 1.3f;
    /// <summary>
    /// Counts the ground floor, so a six-storey building already gets the single grid, with five
    /// rows of glass.
    /// </summary>
    private const int TallFromFloors = 6;        // from here the facade is one framed grid, not framed rows
    private const float SkirtWidth = 0.8f;

    public static void Paint(CityLayout city, ChunkGrid chunks)
    {
        // The footprint centre alone picks the chunk, so a building that crosses a chunk border
        // stays whole in one mesh.
        foreach (Building b in city.Buildings) Paint(b, chunks.At(b.Footprint.Center));
    }

    /// <summary>A building from afar: its walls with a band of darker glass per side, and a flat roof.</summary>
    public static void PaintFar(Building b, MeshBuilder mb)
    {
        // Height and wall colour come from the same fields as in the detailed version, so the main
        // silhouette and tint agree when one replaces the other. Gabled buildings get a flat top
        // here too.
        NavRect f = b.Footprint;
        float y0 = f.Y, top = y0 + b.Height;
        Color32 wall = CityPalette.Wall(b.Finish, b.Tone);
        foreach (CitySides side in Building.EachSide)
        {
            var (l, r) = MeshKit.SideCorners(f, side);
            MeshKit.ShadedWall(mb, l, r, y0, top, wall);
        }
        var roof = wall.Scaled(0.82f);
        mb.AddQuad(new Vector3(f.MinX, top, f.MinZ), new Vector3(f.MinX, top, f.MaxZ), new Vector3(f.MaxX, top, f.MaxZ), new Vector3(f.MaxX, top, f.MinZ), roof);
    }

    public static void Paint(Building b, MeshBuilder mb)
    {
        NavRect f = b.Footprint;
        float y0 = f.Y, top = y0 + b.Height;
        Color32 wall = CityPalette.Wall(b.Finish, b.Tone);

        Skirt(mb, f);
        // Walls come first and the details sit in front of them by their offsets. A side may be a
        // street side, blind, the entrance side or none of these, and each flag is tested by
        // itself.
        foreach (CitySides side in Building.EachSide)
        {
            var (l, r) = MeshKit.SideCorners(f, side);
            MeshKit.ShadedWall(mb, l, r, y0, top, wall);
            var plane = new FacadePlane(f, side);
            bool street = (b.StreetSides & side) != 0, blind = (b.BlindSides & side) != 0;
            if (!blind) Windows(mb, plane, b, y0);
            if (street && b.HasShops) ShopFront(mb, plane, b, y0);
            // The shop flag is passed on so that the door leaves out its canopy on buildings with
            // shops.
            if (b.EntranceSide == side) Door(mb, plane, plane.XOf(b.Entrance), y0, b.HasShops);
        }

        // The ledge straddles the first upper floor level, from 0.25 below it to 0.03 above, and
        // so stays clear of the glass, which starts 0.85 above that level.
        if (b.Floors >= 2)
        {
            // A ledge over the ground floor, slightly proud of the walls.
            float ly = y0 + GroundFloorHeight - 0.25f;
            MeshKit.Box(mb, new Vector3(f.MinX - 0.18f, ly, f.MinZ - 0.18f), new Vector3(f.MaxX + 0.18f, ly + 0.28f, f.MaxZ + 0.18f),
                CityPalette.Trim, CityPalette.Trim.Scaled(0.93f), grounded: false, bottom: true);
        }

        if (b.Roof == RoofShape.Gabled) GabledRoof(mb, f, top, wall, b.Tone);
        else FlatRoof(mb, b, f, top, wall);
    }

    /// <summary>Window rows on the upper floors. Low buildings frame each row; towers frame the whole grid.</summary>
    private static void Windows(MeshBuilder mb, FacadePlane p, Building b, float y0)
    {
        float x0 = SideMargin, x1 = p.Width - SideMargin;
        // With 0.9 of margin at both ends, a facade narrower than 3.3 gets no windows. A
        // single-storey building has no upper floor to put them on.
        if (x1 - x0 < 1.5f || b.Floors < 2) return;
        // Rounds to the nearest number of panes, then takes one less for the bars between them. A
        // facade 16 wide leaves 14.2 of glass; 14.2 / 2.8 rounds to 5 panes, so 4 mullions with a
        // step of 2.84. The lower bound of 0 keeps the division for the step valid on narrow
        // walls.
        int mullions = Math.Max(0, (int)MathF.Round((x1 - x0) / MullionSpacing) - 1);
        float step = (x1 - x0) / (mullions + 1);
        float firstFloor = y0 + GroundFloorHeight;
        bool tall = b.Floors >= TallFromFloors;

        if (tall)
        {
            // One frame behind all rows: the bands between the glass read as spandrels.
            float gy0 = firstFloor + WindowBottom - FrameBorder, gy1 = firstFloor + (b.Floors - 2) * FloorHeight + WindowTop + FrameBorder;
            // A third of the way from wall to frame colour, so the bands between rows stay related
            // to the building's own finish.
            Color32 spandrel = Color32.Lerp(CityPalette.Wall(b.Finish, b.Tone), CityPalette.Frame, 0.35f);
            p.Rect(mb, x0 - FrameBorder, x1 + FrameBorder, gy0, gy1, 0.02f, spandrel.Scaled(0.94f), spandrel);
            // Floor 0 is the ground floor, so k starts at 1 and the first row sits at the first
            // upper floor. The last row is k = Floors - 1, which is why the frame's top edge uses
            // Floors - 2 storeys above that level.
            for (int k = 1; k < b.Floors; k++)
            {
                float fy = firstFloor + (k - 1) * FloorHeight;
                Glass(mb, p, x0, x1, fy + WindowBottom, fy + WindowTop, 0.04f);
            }
            // One bar runs the full height of the grid, crossing glass and spandrels alike,
            // instead of one bar per row and pane joint.
            for (int m = 1; m <= mullions; m++)
            {
                float mx = x0 + m * step;
                p.Rect(mb, mx - MullionWidth / 2f, mx + MullionWidth / 2f, gy0, gy1, 0.06f, CityPalette.Frame);
            }
            return;
        }

        for (int k = 1; k < b.Floors; k++)
        {
            float fy = firstFloor + (k - 1) * FloorHeight;
            float wy0 = fy + WindowBottom, wy1 = fy + WindowTop;
            // Frame at 0.02, glass at 0.04, mullions at 0.06: distinct depths stop coplanar faces
            // from flickering, and let the frame be one plain rectangle whose middle the glass
            // hides.
            p.Rect(mb, x0 - FrameBorder, x1 + FrameBorder, wy0 - FrameBorder, wy1 + FrameBorder, 0.02f, CityPalette.Frame);
            Glass(mb, p, x0, x1, wy0, wy1, 0.04f);
            for (int m = 1; m <= mullions; m++)
            {
                float mx = x0 + m * step;
                p.Rect(mb, mx - MullionWidth / 2f, mx + MullionWidth / 2f, wy0, wy1, 0.06f, CityPalette.Frame);
            }
            // A sill under each row.
            p.Rect(mb, x0 - FrameBorder - 0.05f, x1 + FrameBorder + 0.05f, wy0 - FrameBorder - 0.12f, wy0 - FrameBorder, 0.07f, CityPalette.Trim.Scaled(0.9f));
        }
    }

    /// <summary>Glass darker at the foot, lighter where it catches the sky.</summary>
    private static void Glass(MeshBuilder mb, FacadePlane p, float x0, float x1, float y0, float y1, float offset) =>
        p.Rect(mb, x0, x1, y0, y1, offset, CityPalette.Glass, CityPalette.GlassSky);

    /// <summary>Big ground-floor windows in bays between piers, and an awning over them.</summary>
    private static void ShopFront(MeshBuilder mb, FacadePlane p, Building b, float y0)
    {
        float x0 = SideMargin, x1 = p.Width - SideMargin;
        if (x1 - x0 < 3f) return;
        // At least one bay, each close to 4.6 wide. A facade 16 wide has 14.2 to fill: 14.2 / 4.6
        // rounds to 3 bays of about 4.73.
        int bays = Math.Max(1, (int)MathF.Round((x1 - x0) / ShopBay));
        float bay = (x1 - x0) / bays, pier = 0.45f;
        for (int i = 0; i < bays; i++)
        {
            // Each bay gives up half a pier where it meets a neighbour, leaving 0.45 of wall
            // between two frames. The outermost edges keep their full reach, as the side margin
            // already leaves wall there.
            float bx0 = x0 + i * bay + (i == 0 ? 0f : pier / 2f), bx1 = x0 + (i + 1) * bay - (i == bays - 1 ? 0f : pier / 2f);
            p.Rect(mb, bx0, bx1, y0 + ShopBottom - 0.12f, y0 + ShopTop + 0.12f, 0.02f, CityPalette.Frame.Scaled(0.9f));
            Glass(mb, p, bx0 + 0.1f, bx1 - 0.1f, y0 + ShopBottom, y0 + ShopTop, 0.04f);
        }
        // The modulo wraps a colour number beyond the palette's end; the number must not be
        // negative.
        Color32 awning = CityPalette.Awnings[b.AwningColor % CityPalette.Awnings.Length];
        // The awning falls 0.4 over its depth, and its lower edge stays 0.1 above the top of the
        // window frames.
        p.Awning(mb, x0 - 0.2f, x1 + 0.2f, y0 + ShopTop + 0.62f, y0 + ShopTop + 0.22f, AwningDepth, awning);
    }

    private static void Door(MeshBuilder mb, FacadePlane p, float x, float y0, bool shop)
    {
        float hw = 0.85f;
        // Keeps the door and its surround on the wall when the entrance lies near a corner. The
        // facade must be at least 2.1 wide, or the lower limit passes the upper one and Clamp
        // throws.
        x = Math.Clamp(x, hw + 0.2f, p.Width - hw - 0.2f);
        // Offsets 0.08 and 0.1 put the door in front of the shop glass and mullions, so it covers
        // whatever bay it lands on and no gap has to be cut for it.
        p.Rect(mb, x - hw - 0.12f, x + hw + 0.12f, y0, y0 + 2.62f, 0.08f, CityPalette.Frame.Scaled(0.85f));
        p.Rect(mb, x - hw, x + hw, y0, y0 + 2.5f, 0.1f, CityPalette.Door.Scaled(0.85f), CityPalette.Door);
        if (!shop)
        {
            // A little canopy over a house door.
            Vector3 a = p.Point(x - hw - 0.3f, y0 + 2.75f, 0.02f), c = p.Point(x + hw + 0.3f, y0 + 2.9f, 0.9f);
            // Which corner is the smaller depends on the side the facade faces, so the two points
            // are sorted per axis before they form a box.
            MeshKit.Box(mb, Vector3.Min(a, c), Vector3.Max(a, c), CityPalette.Trim, CityPalette.Trim.Scaled(0.9f), grounded: false, bottom: true);
        }
    }

    /// <summary>A cornice, the roof inside it, and plant rooms on the taller roofs.</summary>
    private static void FlatRoof(MeshBuilder mb, Building b, NavRect f, float top, Color32 wall)
    {
        MeshKit.Box(mb, new Vector3(f.MinX - 0.22f, top, f.MinZ - 0.22f), new Vector3(f.MaxX + 0.22f, top + 0.45f, f.MaxZ + 0.22f),
            wall.Scaled(1.06f), CityPalette.Trim.Scaled(0.95f), grounded: false, bottom: true);
        NavRect inner = f.Inset(0.45f);
        // Stops after the cornice when the inset of 0.45 per side leaves no roof area.
        if (inner.Width <= 0f || inner.Depth <= 0f) return;
        Color32 roof = CityPalette.RoofFlat[b.Tone % CityPalette.RoofFlat.Length];
        // Lies 0.02 above the cornice's top face, which covers the same area and would otherwise
        // coincide with it.
        MeshKit.Flat(mb, inner, top + 0.47f, roof);
        if (b.Floors >= 5 && inner.Width > 6f && inner.Depth > 6f)
        {
            Vector3 c = inner.Center;
            // At most 35 percent of the roof each way, and shifted by 12 percent of the width
            // towards +X. The far edge thus reaches no more than 29.5 percent from the centre,
            // well inside the 50 percent at the roof's edge.
            float w = MathF.Min(inner.Width * 0.35f, 7f), d = MathF.Min(inner.Depth * 0.35f, 6f);
            var min = new Vector3(c.X - w / 2f + inner.Width * 0.12f, top + 0.47f, c.Z - d / 2f);
            MeshKit.Box(mb, min, min + new Vector3(w, 2.6f, d), roof.Scaled(1.08f), CityPalette.RoofBox);
        }
    }

    /// <summary>A pitched roof along the building's long side, with eaves and gable ends in the wall colour.</summary>
    private static void GabledRoof(MeshBuilder mb, NavRect f, float top, Color32 wall, int tone)
    {
        float eave = 0.35f;
        Color32 tile = tone == 1 ? CityPalette.RoofSlate : CityPalette.RoofTile;
        bool ridgeAlongX = f.Width >= f.Depth;
        float span = ridgeAlongX ? f.Depth : f.Width;
        // The pitch is constant until the cap takes over at a span of about 14.5; wider roofs
        // become flatter instead of higher.
        float rise = MathF.Min(span * 0.38f, 5.5f);
        float x0 = f.MinX - eave, x1 = f.MaxX + eave, z0 = f.MinZ - eave, z1 = f.MaxZ + eave;
        // Continues the slope outward and down past the wall, so the roof plane meets the wall
        // exactly at its top. For a span of 12 the rise is 4.56, the slope 0.76, and the eave
        // hangs about 0.27 below the wall top.
        float yEave = top - eave * rise / (span / 2f), yRidge = top + rise;
        if (ridgeAlongX)
        {
            float zm = (f.MinZ + f.MaxZ) / 2f;
            // Corners run eave, ridge, ridge, eave, and the four shades follow that order, lighter
            // at the ridge. The winding makes the face point up and outward, so the opposite slope
            // lists its X values in reverse.
            mb.AddQuad(new(x0, yEave, z0), new(x0, yRidge, zm), new(x1, yRidge, zm), new(x1, yEave, z0), tile.Scaled(0.9f), tile.Scaled(1.05f), tile.Scaled(1.05f), tile.Scaled(0.9f));
            mb.AddQuad(new(x1, yEave, z1), new(x1, yRidge, zm), new(x0, yRidge, zm), new(x0, yEave, z1), tile.Scaled(0.9f), tile.Scaled(1.05f), tile.Scaled(1.05f), tile.Scaled(0.9f));
            // The gable ends stand on the wall line, not at the eave, so the tiles overhang them.
            mb.AddTriangle(new(f.MinX, top, f.MinZ), new(f.MinX, top, f.MaxZ), new(f.MinX, yRidge, zm), wall.Scaled(1.03f));
            mb.AddTriangle(new(f.MaxX, top, f.MaxZ), new(f.MaxX, top, f.MinZ), new(f.MaxX, yRidge, zm), wall.Scaled(1.03f));
            Soffit(mb, x0, z0, x1, z0 + eave, yEave, tile);
            Soffit(mb, x0, z1 - eave, x1, z1, yEave, tile);
        }
        else
        {
            float xm = (f.MinX + f.MaxX) / 2f;
            // Same construction with X and Z exchanged. The exchange mirrors the shape, so the
            // corners run the other way along the ridge to keep the faces outward.
            mb.AddQuad(new(x0, yEave, z1), new(xm, yRidge, z1), new(xm, yRidge, z0), new(x0, yEave, z0), tile.Scaled(0.9f), tile.Scaled(1.05f), tile.Scaled(1.05f), tile.Scaled(0.9f));
            mb.AddQuad(new(x1, yEave, z0), new(xm, yRidge, z0), new(xm, yRidge, z1), new(x1, yEave, z1), tile.Scaled(0.9f), tile.Scaled(1.05f), tile.Scaled(1.05f), tile.Scaled(0.9f));
            mb.AddTriangle(new(f.MaxX, top, f.MinZ), new(f.MinX, top, f.MinZ), new(xm, yRidge, f.MinZ), wall.Scaled(1.03f));
            mb.AddTriangle(new(f.MinX, top, f.MaxZ), new(f.MaxX, top, f.MaxZ), new(xm, yRidge, f.MaxZ), wall.Scaled(1.03f));
            Soffit(mb, x0, z0, x0 + eave, z1, yEave, tile);
            Soffit(mb, x1 - eave, z0, x1, z1, yEave, tile);
        }
    }

    /// <summary>Underside of the eaves, facing down, in shadow.</summary>
    private static void Soffit(MeshBuilder mb, float x0, float z0, float x1, float z1, float y, Color32 tile) =>
        mb.AddQuad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), tile.Scaled(0.55f));

    /// <summary>A soft dark fringe on the paving where the walls meet it.</summary>
    private static void Skirt(MeshBuilder mb, NavRect f)
    {
        // Raised by 0.02 to keep it from coinciding with the paving at the building's base height.
        float y = f.Y + 0.02f, w = SkirtWidth;
        Color32 dark = CityPalette.LotPaving.Scaled(0.72f), light = CityPalette.LotPaving;
        // Dark corners lie against the wall and light ones outside, where the colour equals the
        // paving and the fringe fades out. The two Z strips include the corner squares and the two
        // X strips span just the wall length, so none overlap.
        MeshKit.Flat(mb, f.MinX - w, f.MinZ - w, f.MaxX + w, f.MinZ, y, light, dark, dark, light);
        MeshKit.Flat(mb, f.MinX - w, f.MaxZ, f.MaxX + w, f.MaxZ + w, y, dark, light, light, dark);
        MeshKit.Flat(mb, f.MinX - w, f.MinZ, f.MinX, f.MaxZ, y, light, light, dark, dark);
        MeshKit.Flat(mb, f.MaxX, f.MinZ, f.MaxX + w, f.MaxZ, y, dark, dark, light, light);
    }
}
