using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>Street lamps, benches, litter bins and traffic lights, each drawn where it is asked to stand.</summary>
internal static class PropPainter
{
    public static void Lamp(MeshBuilder mb, StreetLamp lamp)
    {
        Vector3 foot = lamp.Base;
        Vector3 reach = lamp.Light - foot;
        float height = reach.Y;
        reach.Y = 0f;
        MeshKit.Prism(mb, foot, 0.16f, 0.5f, 6, CityPalette.Metal, CityPalette.Metal);
        MeshKit.Prism(mb, foot, 0.08f, height + 0.15f, 6, CityPalette.Metal, CityPalette.Metal, shadeFoot: false);
        if (reach.LengthSquared() < 0.01f)
        {
            // A park lantern sitting on its post.
            Vector3 l = lamp.Light;
            MeshKit.Box(mb, l - new Vector3(0.2f, 0.05f, 0.2f), l + new Vector3(0.2f, 0.45f, 0.2f), CityPalette.Metal, CityPalette.LampLight, grounded: false);
            MeshKit.Cone(mb, l + new Vector3(0f, 0.45f, 0f), 0.32f, 0.3f, 4, CityPalette.Metal, MathF.PI / 4f);
            return;
        }
        // An arm out over the road and a flat head whose underside is the lamp.
        Vector3 top = foot + new Vector3(0f, height + 0.1f, 0f);
        Vector3 end = lamp.Light + new Vector3(0f, 0.1f, 0f);
        Vector3 min = Vector3.Min(top, end) - new Vector3(0.05f, 0.05f, 0.05f), max = Vector3.Max(top, end) + new Vector3(0.05f, 0.05f, 0.05f);
        MeshKit.Box(mb, min, max, CityPalette.Metal, CityPalette.Metal, grounded: false);
        Vector3 h = lamp.Light;
        var hmin = h - new Vector3(0.32f, 0.02f, 0.32f);
        var hmax = h + new Vector3(0.32f, 0.2f, 0.32f);
        MeshKit.Box(mb, hmin, hmax, CityPalette.Metal, CityPalette.Metal.Scaled(1.1f), grounded: false);
        mb.AddQuad(new(hmin.X + 0.04f, hmin.Y - 0.01f, hmin.Z + 0.04f), new(hmax.X - 0.04f, hmin.Y - 0.01f, hmin.Z + 0.04f),
            new(hmax.X - 0.04f, hmin.Y - 0.01f, hmax.Z - 0.04f), new(hmin.X + 0.04f, hmin.Y - 0.01f, hmax.Z - 0.04f), CityPalette.LampLight);
    }

    /// <summary>A slatted bench: wooden seat and back on two metal legs; the sitter faces <paramref name="yaw"/>.</summary>
    public static void Bench(MeshBuilder mb, Vector3 foot, float yaw)
    {
        var k = KerbFrame.Facing(foot, yaw);
        // In this frame "along" is where the sitter looks and "out" is to their right.
        foreach (float side in new[] { -0.75f, 0.75f })
            MeshKit.Box(mb, k.Box(0f, side, 0f, 0.5f, 0.08f, 0.44f), CityPalette.Metal, CityPalette.Metal);
        MeshKit.Box(mb, k.Box(0.02f, 0f, 0.42f, 0.46f, 1.8f, 0.07f), CityPalette.BenchWood.Scaled(1.05f), CityPalette.BenchWood, grounded: false, bottom: true);
        MeshKit.Box(mb, k.Box(-0.22f, 0f, 0.55f, 0.06f, 1.8f, 0.36f), CityPalette.BenchWood, CityPalette.BenchWood, grounded: false, bottom: true);
    }

    public static void Bin(MeshBuilder mb, Vector3 foot)
    {
        MeshKit.Prism(mb, foot, 0.24f, 0.85f, 8, CityPalette.Bin, CityPalette.Bin.Scaled(0.8f));
        MeshKit.Prism(mb, foot + new Vector3(0f, 0.85f, 0f), 0.27f, 0.08f, 8, CityPalette.Metal, CityPalette.Metal, shadeFoot: false);
    }

    /// <summary>A pole with a three-lamp head facing the stopping traffic.</summary>
    public static void Signal(MeshBuilder mb, TrafficLight light)
    {
        Vector3 foot = light.Base;
        MeshKit.Prism(mb, foot, 0.09f, ColliderSet.TrafficLightHeight - 0.3f, 6, CityPalette.Metal, CityPalette.Metal);
        var k = KerbFrame.Facing(foot, light.FacingYawDegrees);
        MeshKit.Box(mb, k.Box(0.12f, 0f, 2.75f, 0.28f, 0.38f, 1.05f), CityPalette.SignalHousing, CityPalette.SignalHousing, grounded: false, bottom: true);
        Color32[] lamps = [CityPalette.SignalRed, CityPalette.SignalAmber, CityPalette.SignalGreen];
        for (int i = 0; i < 3; i++)
        {
            float cy = 3.6f - i * 0.33f;
            // Square lenses on the housing's face, towards the traffic.
            Vector3 c = k.Point(0.27f, 0f, cy);
            // Seen from the traffic, the frame's "out" points to the viewer's left.
            Vector3 left = k.Out * 0.12f, up = new(0f, 0.12f, 0f);
            mb.AddQuad(c + left - up, c - left - up, c - left + up, c + left + up, lamps[i]);
        }
    }
}
