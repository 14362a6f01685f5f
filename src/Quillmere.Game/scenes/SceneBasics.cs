using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Scenes;

/// <summary>Pieces every 3-D scene shares: the sun, the sky and a small street corner.</summary>
public static class SceneBasics
{
    public static Light SunAndSky()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, -35, 0));
        sun.Intensity = 1.05f;
        RenderSettings.SkyTop = Color32.FromHex(0x4F95E6);
        RenderSettings.SkyHorizon = Color32.FromHex(0xCFE6F7);
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.AmbientSky = Color32.FromHex(0x9DB7DA);
        RenderSettings.AmbientGround = Color32.FromHex(0x7A7068);
        return sun;
    }

    public static void StreetCorner()
    {
        var b = new MeshBuilder("corner");
        b.AddBox(new Vector3(0, -0.05f, 0), new Vector3(80, 0.1f, 80), Color32.FromHex(0x8BC26A));
        b.AddBox(new Vector3(0, 0.01f, 0), new Vector3(9, 0.02f, 80), Color32.FromHex(0x3C4148));
        b.AddBox(new Vector3(0, 0.011f, 0), new Vector3(80, 0.02f, 9), Color32.FromHex(0x3C4148));
        for (int i = -8; i <= 8; i++)
        {
            if (Math.Abs(i) < 2) continue;
            b.AddBox(new Vector3(0, 0.025f, i * 4.5f), new Vector3(0.18f, 0.01f, 2f), Color32.White);
            b.AddBox(new Vector3(i * 4.5f, 0.026f, 0), new Vector3(2f, 0.01f, 0.18f), Color32.White);
        }
        uint[] palette = { 0xE9C79A, 0xC96F53, 0xA9C6E0, 0xE3D3A5, 0xD99A6C };
        int k = 0;
        foreach (var (x, z) in new[] { (-16f, -16f), (16f, -16f), (-16f, 16f), (16f, 18f), (-30f, -14f), (30f, 16f) })
        {
            float h = 8 + (k * 7) % 14;
            var c = Color32.FromHex(palette[k++ % palette.Length]);
            b.AddBox(new Vector3(x, h / 2, z), new Vector3(12, h, 12), c.Scaled(1.05f), c);
            for (float y = 2.5f; y < h - 1; y += 3f)
            {
                b.AddBox(new Vector3(x, y, z - 6.02f), new Vector3(10, 1.3f, 0.05f), Color32.FromHex(0x5F7FA3));
                b.AddBox(new Vector3(x - 6.02f * Math.Sign(x), y, z), new Vector3(0.05f, 1.3f, 10), Color32.FromHex(0x5F7FA3));
            }
        }
        // A bus-shaped body waiting at the corner.
        b.AddBox(new Vector3(2.2f, 1.75f, -8), new Vector3(2.55f, 2.9f, 12), Color32.FromHex(0xE8463C));
        b.AddBox(new Vector3(2.2f, 2.2f, -8), new Vector3(2.6f, 1.0f, 11.2f), Color32.FromHex(0x27313D));
        foreach (var (wx, wz) in new[] { (1.0f, -5.4f), (3.4f, -5.4f), (1.0f, -11f), (3.4f, -11f) })
            b.AddBox(new Vector3(wx, 0.5f, wz), new Vector3(0.4f, 1f, 1f), Color32.FromHex(0x1E1E22));
        foreach (var mesh in b.Build())
        {
            var go = new GameObject("Corner");
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = new Material("corner");
            r.IsStatic = true;
        }
    }
}
