/*
 * Forwards each scene-look property to the current runtime's RenderState, looked up afresh on
 * every access, so nothing is held here.
 */
namespace Quillmere.Engine;

/// <summary>Scene-wide look: sky gradient, ambient light and distance fog. Each running game has its own.</summary>
public static class RenderSettings
{
    /// <summary>
    /// With no game running this is the shared Idle state, so writes made then persist for later
    /// idle readers.
    /// </summary>
    private static RenderState State => RenderState.Current;

    public static Color32 SkyTop { get => State.SkyTop; set => State.SkyTop = value; }
    public static Color32 SkyHorizon { get => State.SkyHorizon; set => State.SkyHorizon = value; }
    public static Color32 AmbientSky { get => State.AmbientSky; set => State.AmbientSky = value; }
    public static Color32 AmbientGround { get => State.AmbientGround; set => State.AmbientGround = value; }
    public static Color32 FogColor { get => State.FogColor; set => State.FogColor = value; }
    public static float FogStart { get => State.FogStart; set => State.FogStart = value; }
    public static float FogEnd { get => State.FogEnd; set => State.FogEnd = value; }

    /// <summary>
    /// These values repeat RenderState's field initialisers; change a default in both places.
    /// </summary>
    internal static void Reset()
    {
        SkyTop = new(92, 158, 230); SkyHorizon = new(200, 226, 246);
        AmbientSky = new(150, 175, 210); AmbientGround = new(110, 100, 90);
        // Copies the horizon just assigned, (200, 226, 246), so it must follow that line.
        FogColor = SkyHorizon; FogStart = 120f; FogEnd = 420f;
    }
}
