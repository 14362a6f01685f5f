/*
 * Supplies ready-made BusLivery values for BusModel.Build, which bakes their colours into the body
 * and door meshes.
 */
using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>The five paint schemes a bus can wear.</summary>
public static class BusLiveries
{
    /// <summary>
    /// Colours follow the record's order: main, stripe, roof, trim. BusModel.Build also paints with
    /// this scheme when it is given null.
    /// </summary>
    public static readonly BusLivery CityRed = new("City Red",
        Color32.FromHex(0xD8322D), Color32.FromHex(0xF5EFDF), Color32.FromHex(0xF1F1EC), Color32.FromHex(0x2B2B2E));

    public static readonly BusLivery HarbourBlue = new("Harbour Blue",
        Color32.FromHex(0x1F6EC4), Color32.FromHex(0xFFC83D), Color32.FromHex(0xE9F0F7), Color32.FromHex(0x1B2533));

    public static readonly BusLivery MeadowGreen = new("Meadow Green",
        Color32.FromHex(0x43A85F), Color32.FromHex(0x1E5A34), Color32.FromHex(0xF3F5EC), Color32.FromHex(0x24302A));

    public static readonly BusLivery SunsetOrange = new("Sunset Orange",
        Color32.FromHex(0xF28A26), Color32.FromHex(0xD9416F), Color32.FromHex(0xFFF3E3), Color32.FromHex(0x3A2A22));

    public static readonly BusLivery NightViolet = new("Night Violet",
        Color32.FromHex(0x5A3EA6), Color32.FromHex(0x45CFC5), Color32.FromHex(0x2F2752), Color32.FromHex(0x17131F));

    /// <summary>
    /// Must stay below the schemes it lists: static fields initialise in textual order, so a scheme
    /// declared further down would still be null when this list is filled.
    /// </summary>
    public static readonly IReadOnlyList<BusLivery> All = [CityRed, HarbourBlue, MeadowGreen, SunsetOrange, NightViolet];
}
