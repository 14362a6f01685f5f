using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quillmere.Engine;

/// <summary>
/// A throwaway scene in a private world: a box dropped on a floor (plain and offset shapes, with and
/// without continuous collision), a ray cast and a box overlap test. The first contact of a run
/// compiles a lot of code; doing it here keeps that stall out of play.
/// </summary>
internal static class PhysicsWarmUp
{
    private static int _done;

    /// <summary>Runs once per process; it touches no running world, so it may run on a worker thread.</summary>
    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1) return;
        using var world = new World { BroadPhaseFilter = new LayerCollisionMatrix() };

        RigidBody floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.AddShape(new ColliderBoxShape(null, new JVector(20f, 1f, 20f)), MassInertiaUpdateMode.Preserve);
        floor.Position = new JVector(0f, -0.5f, 0f);

        RigidBody box = world.CreateRigidBody();
        box.AddShape(new OffsetColliderShape(null, new JVector(2f, 1f, 4f), new JVector(0f, 0.5f, 0f), JMatrix.Identity), MassInertiaUpdateMode.Preserve);
        box.SetMassInertia(PhysicsConvert.DiagonalInertia(new Vector3(100f)), 100f);
        box.Position = new JVector(0f, 1.5f, 0f);

        RigidBody fast = world.CreateRigidBody();
        fast.AddShape(new ColliderBoxShape(null, new JVector(1f)), MassInertiaUpdateMode.Preserve);
        fast.SetMassInertia(PhysicsConvert.DiagonalInertia(new Vector3(10f)), 10f);
        fast.Position = new JVector(5f, 3f, 0f);
        fast.Velocity = new JVector(0f, -30f, 0f);
        fast.EnableCcd = true;

        for (int i = 0; i < 60; i++)
        {
            box.ApplyImpulse(new JVector(0f, 0f, 10f), new JVector(0.5f, 1.5f, 0f), true);
            world.Step(1f / 60f, false);
        }

        world.DynamicTree.RayCast(new JVector(0f, 10f, 0f), -JVector.UnitY, 20f, null, null, out IDynamicTreeProxy? _, out JVector _, out float _);
        var candidates = new List<IDynamicTreeProxy>();
        var sink = new ProxyListSink(candidates);
        var bounds = new JBoundingBox(new JVector(-1f), new JVector(1f));
        world.DynamicTree.Query(ref sink, in bounds);
        var a = new OrientedBox { Center = Vector3.Zero, AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ, Half = Vector3.One };
        var b = a;
        b.Center = new Vector3(1.5f, 0f, 0f);
        OrientedBox.Overlap(in a, in b);
    }
}
