/*
 * Holds base colours that the shell and interior code hand to ShapeWriter, where BusShading then
 * scales most of them by position, so one entry comes out darker near the floor or wheel arches.
 * The glass pair is instead blended by height.
 */
using Quillmere.Engine;

namespace Quillmere.Content.Buses;

/// <summary>Colours every bus shares whatever its livery.</summary>
internal static class BusPalette
{
    // Glass colours are opaque: see-through comes from the transparent material's tint (BusModel.GlassAlpha),
    // and drawn opaque the glass still reads as a dark window band.
    public static readonly Color32 GlassLow = Color32.FromHex(0x1A2430);
    /// <summary>
    /// Upper end of the gradient in BusShading.Glass, reached at WindowTopY; that method ignores
    /// the colour passed in, so panes written with GlassLow still fade to this.
    /// </summary>
    public static readonly Color32 GlassHigh = Color32.FromHex(0x5A7890);

    public static readonly Color32 Frame = Color32.FromHex(0x17191C);
    public static readonly Color32 Underside = Color32.FromHex(0x2A2C2F);
    public static readonly Color32 ArchWell = Color32.FromHex(0x1C1D1F);
    public static readonly Color32 Axle = Color32.FromHex(0x3A3C40);

    public static readonly Color32 Floor = Color32.FromHex(0x6C737A);
    /// <summary>
    /// Often scaled before shading: the panel under the windscreen takes 0.8, and at floor height
    /// the interior shade takes another 0.80, leaving 0.64.
    /// </summary>
    public static readonly Color32 Wall = Color32.FromHex(0xDCD6C8);
    public static readonly Color32 Ceiling = Color32.FromHex(0xF0ECE2);
    public static readonly Color32 Seat = Color32.FromHex(0x2E5E8C);
    /// <summary>
    /// Colours the whole block seat in the simple body, cushion included, so a change here also
    /// alters distant buses.
    /// </summary>
    public static readonly Color32 SeatBack = Color32.FromHex(0x27517A);
    public static readonly Color32 Dashboard = Color32.FromHex(0x34373B);
    public static readonly Color32 Step = Color32.FromHex(0xB9BDC1);
    public static readonly Color32 StepEdge = Color32.FromHex(0xF2C230);

    public static readonly Color32 Headlight = Color32.FromHex(0xFFF6D6);
    public static readonly Color32 Indicator = Color32.FromHex(0xFFA024);
    public static readonly Color32 TailLight = Color32.FromHex(0xD4202B);
    public static readonly Color32 ReverseLight = Color32.FromHex(0xF4F4F0);
    public static readonly Color32 DisplayHousing = Color32.FromHex(0x121314);
    public static readonly Color32 DisplayText = Color32.FromHex(0xFFB12C);

    /// <summary>
    /// BusModel.BuildWheel takes no livery, so wheel colours have to be fixed ones.
    /// </summary>
    public static readonly Color32 Tyre = Color32.FromHex(0x26272A);
    public static readonly Color32 Tread = Color32.FromHex(0x1D1E20);
    public static readonly Color32 RimDish = Color32.FromHex(0x55595F);
    public static readonly Color32 RimLip = Color32.FromHex(0xB8BDC3);
    public static readonly Color32 Hub = Color32.FromHex(0xDADDE1);
    public static readonly Color32 Spoke = Color32.FromHex(0xF2F3F5);
}
