using System.Numerics;

namespace Quillmere.Engine;

/// <summary>The sun: a directional light shining along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color32 Color { get; set; } = new(255, 244, 224);
    public float Intensity { get; set; } = 1f;
    public bool Shadows { get; set; } = true;

    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    protected override void Awake() => RenderWorld.Lights.Add(this);
    protected override void OnDestroy() => RenderWorld.Lights.Remove(this);

    public static Light? Sun
    {
        get
        {
            foreach (var l in RenderWorld.Lights) if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }
}

/// <summary>Scene-wide look: sky gradient, ambient light and distance fog.</summary>
public static class RenderSettings
{
    public static Color32 SkyTop { get; set; } = new(92, 158, 230);
    public static Color32 SkyHorizon { get; set; } = new(200, 226, 246);
    public static Color32 AmbientSky { get; set; } = new(150, 175, 210);
    public static Color32 AmbientGround { get; set; } = new(110, 100, 90);
    public static Color32 FogColor { get; set; } = new(200, 226, 246);
    public static float FogStart { get; set; } = 120f;
    public static float FogEnd { get; set; } = 420f;

    internal static void Reset()
    {
        SkyTop = new(92, 158, 230); SkyHorizon = new(200, 226, 246);
        AmbientSky = new(150, 175, 210); AmbientGround = new(110, 100, 90);
        FogColor = SkyHorizon; FogStart = 120f; FogEnd = 420f;
    }
}
