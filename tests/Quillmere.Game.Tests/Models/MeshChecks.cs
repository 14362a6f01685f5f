/*
 * Shared helpers that count a mesh's triangles, place its vertices with a matrix, and assert that
 * its sizes, positions and indices can be drawn.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Models;

internal static class MeshChecks
{
    public static int Triangles(Mesh mesh) => mesh.IndexCount / 3;

    public static IEnumerable<Vector3> Placed(Mesh mesh, Matrix4x4 transform)
    {
        for (int i = 0; i < mesh.VertexCount; i++) yield return Vector3.Transform(mesh.Positions[i], transform);
    }

    public static void AssertUsable(Mesh mesh)
    {
        Assert.InRange(mesh.VertexCount, 3, Mesh.MaxVertices);
        Assert.Equal(0, mesh.IndexCount % 3);
        // A NaN or infinity in one coordinate makes the sum non-finite, so one test covers all
        // three.
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(float.IsFinite(mesh.Positions[i].X + mesh.Positions[i].Y + mesh.Positions[i].Z), $"{mesh.Name}: vertex {i} is not finite");
        for (int i = 0; i < mesh.IndexCount; i++) Assert.InRange((int)mesh.Indices[i], 0, mesh.VertexCount - 1);
    }
}
