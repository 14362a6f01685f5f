using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Models;

public class ShapeWriterTests
{
    // Faces drawn with back-face culling vanish if they point inward, so every face of a closed convex
    // shape must point away from its centre.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loft_with_caps_faces_outward_whichever_way_the_rings_run(bool clockwise)
    {
        var builder = new MeshBuilder("loft");
        var w = new ShapeWriter(builder);
        Vector3[] Ring(float y, float rx, float rz)
        {
            Vector3[] ring = ShapeWriter.Ellipse(new Vector3(0, y, 0), rx, rz, 7);
            return clockwise ? ring.Reverse().ToArray() : ring;
        }
        w.Loft([Ring(0, 1f, 0.6f), Ring(1, 1.2f, 0.8f), Ring(2, 0.5f, 0.4f)], (_, _) => Color32.White, Color32.White, Color32.White);

        AssertFacesAwayFrom(builder.Build().Single(), new Vector3(0, 1, 0));
    }

    [Fact]
    public void Revolve_faces_outward_and_closes_at_the_axis()
    {
        var builder = new MeshBuilder("revolve");
        var w = new ShapeWriter(builder);
        Vector2[] profile = [new(0.5f, 0f), new(0.5f, 0.8f), new(-0.5f, 1f), new(-0.5f, 0f)];
        w.Revolve(profile, [Color32.White, Color32.White, Color32.White], 12);

        Mesh mesh = builder.Build().Single();
        AssertFacesAwayFrom(mesh, Vector3.Zero);
        Assert.Equal(12 + 12 * 2 + 12, MeshChecks.Triangles(mesh)); // a fan at each end of the axis, a band of quads between
    }

    private static void AssertFacesAwayFrom(Mesh mesh, Vector3 centre)
    {
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            Vector3 normal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - centre) > 0, $"triangle {i / 3} faces inward");
        }
    }
}
