/*
 * Each call adds a new Sun object and overwrites the static RenderSettings colours, so the values
 * set last apply.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Scenes;

/// <summary>What every 3-D scene shares: the sun and the sky.</summary>
public static class SceneBasics
{
    public static Light SunAndSky()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, -35, 0));
        sun.Intensity = 1.05f;
        RenderSettings.SkyTop = Color32.FromHex(0x4F95E6);
        RenderSettings.SkyHorizon = Color32.FromHex(0xCFE6F7);
        // Fog copies the horizon colour so far geometry fades into the sky; keep this after
        // SkyHorizon is set.
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.AmbientSky = Color32.FromHex(0x9DB7DA);
        RenderSettings.AmbientGround = Color32.FromHex(0x7A7068);
        return sun;
    }
}
