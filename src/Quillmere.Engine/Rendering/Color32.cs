/*
 * Holds a colour in four bytes and does its arithmetic on floats from 0 to 1; scaling and blending
 * return through ToByte, which rounds and clamps.
 */
using System.Numerics;

namespace Quillmere.Engine;

/// <summary>An 8-bit RGBA colour, the form vertex colours and the backends use.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Takes red from the highest of the low 24 bits, so 0x28C8FF gives 40, 200, 255; bits above
    /// those are dropped.
    /// </summary>
    public static Color32 FromHex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public Vector4 ToVector() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static Color32 FromVector(Vector4 v) => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    public Color32 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Scales the colour channels (not alpha); factors above 1 brighten.</summary>
    public Color32 Scaled(float factor) =>
        new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    public static Color32 Lerp(Color32 a, Color32 b, float t) => FromVector(Vector4.Lerp(a.ToVector(), b.ToVector(), Math.Clamp(t, 0f, 1f)));

    /// <summary>
    /// Clamping comes before the cast, so 1.2 becomes 306 and then 255 instead of wrapping to 50.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
