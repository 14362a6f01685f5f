using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Content.People;

/// <summary>
/// Writes the body parts at the reference size, each in its own frame: the torso around the middle of
/// the hips, arms hanging from the shoulder joint, legs from the hip joint, the head standing on the
/// neck. The <c>pose</c> argument places the part; the standing figure passes only its scale, the seated
/// figure bends the limbs. All parts face +Z.
/// </summary>
internal static class FigureParts
{
    private const int LimbSides = 8, ArmSides = 6, BodySides = 8;

    public static void Torso(MeshBuilder b, Matrix4x4 pose, PersonLook look, float g, bool withSkirt)
    {
        var w = Writer(b, pose, Shadow(-0.07f, 0.22f, 0.80f));
        bool skirt = look.LegwearStyle == LegwearStyle.Skirt;
        Color32 belt = skirt ? look.Legwear : look.Legwear.Scaled(0.65f);
        var rings = new[]
        {
            Ring(-0.07f, 0.165f * g, 0.105f * g),
            Ring(0.09f, 0.155f * g, 0.100f * g),
            Ring(0.13f, 0.157f * g, 0.101f * g),
            Ring(0.36f, 0.190f * g, 0.120f * g),
            Ring(0.48f, 0.200f * g, 0.115f * g),
            Ring(FigureSizes.NeckY + 0.01f, 0.100f * g, 0.075f * g),
        };
        Color32[] bands = [look.Legwear, belt, look.Shirt, look.Shirt, look.Shirt];
        w.Loft(rings, (s, _) => bands[s], look.Legwear.Scaled(0.8f), look.Shirt);

        if (skirt && withSkirt)
        {
            // Wide and knee-length, so legs swinging a full stride stay inside it.
            var hem = new[] { Ring(0.02f, 0.170f * g, 0.115f * g), Ring(-0.34f, 0.250f * g, 0.240f * g) };
            w.Loft(hem, (_, _) => look.Legwear, null, look.Legwear.Scaled(0.6f));
        }
    }

    /// <summary>A standing leg: thigh and shin in line below the hip joint.</summary>
    public static void Leg(MeshBuilder b, Matrix4x4 pose, PersonLook look, float g)
    {
        Thigh(b, pose, g, ThighColor(look, seated: false));
        Shin(b, Matrix4x4.CreateTranslation(0, -FigureSizes.ThighLength, 0) * pose, look, g);
    }

    public static Color32 ThighColor(PersonLook look, bool seated) =>
        look.LegwearStyle == LegwearStyle.Trousers || seated ? look.Legwear : look.Skin;

    public static void Thigh(MeshBuilder b, Matrix4x4 pose, float g, Color32 color)
    {
        var w = Writer(b, pose, Shadow(0.02f, -0.15f, 0.82f));
        var rings = new[] { Ring(0.05f, 0.085f * g, 0.085f * g, LimbSides), Ring(-FigureSizes.ThighLength, 0.063f * g, 0.063f * g, LimbSides) };
        w.Loft(rings, (_, _) => color, null, color);
    }

    /// <summary>Shin and shoe below the knee; the knee is the origin.</summary>
    public static void Shin(MeshBuilder b, Matrix4x4 pose, PersonLook look, float g)
    {
        Color32 color = look.LegwearStyle == LegwearStyle.Trousers ? look.Legwear : look.Skin;
        var w = Writer(b, pose, Shadow(-FigureSizes.ShinLength - FigureSizes.FootHeight, -0.2f, 0.85f));
        var rings = new[] { Ring(0f, 0.063f * g, 0.063f * g, LimbSides), Ring(-FigureSizes.ShinLength - 0.01f, 0.048f * g, 0.048f * g, LimbSides) };
        w.Loft(rings, (_, _) => color);

        float sole = -FigureSizes.ShinLength - FigureSizes.FootHeight, half = 0.055f * g;
        w.Box(new Vector3(-half, sole, -0.07f), new Vector3(half, -FigureSizes.ShinLength + 0.01f, 0.17f), look.Shoes, look.Shoes.Scaled(0.85f), bottom: false);
    }

    /// <summary>A hanging arm: upper arm and forearm in line below the shoulder joint.</summary>
    public static void Arm(MeshBuilder b, Matrix4x4 pose, PersonLook look, float g)
    {
        UpperArm(b, pose, look, g);
        Forearm(b, Matrix4x4.CreateTranslation(0, -FigureSizes.UpperArmLength, 0) * pose, look, g);
    }

    public static void UpperArm(MeshBuilder b, Matrix4x4 pose, PersonLook look, float g)
    {
        var w = Writer(b, pose, Shadow(0.0f, -0.12f, 0.85f));
        const float sleeveEnd = -0.14f;
        var rings = new[]
        {
            Ring(0.045f, 0.036f * g, 0.040f * g, ArmSides), // rounded top of the shoulder
            Ring(0.01f, 0.058f * g, 0.058f * g, ArmSides),
            Ring(sleeveEnd, 0.055f * g, 0.055f * g, ArmSides),
            Ring(-FigureSizes.UpperArmLength, 0.050f * g, 0.050f * g, ArmSides),
        };
        Color32 lower = look.LongSleeves ? look.Shirt : look.Skin;
        w.Loft(rings, (s, _) => s <= 1 ? look.Shirt : lower, look.Shirt);
    }

    /// <summary>Forearm and hand below the elbow; the elbow is the origin.</summary>
    public static void Forearm(MeshBuilder b, Matrix4x4 pose, PersonLook look, float g)
    {
        var w = Writer(b, pose, null);
        Color32 sleeve = look.LongSleeves ? look.Shirt : look.Skin;
        var rings = new[] { Ring(0f, 0.050f * g, 0.050f * g, ArmSides), Ring(-FigureSizes.ForearmLength, 0.042f * g, 0.042f * g, ArmSides) };
        w.Loft(rings, (_, _) => sleeve, sleeve);
        float half = 0.036f * g, end = -FigureSizes.ForearmLength;
        w.Box(new Vector3(-half, end - 0.09f, -0.045f), new Vector3(half, end + 0.01f, 0.045f), look.Skin);
    }

    /// <summary>Neck, head, ears and a simple friendly face; hair goes on separately.</summary>
    public static void Head(MeshBuilder b, Matrix4x4 pose, PersonLook look)
    {
        var neck = Writer(b, pose, Shadow(-0.02f, 0.06f, 0.75f));
        neck.Loft([Ring(-0.03f, 0.045f, 0.045f, ArmSides), Ring(0.07f, 0.045f, 0.045f, ArmSides)], (_, _) => look.Skin);

        var w = Writer(b, pose, Shadow(0.05f, 0.14f, 0.86f));
        w.Loft(FigureHead.Rings(0f), (_, _) => look.Skin, look.Skin.Scaled(0.85f), look.Skin);

        var face = Writer(b, pose, null);
        Color32 eye = Color32.FromHex(0x24201E);
        float z = FigureHead.FaceZ(0.18f) + 0.004f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x0 = side * 0.024f, x1 = side * 0.044f;
            face.Quad(new(x0, 0.165f, z), new(x1, 0.165f, z), new(x1, 0.197f, z), new(x0, 0.197f, z), eye, Vector3.UnitZ);
            var ear = Writer(b, pose, null);
            ear.Box(Vector3.Min(new(side * 0.105f, 0.15f, -0.02f), new(side * 0.128f, 0.21f, 0.02f)),
                Vector3.Max(new(side * 0.105f, 0.15f, -0.02f), new(side * 0.128f, 0.21f, 0.02f)), look.Skin.Scaled(0.93f), bottom: false);
        }
        face.Box(new Vector3(-0.012f, 0.13f, FigureHead.FaceZ(0.145f) - 0.01f), new Vector3(0.012f, 0.16f, FigureHead.FaceZ(0.145f) + 0.022f),
            look.Skin.Scaled(0.93f), bottom: true);
        float mz = FigureHead.FaceZ(0.12f) + 0.004f;
        face.Quad(new(-0.022f, 0.112f, mz), new(0.022f, 0.112f, mz), new(0.022f, 0.121f, mz), new(-0.022f, 0.121f, mz),
            Color32.FromHex(0x9A4A44), Vector3.UnitZ);
    }

    /// <summary>An ellipse of <paramref name="sides"/> points at height y, turned so a flat face looks forward (+Z).</summary>
    public static Vector3[] Ring(float y, float rx, float rz, int sides = BodySides) =>
        ShapeWriter.Ellipse(new Vector3(0, y, 0), rx, rz, sides, FlatFrontPhase(sides));

    public static float FlatFrontPhase(int sides) => MathF.PI / 2f - MathF.PI / sides;

    public static ShapeWriter Writer(MeshBuilder b, Matrix4x4 pose, Func<Vector3, Color32, Color32>? shade) =>
        new(b) { Transform = pose, Shade = shade };

    /// <summary>Soft occlusion: <paramref name="darkness"/> of full light at <paramref name="darkY"/>, full light by <paramref name="lightY"/>.</summary>
    public static Func<Vector3, Color32, Color32> Shadow(float darkY, float lightY, float darkness) => (p, c) =>
    {
        float t = Math.Clamp((p.Y - darkY) / (lightY - darkY), 0f, 1f);
        return c.Scaled(darkness + (1f - darkness) * t * t * (3f - 2f * t));
    };
}
