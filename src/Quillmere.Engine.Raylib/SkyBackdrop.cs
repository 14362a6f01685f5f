using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The sky: the frame is cleared to the horizon colour, and once the opaque world is drawn the band
/// from the top colour down to the horizon goes in behind it, at the far end of the view, so the
/// depth test passes over every pixel a building already covers. (Filled first, half the screen
/// would be painted twice; a renderer on the CPU pays for every one of those pixels.)
/// </summary>
internal static class SkyBackdrop
{
    public static void Clear() => RL.ClearBackground(RenderSettings.SkyHorizon.ToRl());

    /// <summary>The horizon's row on screen (it may lie above or below the window).</summary>
    public static float HorizonRow(in Matrix4x4 viewProjection, Vector3 eye, Vector3 forward, int height)
    {
        Vector3 flat = new(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return forward.Y < 0 ? height * 2f : -height;
        Vector4 clip = Vector4.Transform(new Vector4(eye + Vector3.Normalize(flat) * 10000f, 1f), viewProjection);
        float row = clip.W > 0 ? (1f - (clip.Y / clip.W * 0.5f + 0.5f)) * height : height;
        return Math.Clamp(row, -height, height * 2f);
    }

    /// <summary>
    /// Draws the band behind the opaque world; call in the 3-D mode after the opaque meshes, with depth
    /// writes off. The band spans at least half the screen, so a camera looking down still sees some of it.
    /// </summary>
    public static void DrawBehind(Vector3 eye, Vector3 forward, Vector3 up, float fovDegrees, float aspect, float far, float horizonRow, int height)
    {
        if (horizonRow <= 0) return;
        float span = MathF.Max(horizonRow, height * 0.5f);
        float top = 1f - 2f * (horizonRow - span) / height, bottom = 1f - 2f * horizonRow / height;
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, up));
        Vector3 screenUp = Vector3.Cross(right, forward);
        float tan = MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
        // Just inside the far plane: the corners of the screen's rays at that depth.
        float depth = far * 0.98f;
        Vector3 Corner(float x, float y) => eye + (forward + right * (x * tan * aspect) + screenUp * (y * tan)) * depth;

        Color32 sky = RenderSettings.SkyTop, low = RenderSettings.SkyHorizon;
        Rlgl.EnableDepthTest();
        Rlgl.Begin(DrawMode.Quads);
        Vertex(Corner(-1f, bottom), low);
        Vertex(Corner(1f, bottom), low);
        Vertex(Corner(1f, top), sky);
        Vertex(Corner(-1f, top), sky);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    private static void Vertex(Vector3 p, Color32 c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
