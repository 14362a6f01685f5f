/*
 * Boots a street scene on a headless host and checks the figure built by PeopleFactory, first
 * standing and then walking. The scene builder hands the figure to the test through a captured
 * variable, which is filled only once Boot has run the builder. Extent turns the vertices of its
 * single mesh into world space, and the stride is the gain in forward reach after the Walk flag is
 * set.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Models;

public class FigureMeshTests
{
    [Fact]
    public void A_person_is_drawn_as_one_mesh_that_stands_at_its_height_and_strides_when_walking()
    {
        const int Seed = 12;
        GameObject? figure = null;
        using var host = GameHost.CreateHeadless();
        host.Runtime.SetBuildList([new SceneDefinition("Street", Build)]);
        host.Runtime.Boot(0);
        IEnumerable<float> Build()
        {
            var street = new GameObject("Street");
            // The raised, shifted parent puts the feet at y = 0.15 in the world, so a mesh that
            // ignored its parent's transform would fail.
            street.Transform.Position = new Vector3(5, 0.15f, -3);
            figure = PeopleFactory.BuildFigure("Figure", street.Transform, Seed, "Walk");
            yield return 1f;
        }

        var renderers = new List<MeshRenderer>();
        figure!.GetComponentsInChildren(renderers, includeInactive: true);
        MeshRenderer drawn = Assert.Single(renderers);
        float height = PeopleFactory.Figure(Seed).Look.Height;

        host.RunFrames(10);
        (float feet, float top, float front) = Extent(drawn);
        Assert.Equal(0.15f, feet, 0.02f);
        Assert.InRange(top, 0.15f + height - 0.05f, 0.15f + height + 0.06f);

        // Walking, a foot swings well ahead of where it stood.
        figure.GetComponent<Animator>()!.SetBool("Walk", true);
        float farthest = front;
        Mesh mesh = drawn.Mesh!;
        // Both counters are read before the walking frames run, so the checks below measure only
        // what those 90 frames changed.
        int version = mesh.Version, shape = mesh.ShapeVersion;
        for (int i = 0; i < 90; i++)
        {
            host.RunFrames(1);
            farthest = MathF.Max(farthest, Extent(drawn).Front);
        }
        Assert.True(farthest > front + 0.2f, $"the feet reach {farthest - front:F2} m further forward when walking");
        // Each pose is a new upload of the vertices only: colours and indices stay as first sent.
        Assert.True(mesh.Version >= version + 90, $"the pose changed the mesh {mesh.Version - version} times in 90 frames");
        Assert.Equal(shape, mesh.ShapeVersion);
    }

    /// <summary>The lowest and highest point of the drawn mesh and its farthest point forward (+Z), in the world.</summary>
    private static (float Feet, float Top, float Front) Extent(MeshRenderer r)
    {
        Mesh mesh = r.Mesh!;
        Matrix4x4 world = r.Transform.LocalToWorld;
        // Each value starts at the opposite extreme, so the first vertex replaces all three.
        float feet = float.MaxValue, top = float.MinValue, front = float.MinValue;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 p = Vector3.Transform(mesh.Positions[i], world);
            feet = MathF.Min(feet, p.Y);
            top = MathF.Max(top, p.Y);
            front = MathF.Max(front, p.Z);
        }
        return (feet, top, front);
    }
}
