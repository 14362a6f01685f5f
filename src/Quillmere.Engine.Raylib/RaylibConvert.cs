using System.Numerics;

namespace Quillmere.Engine.Raylib;

/// <summary>Conversions between the engine's value types and the library's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRl(this Color32 c) => new() { R = c.R, G = c.G, B = c.B, A = c.A };

    public static Raylib_cs.Rectangle ToRl(this Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>The engine's matrices are row-vector (System.Numerics); the library wants the transpose.</summary>
    public static Matrix4x4 ToRl(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 ToVector3(this Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
