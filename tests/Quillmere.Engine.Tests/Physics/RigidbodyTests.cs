/*
 * Runs small headless scenes to check resting contact, the kinematic switch, ray filtering and the
 * layer matrix. Each test creates its objects inside the callback given to EngineFixture.Start,
 * keeps them in captured locals, then advances the host and reads the transforms back. Ranges are
 * used where the solver decides the result, and exact equality where a pose must stay as it was
 * set.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Dynamic_box_falls_and_comes_to_rest_on_a_static_floor()
    {
        Rigidbody? box = null;
        using var host = EngineFixture.Start(() =>
        {
            PhysicsTestScene.Floor();
            box = PhysicsTestScene.Body("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
            // The tilt of 0.3 rad, about 17 degrees, makes the box land on an edge, so it has to
            // topple onto a face before it can rest.
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        });
        host.RunSeconds(0.5f);
        Assert.True(box!.Transform.Position.Y < 2.5f); // it is falling
        host.RunSeconds(3f);
        // The floor's top is at y = 0 (centre -0.5, height 1), so a 1 m box at rest has its centre
        // at 0.5, give or take 3 cm.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.53f);
        Assert.True(box.Velocity.Length() < 0.05f);
        // Tumbling about Z can leave either the up or the right axis vertical, and Abs accepts
        // both signs.
        Assert.True(MathF.Abs(Vector3.Dot(box.Transform.Up, Vector3.UnitY)) > 0.999f
                 || MathF.Abs(Vector3.Dot(box.Transform.Right, Vector3.UnitY)) > 0.999f); // settled on a face
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_falls_from_there_when_released()
    {
        Rigidbody? box = null;
        using var host = EngineFixture.Start(() =>
        {
            PhysicsTestScene.Floor();
            box = PhysicsTestScene.Body("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
            box.IsKinematic = true;
        });
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 3f, 0f), box!.Transform.Position);
        box.Transform.Position = new Vector3(4f, 5f, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(4f, 5f, 0f), box.Transform.Position);
        Assert.Equal(Vector3.Zero, box.Velocity);

        box.IsKinematic = false;
        host.RunSeconds(3f);
        Assert.InRange(box.Transform.Position.X, 3.9f, 4.1f);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.53f);
    }

    [Fact]
    public void Raycast_hits_the_nearest_solid_collider_on_the_mask_and_ignores_triggers()
    {
        BoxCollider? floor = null, crate = null;
        using var host = EngineFixture.Start(() =>
        {
            floor = PhysicsTestScene.Floor();
            crate = PhysicsTestScene.StaticBox("Crate", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), layer: 5);
            PhysicsTestScene.Trigger("Zone", new Vector3(0f, 6f, 0f), new Vector3(4f, 2f, 4f));
        });
        var origin = new Vector3(0f, 10f, 0f);

        // The direction has length 3, yet the distance must be 8, from y = 10 to the crate's top
        // at y = 2, so distances are in world units. The trigger spans y = 5 to 7 on the way and
        // must be passed over.
        Assert.True(Quillmere.Engine.Physics.Raycast(origin, -Vector3.UnitY * 3f, 100f, out RaycastHit hit));
        Assert.Same(crate, hit.Collider);
        Assert.Equal(8f, hit.Distance, 3);
        Assert.Equal(2f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);

        // The mask clears only bit 5, the crate's layer, so the same ray goes on to the floor.
        Assert.True(Quillmere.Engine.Physics.Raycast(origin, -Vector3.UnitY, 100f, out hit, ~(1 << 5)));
        Assert.Same(floor, hit.Collider);
        Assert.Equal(0f, hit.Point.Y, 3);

        // A reach of 7.5 ends at y = 2.5, half a metre above the crate.
        Assert.False(Quillmere.Engine.Physics.Raycast(origin, -Vector3.UnitY, 7.5f, out _));
        Assert.False(Quillmere.Engine.Physics.Raycast(origin, Vector3.UnitY, 100f, out _));

        EngineObject.Destroy(crate!.GameObject); // gone for rays at once, not only at the end of the frame
        Assert.True(Quillmere.Engine.Physics.Raycast(origin, -Vector3.UnitY, 100f, out hit));
        Assert.Same(floor, hit.Collider);
        host.Step();
        Assert.True(Quillmere.Engine.Physics.Raycast(origin, -Vector3.UnitY, 100f, out hit));
        Assert.Same(floor, hit.Collider);

        floor!.Transform.Position += Vector3.UnitY; // scenery the game moves is followed
        host.Step();
        Assert.True(Quillmere.Engine.Physics.Raycast(origin, -Vector3.UnitY, 100f, out hit));
        Assert.Equal(1f, hit.Point.Y, 3);
    }

    [Fact]
    public void Layer_matrix_keeps_bodies_on_layers_that_do_not_collide_apart()
    {
        Rigidbody? ghost = null, crate = null;
        using var host = EngineFixture.Start(() =>
        {
            PhysicsTestScene.Floor(layer: 9);
            ghost = PhysicsTestScene.Body("Ghost", new Vector3(-2f, 2f, 0f), Vector3.One, layer: 8);
            crate = PhysicsTestScene.Body("Crate", new Vector3(2f, 2f, 0f), Vector3.One, layer: 0);
        });
        // The pair is set as (8, 9) and read back as (9, 8), so the order of the layers must not
        // matter.
        Quillmere.Engine.Physics.SetLayerCollision(8, 9, false);
        Assert.False(Quillmere.Engine.Physics.GetLayerCollision(9, 8));
        Assert.True(Quillmere.Engine.Physics.GetLayerCollision(0, 9));

        host.RunSeconds(2f);
        // The floor's underside is at y = -1, so a ghost below -2 has passed right through it.
        Assert.True(ghost!.Transform.Position.Y < -2f);
        Assert.InRange(crate!.Transform.Position.Y, 0.47f, 0.53f);
    }
}
