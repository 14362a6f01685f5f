/*
 * Turns a PersonLook into meshes in two ways: six parts with pivots for an animator, or one seated
 * mesh posed here. Both replace a null look, take scale and girth from FigureSizes.For, and have
 * FigureParts and FigureHair write into a MeshBuilder that ShapeWriter.Finish turns into a Mesh.
 * Matrices use row-vector order, so the leftmost factor acts first and the scale last.
 */
using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;
using static Quillmere.Content.People.FigureSizes;

namespace Quillmere.Content.People;

/// <summary>Builds people: a standing figure in parts for walking and waiting, and a seated one in a single mesh for the bus.</summary>
public static class PersonModel
{
    /// <summary>
    /// Each part is scaled about its own origin, so its pivot needs the same scale or the joints
    /// would drift apart. Left and right limbs get identical geometry; only their pivots differ.
    /// </summary>
    public static PersonMeshes Build(PersonLook look)
    {
        look = Checked(look);
        FigureSizes size = FigureSizes.For(look);
        float g = size.Girth;
        var scale = Matrix4x4.CreateScale(size.Scale);

        Mesh Part(string name, Action<MeshBuilder> write)
        {
            var builder = new MeshBuilder(name);
            write(builder);
            return ShapeWriter.Finish(builder, name);
        }

        // With HipY 0.86 and NeckY 0.54, the head pivot of a 1.75 m person (scale 1) is 1.40 m up.
        Vector3 hips = new(0, HipY, 0);
        return new PersonMeshes(
            look,
            Part("person-head", b => { FigureParts.Head(b, scale, look); FigureHair.Write(b, scale, look); }),
            Part("person-torso", b => FigureParts.Torso(b, scale, look, g, withSkirt: true)),
            Part("person-left-arm", b => FigureParts.Arm(b, scale, look, g)),
            Part("person-right-arm", b => FigureParts.Arm(b, scale, look, g)),
            Part("person-left-leg", b => FigureParts.Leg(b, scale, look, g)),
            Part("person-right-leg", b => FigureParts.Leg(b, scale, look, g)),
            HeadPivot: (hips + new Vector3(0, NeckY, 0)) * size.Scale,
            TorsoPivot: hips * size.Scale,
            LeftShoulder: (hips + new Vector3(ShoulderX * g, ShoulderY, 0)) * size.Scale,
            RightShoulder: (hips + new Vector3(-ShoulderX * g, ShoulderY, 0)) * size.Scale,
            LeftHip: new Vector3(HipX * g, HipY, 0) * size.Scale,
            RightHip: new Vector3(-HipX * g, HipY, 0) * size.Scale);
    }

    /// <summary>
    /// A seated figure in one mesh, origin at the hip point (the middle of the hip joints), facing +Z:
    /// thighs forward, shins down, forearms resting on the lap.
    /// </summary>
    public static Mesh BuildSeated(PersonLook look)
    {
        look = Checked(look);
        FigureSizes size = FigureSizes.For(look);
        float g = size.Girth;
        var scale = Matrix4x4.CreateScale(size.Scale);
        var b = new MeshBuilder("person-seated");

        // The skirt's hem hangs straight down from the hips, so it is left out here and the thighs
        // take the legwear colour instead.
        FigureParts.Torso(b, scale, look, g, withSkirt: false);
        var neck = Matrix4x4.CreateTranslation(0, NeckY, 0) * scale;
        FigureParts.Head(b, neck, look);
        FigureHair.Write(b, neck, look);

        var forward = Matrix4x4.CreateRotationX(-MathF.PI / 2f); // turns a limb hanging down (-Y) to point ahead (+Z)
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hip = Matrix4x4.CreateTranslation(side * HipX * g, 0, 0);
            FigureParts.Thigh(b, forward * hip * scale, g, FigureParts.ThighColor(look, seated: true));
            // The shin stays unrotated and hangs from the knee, which the turned thigh puts
            // ThighLength ahead of the hip.
            FigureParts.Shin(b, Matrix4x4.CreateTranslation(side * HipX * g, 0, ThighLength) * scale, look, g);

            var upper = Matrix4x4.CreateRotationX(-0.25f);
            Vector3 shoulder = new(side * ShoulderX * g, ShoulderY, 0);
            // The tilted upper arm ends about 0.28 below and 0.07 ahead of the shoulder, before
            // scaling.
            Vector3 elbow = shoulder + Vector3.Transform(new Vector3(0, -UpperArmLength, 0), upper);
            FigureParts.UpperArm(b, upper * Matrix4x4.CreateTranslation(shoulder) * scale, look, g);
            // This angle is measured from hanging straight down, not from the upper arm, so
            // changing one tilt leaves the other alone.
            FigureParts.Forearm(b, Matrix4x4.CreateRotationX(-1.35f) * Matrix4x4.CreateTranslation(elbow) * scale, look, g);
        }
        return ShapeWriter.Finish(b, "person-seated");
    }

    private static PersonLook Checked(PersonLook look)
    {
        if (look is not null) return look;
        Log.Error("person model: no look given, using seed 0");
        return PersonLooks.Generate(0);
    }
}
