/*
 * Supplies the colours that painters such as BusStopPainter hand to the mesh helpers, which store
 * them in the geometry, so a new value shows only once the meshes are rebuilt. Single colours are
 * read straight from their fields, and several are shared by unrelated objects. Building walls can
 * instead go through Wall, which picks a tone array by facade finish and an entry in it by index.
 */
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// The town's colours: bright daylight, clean and a little toy-like. Vertex colours carry only baked
/// ambient occlusion and gentle gradients; the sun's shading is left to the renderer.
/// </summary>
public static class CityPalette
{
    public static readonly Color32 Asphalt = Color32.FromHex(0x3C3F45);
    /// <summary>
    /// Asphalt with 4 taken off each channel (0x3C to 0x38, 0x3F to 0x3B, 0x45 to 0x41); keep the
    /// two in step when retuning either.
    /// </summary>
    public static readonly Color32 AsphaltJunction = Color32.FromHex(0x383B41);
    /// <summary>
    /// Also colours the bus shape on the stop signs, so a change here reaches beyond the road.
    /// </summary>
    public static readonly Color32 LineWhite = Color32.FromHex(0xF4F4F0);
    public static readonly Color32 LineYellow = Color32.FromHex(0xF2C230);
    /// <summary>
    /// Fills the bus bay 0.005 below its yellow outline and chevrons, which keeps the two from
    /// lying in the same plane.
    /// </summary>
    public static readonly Color32 BayPaint = Color32.FromHex(0x9A4A3C);

    public static readonly Color32 Sidewalk = Color32.FromHex(0xC9CBCD);
    public static readonly Color32 Kerb = Color32.FromHex(0xE1E1DC);
    public static readonly Color32 LotPaving = Color32.FromHex(0xD6D1C7);
    public static readonly Color32 PlazaPaving = Color32.FromHex(0xE6DFD2);
    public static readonly Color32 PlazaInlay = Color32.FromHex(0xD2C5B0);
    public static readonly Color32 ParkPath = Color32.FromHex(0xDCCCA6);

    public static readonly Color32 Grass = Color32.FromHex(0x86C45E);
    public static readonly Color32 ParkGrass = Color32.FromHex(0x8FCB63);
    public static readonly Color32 HillGrass = Color32.FromHex(0x6FAF52);
    public static readonly Color32 HillTop = Color32.FromHex(0x9CC96A);
    public static readonly Color32 Hedge = Color32.FromHex(0x4E8F3A);
    public static readonly Color32 Soil = Color32.FromHex(0x7A5A40);

    public static readonly Color32 TreeRound = Color32.FromHex(0x5DAA4A);
    public static readonly Color32 TreePine = Color32.FromHex(0x3E7D45);
    public static readonly Color32 TreePoplar = Color32.FromHex(0x74B84E);
    public static readonly Color32 Trunk = Color32.FromHex(0x7A5A3C);
    public static readonly Color32[] Flowers = [Color32.FromHex(0xE84A5F), Color32.FromHex(0xFFD23F), Color32.FromHex(0xF7F7F2), Color32.FromHex(0xC76BD6)];

    /// <summary>
    /// The order of entries in the four wall arrays is significant: Wall uses the tone as an index,
    /// so reordering recolours walls. The readonly keyword protects the array reference but not its
    /// elements, so treat them as constants.
    /// </summary>
    public static readonly Color32[] WarmPlaster = [Color32.FromHex(0xEFCFA6), Color32.FromHex(0xF2DCBE), Color32.FromHex(0xE8B996)];
    public static readonly Color32[] Brick = [Color32.FromHex(0xB8624B), Color32.FromHex(0xA85545), Color32.FromHex(0xC27256)];
    public static readonly Color32[] PaleBlue = [Color32.FromHex(0xAFCBDE), Color32.FromHex(0xBED6E6), Color32.FromHex(0xA3C0D6)];
    public static readonly Color32[] Sand = [Color32.FromHex(0xDFCB9E), Color32.FromHex(0xD9C08E), Color32.FromHex(0xE6D6AE)];

    public static readonly Color32 Trim = Color32.FromHex(0xF1ECE2);
    public static readonly Color32 Glass = Color32.FromHex(0x4E6276);
    public static readonly Color32 GlassSky = Color32.FromHex(0x7C93A9);
    public static readonly Color32 Frame = Color32.FromHex(0xEDEAE3);
    public static readonly Color32 Door = Color32.FromHex(0x5B4636);
    public static readonly Color32[] RoofFlat = [Color32.FromHex(0x9C9A95), Color32.FromHex(0xB5AFA3), Color32.FromHex(0x8E979E)];
    public static readonly Color32 RoofTile = Color32.FromHex(0xB65A3F);
    public static readonly Color32 RoofSlate = Color32.FromHex(0x66707A);
    public static readonly Color32 RoofBox = Color32.FromHex(0xB9B7B1);

    public static readonly Color32[] Awnings =
    [
        Color32.FromHex(0xE0463C), Color32.FromHex(0xF29A2E), Color32.FromHex(0xF2C94C),
        Color32.FromHex(0x2FA6A0), Color32.FromHex(0x4CAF50), Color32.FromHex(0x3C7DD9),
    ];

    public static readonly Color32 ShelterFrame = Color32.FromHex(0x2F64B0);
    /// <summary>
    /// Drawn opaque: BusStopPainter lays it 0.012 outside a solid box in ShelterFrame, so the pale
    /// tint alone makes the panel read as glass.
    /// </summary>
    public static readonly Color32 ShelterGlass = Color32.FromHex(0xB4D6EA);
    public static readonly Color32 ShelterRoof = Color32.FromHex(0xF1F3F5);
    public static readonly Color32 SignBlue = Color32.FromHex(0x2E6FD1);

    /// <summary>
    /// Shared by the stop sign's pole and the support under the shelter bench.
    /// </summary>
    public static readonly Color32 Metal = Color32.FromHex(0x4E555D);
    public static readonly Color32 LampLight = Color32.FromHex(0xFFF1C2);
    public static readonly Color32 BenchWood = Color32.FromHex(0xB07A42);
    public static readonly Color32 Bin = Color32.FromHex(0x3F6E4A);
    public static readonly Color32 SignalHousing = Color32.FromHex(0x2E3238);
    public static readonly Color32 SignalRed = Color32.FromHex(0xE53935);
    public static readonly Color32 SignalAmber = Color32.FromHex(0xFFB300);
    public static readonly Color32 SignalGreen = Color32.FromHex(0x43A047);

    public static readonly Color32 Stone = Color32.FromHex(0xDAD3C6);
    public static readonly Color32 Water = Color32.FromHex(0x5FA8D3);
    public static readonly Color32 Spray = Color32.FromHex(0xCFE8F5);

    public static Color32 Wall(FacadeFinish finish, int tone)
    {
        // The default arm takes WarmPlaster and any finish not listed, so a new FacadeFinish
        // member gets plaster tones until it has its own arm.
        Color32[] tones = finish switch
        {
            FacadeFinish.Brick => Brick,
            FacadeFinish.PaleBlue => PaleBlue,
            FacadeFinish.Sand => Sand,
            _ => WarmPlaster,
        };
        // An out-of-range tone takes the nearest entry instead of throwing: with Brick's three
        // entries, tone 5 becomes 2 (0xC27256) and -1 becomes 0 (0xB8624B). Each array needs at
        // least one entry, because Math.Clamp throws when the upper limit is -1.
        return tones[Math.Clamp(tone, 0, tones.Length - 1)];
    }
}
