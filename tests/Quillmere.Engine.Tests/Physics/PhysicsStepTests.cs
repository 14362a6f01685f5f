/*
 * Checks that fixed physics steps allocate no managed memory on the calling thread while a bus
 * drives in a scene with 200 static boxes and a trigger.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.Physics;

public class PhysicsStepTests
{
    [Fact]
    public void Step_with_a_bus_a_street_of_boxes_and_a_trigger_allocates_nothing()
    {
        var input = new VehicleInput { Throttle = 0.5f, Steer = 0.4f };
        using var host = EngineFixture.Start(() =>
        {
            PhysicsTestScene.Floor(200f);
            for (int i = 0; i < 200; i++)
                PhysicsTestScene.StaticBox("House" + i, new Vector3(-90f + (i % 20) * 9f, 3f, 60f + (i / 20) * 9f), new Vector3(6f, 6f, 6f));
            PhysicsTestScene.Trigger("Stop", new Vector3(0f, 1f, 10f), new Vector3(30f, 2f, 30f)).GameObject.AddComponent<TriggerRecorder>();
            PhysicsTestScene.Bus(Vector3.Zero, input);
        });
        Quillmere.Engine.Physics.WarmUp(); // loading-time warm-up runs in a world of its own
        var physics = PhysicsSystem.Instance!;
        // These 240 steps, four simulated seconds, run before the counter is read, so that
        // one-time costs such as first-use buffers and JIT work stay out of the 240 measured
        // steps.
        for (int i = 0; i < 240; i++) physics.FixedStep(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) physics.FixedStep(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
