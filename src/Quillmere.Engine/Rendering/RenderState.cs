namespace Quillmere.Engine;

/// <summary>
/// One running game's drawable world and scene-wide look; <see cref="RenderWorld"/> and
/// <see cref="RenderSettings"/> read and write the current runtime's.
/// </summary>
internal sealed class RenderState
{
    /// <summary>The state used while no game runs.</summary>
    public static readonly RenderState Idle = new();

    public static RenderState Current => Runtime.CurrentOrNull?.Render ?? Idle;

    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<LineRenderer> Lines = new();
    public readonly List<Mesh> UploadAhead = new();

    public Color32 SkyTop = new(92, 158, 230);
    public Color32 SkyHorizon = new(200, 226, 246);
    public Color32 AmbientSky = new(150, 175, 210);
    public Color32 AmbientGround = new(110, 100, 90);
    public Color32 FogColor = new(200, 226, 246);
    public float FogStart = 120f;
    public float FogEnd = 420f;
}
