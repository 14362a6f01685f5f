using System.Numerics;
using Quillmere.Content.People;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>Builds the people: a figure of separate parts, drawn as one mesh, that idles and walks, driven by an animator bool.</summary>
public static class PeopleFactory
{
    private static readonly Dictionary<int, PersonMeshes> Figures = new();
    private static readonly Dictionary<int, Mesh> SeatedFigures = new();
    private static readonly Material Skin = new("Person");

    public static PersonMeshes Figure(int seed)
    {
        lock (Figures)
        {
            if (!Figures.TryGetValue(seed, out var m)) Figures[seed] = m = PersonModel.Build(PersonLooks.Generate(seed));
            return m;
        }
    }

    public static Mesh Seated(int seed)
    {
        lock (SeatedFigures)
        {
            if (!SeatedFigures.TryGetValue(seed, out var m)) SeatedFigures[seed] = m = PersonModel.BuildSeated(PersonLooks.Generate(seed));
            return m;
        }
    }

    /// <summary>
    /// A figure under <paramref name="parent"/>: an object with the body parts as children ("Torso" holding
    /// "Head" and the arms; the legs on the figure) and an animator whose <paramref name="walkParameter"/>
    /// switches idle to walk.
    /// </summary>
    public static GameObject BuildFigure(string name, Transform parent, int seed, string walkParameter, bool hiddenUntilWalking = false, GameObject? animatorOn = null)
    {
        var m = Figure(seed);
        var figure = new GameObject(name, parent);
        var body = new GameObject("Body", figure.Transform);
        var parts = new List<(Transform, Mesh)>(6);
        var torso = Part("Torso", body.Transform, m.Torso, m.TorsoPivot, Vector3.Zero, parts);
        Part("Head", torso, m.Head, m.HeadPivot, m.TorsoPivot, parts);
        Part("LeftArm", torso, m.LeftArm, m.LeftShoulder, m.TorsoPivot, parts);
        Part("RightArm", torso, m.RightArm, m.RightShoulder, m.TorsoPivot, parts);
        Part("LeftLeg", body.Transform, m.LeftLeg, m.LeftHip, Vector3.Zero, parts);
        Part("RightLeg", body.Transform, m.RightLeg, m.RightHip, Vector3.Zero, parts);
        // The parts move apart, but are drawn together as one mesh on the body (hidden with it).
        var r = body.AddComponent<MeshRenderer>();
        r.Material = Skin;
        r.CastShadows = false;
        body.AddComponent<FigureMesh>().Attach(r, parts);
        figure.AddComponent<FarHide>();
        var animator = (animatorOn ?? figure).AddComponent<Animator>();
        animator.Controller = Controller(m, walkParameter, seed, hiddenUntilWalking, animatorOn is null ? "Body" : name + "/Body");
        animator.ApplyRootMotion = false;
        return figure;
    }

    /// <summary>
    /// A part whose object sits at its pivot, so rotating the object swings the limb. Each part's mesh
    /// is modelled around its own pivot, so the object places it as it is.
    /// </summary>
    private static Transform Part(string name, Transform parent, Mesh mesh, Vector3 pivot, Vector3 parentPivot, List<(Transform, Mesh)> parts)
    {
        var joint = new GameObject(name, parent);
        joint.Transform.LocalPosition = pivot - parentPivot;
        parts.Add((joint.Transform, mesh));
        return joint.Transform;
    }

    private static readonly Dictionary<(int, string, bool), AnimatorController> Controllers = new();

    private static AnimatorController Controller(PersonMeshes m, string walkParameter, int seed, bool hidden, string b)
    {
        lock (Controllers)
        {
            var key = (seed, walkParameter + b, hidden);
            if (Controllers.TryGetValue(key, out var c)) return c;
            float cycle = WalkCycle.CycleLength(m.Look.Height) / 1.45f;
            var walk = new AnimationClip("Walk", cycle, loop: true);
            const int Keys = 8;
            var ll = new (float, Vector3)[Keys + 1]; var rl = new (float, Vector3)[Keys + 1];
            var la = new (float, Vector3)[Keys + 1]; var ra = new (float, Vector3)[Keys + 1];
            var bob = new (float, Vector3)[Keys + 1];
            for (int k = 0; k <= Keys; k++)
            {
                float phase = k / (float)Keys;
                var p = WalkCycle.At(phase);
                float t = phase * cycle;
                ll[k] = (t, new Vector3(p.LeftLeg * MathUtil.Rad2Deg, 0, 0));
                rl[k] = (t, new Vector3(p.RightLeg * MathUtil.Rad2Deg, 0, 0));
                la[k] = (t, new Vector3(p.LeftArm * MathUtil.Rad2Deg, 0, 0));
                ra[k] = (t, new Vector3(p.RightArm * MathUtil.Rad2Deg, 0, 0));
                bob[k] = (t, new Vector3(0, p.Bob, 0));
            }
            walk.Euler(b + "/LeftLeg", Ease.Linear, ll).Euler(b + "/RightLeg", Ease.Linear, rl)
                .Euler(b + "/Torso/LeftArm", Ease.Linear, la).Euler(b + "/Torso/RightArm", Ease.Linear, ra)
                .Position(b, Ease.Linear, bob);
            var idle = new AnimationClip("Idle", 4f, loop: true);
            var sway = new (float, Vector3)[9];
            var head = new (float, Vector3)[9];
            float offset = seed % 7 * 0.37f;
            for (int k = 0; k <= 8; k++)
            {
                float t = k * 0.5f;
                var p = WalkCycle.IdleSway(t + offset);
                sway[k] = (t, new Vector3(p.TorsoPitch * MathUtil.Rad2Deg, 0, p.TorsoRoll * MathUtil.Rad2Deg));
                head[k] = (t, new Vector3(p.HeadPitch * MathUtil.Rad2Deg, p.HeadYaw * MathUtil.Rad2Deg, 0));
            }
            idle.Euler(b + "/Torso", Ease.InOut, sway).Euler(b + "/Torso/Head", Ease.InOut, head)
                .Euler(b + "/LeftLeg", 0f, Vector3.Zero, 4f, Vector3.Zero).Euler(b + "/RightLeg", 0f, Vector3.Zero, 4f, Vector3.Zero)
                .Euler(b + "/Torso/LeftArm", 0f, Vector3.Zero, 4f, Vector3.Zero).Euler(b + "/Torso/RightArm", 0f, Vector3.Zero, 4f, Vector3.Zero);
            if (hidden)
            {
                idle.Active(b, (0f, false));
                walk.Active(b, (0f, true));
            }
            c = new AnimatorController("Person")
                .AddBool(walkParameter)
                .AddState("Idle", idle)
                .AddState("Walk", walk)
                .AddTransition("Idle", "Walk", 0.2f, AnimatorCondition.IsTrue(walkParameter))
                .AddTransition("Walk", "Idle", 0.2f, AnimatorCondition.IsFalse(walkParameter));
            Controllers[key] = c;
            return c;
        }
    }

    /// <summary>A seated passenger behind the bus windows, hidden until it boards.</summary>
    // (Seated figures are drawn with the bus; the camera is always near them.)
    public static GameObject BuildSeated(string name, Transform parent, int seed, Vector3 hip)
    {
        var go = new GameObject(name, parent, active: false);
        go.Transform.LocalPosition = hip;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Seated(seed);
        r.Material = Skin;
        r.CastShadows = false;
        return go;
    }
}
