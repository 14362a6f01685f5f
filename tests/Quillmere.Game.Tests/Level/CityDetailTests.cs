/*
 * Compares which block renderers are enabled at the start of a level with their distance from the
 * main camera. Each renderer is traced by its mesh to a detailed or a plain chunk, whose bounds
 * give the distance. Only blocks well beyond the near distance are judged singly; the final counts
 * show that both versions are in use.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Level;

public class CityDetailTests
{
    [Fact]
    public void Each_block_shows_either_its_detail_or_its_plain_version_by_distance_from_the_camera()
    {
        using var run = LevelRun.Driving(0);
        run.Host.RunFrames(5);
        var camera = Camera.Main!;
        Vector3 eye = camera.Transform.Position;
        var environment = run.Holder.Environment!;
        var detail = environment.GetComponent<CityDetail>()!;
        var chunks = new List<MeshRenderer>();
        environment.GetComponentsInChildren(chunks);
        var near = GameplayAssets.CityMeshes.Chunks;
        var far = GameplayAssets.CityFarMeshes.Chunks;

        int nearShown = 0, farShown = 0;
        foreach (var r in chunks)
        {
            // Street furniture stands on its own, not as a block.
            if (r.Transform.Parent?.GameObject.Name == "Furniture") continue;
            var chunk = near.FirstOrDefault(c => c.Mesh == r.Mesh);
            // With no match among the detailed chunks the Mesh is null, which marks a renderer of
            // the plain version.
            bool isNear = chunk.Mesh is not null;
            if (!isNear) chunk = far.First(c => c.Mesh == r.Mesh);
            // Clamping the eye to the bounds gives the block's nearest point on the ground plan,
            // so a camera above the block is at distance 0.
            var closest = Vector2.Clamp(new Vector2(eye.X, eye.Z), new Vector2(chunk.BoundsMin.X, chunk.BoundsMin.Z), new Vector2(chunk.BoundsMax.X, chunk.BoundsMax.Z));
            float d = Vector2.Distance(closest, new Vector2(eye.X, eye.Z));
            // Far from the camera a block draws its plain version and not its detail.
            if (d > detail.NearDistance + 60f) Assert.Equal(!isNear, r.Enabled);
            if (r.Enabled && isNear) nearShown++;
            if (r.Enabled && !isNear) farShown++;
        }
        Assert.True(nearShown > 0, "the blocks around the camera are drawn in detail");
        Assert.True(farShown > 0, "the blocks further away are drawn plain");
        Assert.True(nearShown < near.Count, "not the whole town is drawn in detail");
    }
}
