/*
 * Builds the meshes of one generated city once and checks them as plain geometry, without drawing.
 * One test bounds the triangle count and the chunk size; the other two walk the index triples,
 * take a normal from the cross product of two edges and judge its direction. Both skip triangles
 * they can't judge, then demand a minimum number judged, so a filter that drops everything can't
 * pass.
 */
using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.City;

public sealed class CityMeshBuilderTests
{
    private static readonly CityLayout City = CityLayout.Generate(CityLayout.GameSeed);
    private static readonly CityMeshes Meshes = CityMeshBuilder.Build(City);

    [Fact]
    public void Town_stays_within_the_triangle_budget_and_is_split_for_culling()
    {
        Assert.InRange(Meshes.TriangleCount, 20_000, CityMeshBuilder.TriangleBudget);
        Assert.True(Meshes.Chunks.Count >= 9);
        foreach (CityChunk chunk in Meshes.Chunks)
        {
            Assert.True(chunk.Mesh.VertexCount > 0);
            Assert.True(chunk.BoundsMax.X - chunk.BoundsMin.X < 200f, "a chunk covers about two blocks");
        }
    }

    [Fact]
    public void Ground_pieces_face_the_sky()
    {
        // Roads, sidewalks, markings and lawns are seen from above: an upside-down one would vanish.
        int checkedFaces = 0;
        foreach (Mesh mesh in Meshes.Chunks.Select(c => c.Mesh))
            for (int i = 0; i < mesh.IndexCount; i += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
                // One corner above 0.3 is enough to rule a triangle out as ground.
                if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > 0.3f) continue;
                Vector3 n = Vector3.Cross(b - a, c - a);
                // Slivers go first, because normalizing a zero normal gives NaN; the rest must lie
                // within about 8 degrees of flat.
                if (n.LengthSquared() < 1e-8f || MathF.Abs(Vector3.Normalize(n).Y) < 0.99f) continue;
                Assert.True(n.Y > 0f, $"{mesh.Name}: a ground face at {a} looks down");
                checkedFaces++;
            }
        Assert.True(checkedFaces > 1000);
    }

    [Fact]
    public void Walls_of_buildings_face_outwards()
    {
        // Every upright face on a building's outline must point away from the building's middle.
        var walls = 0;
        foreach (Mesh mesh in Meshes.Chunks.Select(c => c.Mesh))
            for (int i = 0; i < mesh.IndexCount; i += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
                Vector3 n = Vector3.Cross(b - a, c - a);
                if (n.LengthSquared() < 1e-6f || MathF.Abs(Vector3.Normalize(n).Y) > 0.01f) continue;
                Vector3 mid = (a + b + c) / 3f;
                // Terraced neighbours share a wall line; only faces that belong to one building are judged.
                if (mid.Y < 1.5f) continue;
                // No owner means the face stands away from the footprint edges, so there is no
                // building middle to judge it by.
                var owners = City.Buildings.Where(bd => OnOutline(bd.Footprint, mid)).ToList();
                if (owners.Count != 1) continue;
                Building owner = owners[0];
                Vector3 outward = mid - owner.Center;
                outward.Y = 0f;
                // The normal is not unit length, but only the sign of the dot product matters.
                Assert.True(Vector3.Dot(n, outward) > 0f, $"wall at {mid} faces into its building");
                walls++;
            }
        Assert.True(walls > 500);
    }

    /// <summary>
    /// Being near a side's line is not enough, since that line runs on past the corners; Contains
    /// keeps such points out.
    /// </summary>
    private static bool OnOutline(NavRect f, Vector3 p) =>
        f.Contains(p, 0.001f) && (MathF.Abs(p.X - f.MinX) < 0.001f || MathF.Abs(p.X - f.MaxX) < 0.001f || MathF.Abs(p.Z - f.MinZ) < 0.001f || MathF.Abs(p.Z - f.MaxZ) < 0.001f);
}
