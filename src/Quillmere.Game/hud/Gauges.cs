using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// What the speedometer dial and the cab's instrument cluster share: the speed's digits, made once so
/// drawing them allocates nothing, and one colour for each gear letter.
/// </summary>
public static class Gauges
{
    private static readonly string[] Digits = Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A speed in whole km/h, as drawn on the gauges (0 to 199).</summary>
    public static string Speed(float kmh) => Digits[Math.Clamp((int)MathF.Round(kmh), 0, Digits.Length - 1)];

    /// <summary>The gear badge's colour: drive green, reverse in the warning colour, park blue, neutral grey.</summary>
    public static Color32 GearColour(string gear) => gear switch
    {
        "D" => Theme.Success,
        "R" => Theme.Accent,
        "P" => Theme.Info,
        _ => Color32.White.WithAlpha(70),
    };
}
