/*
 * Checks when trigger entry callbacks fire, for which colliders, and what happens when a handler
 * is disabled or throws. TriggerRecorder components collect the tags of what they are told about,
 * and the tests compare those lists after stepping the host. The lists only grow, so each expected
 * count includes the earlier entries. Visitors either move into the zone, have the zone moved over
 * them, or sit inside it while colliders are switched off and on.
 */
using System.Numerics;
using Quillmere.Engine.Tests.Core;

namespace Quillmere.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// A 1 m box crosses a 2 m trigger zone and comes back: a dynamic body sliding through, a kinematic
    /// body carried through by the game, or a static box / a sleeping body that the (moved) zone sweeps over.
    /// </summary>
    [Theory]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    [InlineData("static")]
    [InlineData("sleeping")]
    public void Enter_fires_once_per_entry_on_both_sides_with_the_others_tag(string kind)
    {
        BoxCollider? zone = null;
        GameObject? visitor = null;
        Rigidbody? body = null;
        using var host = EngineFixture.Start(() =>
        {
            zone = PhysicsTestScene.Trigger("Stop", Vector3.Zero, new Vector3(2f, 2f, 2f));
            zone.GameObject.AddComponent<TriggerRecorder>();
            if (kind == "static")
            {
                // The zone starts at x = -7 to -5, well clear of the visitor at -0.5 to 0.5,
                // because here the zone does the moving.
                zone.Transform.Position = new Vector3(-6f, 0f, 0f);
                visitor = PhysicsTestScene.StaticBox("Passenger", Vector3.Zero, Vector3.One, "Passenger").GameObject;
            }
            else if (kind == "sleeping")
            {
                // The zone's underside is at y = -0.4 and the floor's top at -0.5, so the floor
                // never adds an entry of its own to the zone's list.
                zone.Transform.Position = new Vector3(-6f, 0.6f, 0f); // clear of the floor it sweeps over
                PhysicsTestScene.StaticBox("Floor", new Vector3(0f, -1f, 0f), new Vector3(4f, 1f, 4f));
                // The box's underside starts level with the floor's top at y = -0.5, so it has no
                // drop to make before it can fall asleep.
                body = PhysicsTestScene.Body("Passenger", Vector3.Zero, Vector3.One, tag: "Passenger");
                visitor = body.GameObject;
            }
            else
            {
                body = PhysicsTestScene.Body("Passenger", new Vector3(-6f, 0f, 0f), Vector3.One, tag: "Passenger");
                // Without gravity the body keeps to y = 0 and crosses the middle of the zone.
                body.UseGravity = false;
                body.IsKinematic = kind == "kinematic";
                visitor = body.GameObject;
            }
            visitor.AddComponent<TriggerRecorder>();
        });
        var inZone = zone!.GameObject.GetComponent<TriggerRecorder>()!.Entered;
        var inVisitor = visitor!.GetComponent<TriggerRecorder>()!.Entered;

        void Cross(float direction)
        {
            // 10 m/s over 72 frames at 60 a second is 12 m, the same as 72 moves of 1/6 m in the
            // other cases. The mover goes from x = -6 to about 6 and the return trip takes it
            // back.
            if (kind == "dynamic") body!.Velocity = new Vector3(10f * direction, 0f, 0f);
            for (int frame = 0; frame < 72; frame++)
            {
                Vector3 step = new(direction / 6f, 0f, 0f);
                if (kind == "kinematic") visitor.Transform.Position += step;
                if (kind is "static" or "sleeping") zone.Transform.Position += step;
                host.Step();
            }
        }

        host.Step();
        if (kind == "sleeping")
        {
            // The body must be asleep before the zone moves, or the case would not show that a
            // moving trigger finds a sleeping body.
            host.RunSeconds(4f);
            Assert.True(body!.IsSleeping);
        }
        Assert.Empty(inZone);
        Cross(+1f);
        // The overlap lasts for many frames but must be reported once, and to both sides: the zone
        // records the visitor's tag and the visitor records the zone's.
        Assert.Equal(new[] { "Passenger" }, inZone);
        Assert.Equal(new[] { "Zone" }, inVisitor);
        // The second entry is reported only if leaving the zone ended the first overlap.
        Cross(-1f);
        Assert.Equal(new[] { "Passenger", "Passenger" }, inZone);
        Assert.Equal(2, inVisitor.Count);
    }

    [Fact]
    public void Layer_matrix_decides_what_a_trigger_sees()
    {
        TriggerRecorder? zone = null;
        using var host = EngineFixture.Start(() =>
        {
            PhysicsTestScene.Floor();
            // The zone fills y = 1.5 to 2.5 and both bodies start above it with their undersides
            // at 3.5, so both fall through it and only the layers tell them apart.
            zone = PhysicsTestScene.Trigger("Zone", new Vector3(0f, 2f, 0f), new Vector3(10f, 1f, 10f), layer: 10).GameObject.AddComponent<TriggerRecorder>();
            PhysicsTestScene.Body("Ghost", new Vector3(-2f, 4f, 0f), Vector3.One, tag: "Ghost", layer: 8);
            PhysicsTestScene.Body("Crate", new Vector3(2f, 4f, 0f), Vector3.One, tag: "Crate", layer: 0);
        });
        Quillmere.Engine.Physics.SetLayerCollision(10, 8, false);
        host.RunSeconds(2f);
        Assert.Equal(new[] { "Crate" }, zone!.Entered);
    }

    [Fact]
    public void Disabled_trigger_reports_nothing_and_reports_anew_when_enabled_again()
    {
        BoxCollider? zone = null;
        BoxCollider? seat = null;
        using var host = EngineFixture.Start(() =>
        {
            zone = PhysicsTestScene.Trigger("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
            zone.Enabled = false;
            zone.GameObject.AddComponent<TriggerRecorder>();
            seat = PhysicsTestScene.StaticBox("Seat", Vector3.Zero, Vector3.One, "Seat");
        });
        // This is the recorder's own list and not a copy, so the later checks see it grow.
        var entered = zone!.GameObject.GetComponent<TriggerRecorder>()!.Entered;
        host.RunFrames(10);
        Assert.Empty(entered);

        // The seat has been inside the zone all along, so switching the trigger on must count as
        // an entry although nothing moves.
        zone.Enabled = true;
        host.RunFrames(10);
        Assert.Equal(new[] { "Seat" }, entered);

        zone.Enabled = false;
        // Frames run while the zone is off so that physics steps see it disabled before it comes
        // back.
        host.RunFrames(2);
        zone.Enabled = true;
        host.RunFrames(2);
        Assert.Equal(2, entered.Count);

        seat!.Enabled = false; // a disabled collider is not seen either
        host.RunFrames(2);
        seat.Enabled = true;
        host.RunFrames(2);
        Assert.Equal(3, entered.Count);
        // Deactivating the whole GameObject must end the overlap just as disabling its collider
        // does.
        seat.GameObject.SetActive(false);
        host.RunFrames(2);
        seat.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(4, entered.Count);
    }

    [Fact]
    public void Failing_handlers_are_logged_and_disabled_handlers_skipped_without_stopping_the_others()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            TriggerRecorder? listening = null, deaf = null;
            using var host = EngineFixture.Start(() =>
            {
                var zone = PhysicsTestScene.Trigger("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
                // The throwing handler is added ahead of the recorder on the same object, so the
                // recorder's entry shows that the exception did not cut the dispatch short.
                zone.GameObject.AddComponent<ThrowingTriggerHandler>();
                listening = zone.GameObject.AddComponent<TriggerRecorder>();
                deaf = zone.GameObject.AddComponent<TriggerRecorder>();
                deaf.Enabled = false;
                PhysicsTestScene.StaticBox("Seat", Vector3.Zero, Vector3.One, "Seat");
            });
            host.RunFrames(3);
            Assert.Equal(new[] { "Seat" }, listening!.Entered);
            Assert.Empty(deaf!.Entered);
            // The error must name the callback and carry the exception's own message, which ends
            // in the visitor's tag.
            Assert.Contains(log.Errors, e => e.Contains("OnTriggerEnter") && e.Contains("no seat for Seat"));
        }
        finally { Log.RemoveSink(log); }
    }
}
