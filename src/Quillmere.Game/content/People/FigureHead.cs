using System.Numerics;

namespace Quillmere.Content.People;

/// <summary>
/// The head's shape in the neck frame: a rounded octagonal block, slightly deeper than wide. Hair and
/// hats are fitted to it through <see cref="RadiusX"/> and <see cref="RadiusZ"/>.
/// </summary>
internal static class FigureHead
{
    public const int Sides = 8;
    public const float Top = 0.31f;

    private static readonly (float Y, float Rx, float Rz)[] Profile =
    [
        (0.05f, 0.070f, 0.075f), (0.10f, 0.108f, 0.115f), (0.24f, 0.118f, 0.122f), (Top, 0.085f, 0.090f),
    ];

    public static Vector3[][] Rings(float grow) =>
        Profile.Select(p => FigureParts.Ring(p.Y, p.Rx + grow, p.Rz + grow, Sides)).ToArray();

    public static float RadiusX(float y) => Lookup(y, p => p.Rx);

    public static float RadiusZ(float y) => Lookup(y, p => p.Rz);

    /// <summary>How far forward the flat face of the head is at height y.</summary>
    public static float FaceZ(float y) => RadiusZ(y) * MathF.Cos(MathF.PI / Sides);

    private static float Lookup(float y, Func<(float Y, float Rx, float Rz), float> radius)
    {
        if (y <= Profile[0].Y) return radius(Profile[0]);
        for (int i = 1; i < Profile.Length; i++)
        {
            if (y <= Profile[i].Y)
            {
                float t = (y - Profile[i - 1].Y) / (Profile[i].Y - Profile[i - 1].Y);
                return radius(Profile[i - 1]) + (radius(Profile[i]) - radius(Profile[i - 1])) * t;
            }
        }
        return radius(Profile[^1]);
    }
}
