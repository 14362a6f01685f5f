using System.Numerics;

namespace Quillmere.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes made in code.</summary>
internal static class PhysicsTestScene
{
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static BoxCollider Floor(float size = 60f, int layer = 0) =>
        StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), "Ground", layer);

    public static Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 10f, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        go.AddComponent<BoxCollider>().Size = size;
        return rb;
    }

    public static BoxCollider Trigger(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var box = StaticBox(name, position, size, "Zone", layer);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A 12 m city bus standing at <paramref name="position"/> facing +Z, origin on the ground.</summary>
    public static VehicleController Bus(Vector3 position, IVehicleInput input)
    {
        var go = new GameObject("Bus") { Tag = "Bus" };
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>();
        var body = go.AddComponent<BoxCollider>();
        body.Size = new Vector3(2.55f, 2.7f, 12f);
        body.Center = new Vector3(0f, 0.35f + 1.35f, 0f);
        var bus = go.AddComponent<VehicleController>();
        // A 12 m city bus's numbers: about 11 t, 0 to 50 km/h in about 9 s, top speed 60 km/h, 15 km/h in reverse.
        bus.Mass = 11000f;
        bus.CenterOfMass = new Vector3(0f, 0.6f, 0f);
        bus.TopSpeedKmh = 60f;
        bus.ReverseTopSpeedKmh = 15f;
        bus.MaxDriveForce = 22000f;
        bus.EnginePower = 170000f;
        bus.ReverseForce = 9000f;
        bus.BrakeForce = 60000f;
        bus.EngineBraking = 7500f;
        bus.HoldForce = 20000f;
        bus.DragArea = 4.5f;
        bus.MaxSteerAngleAtTopSpeed = 12f;
        bus.SteerRate = 70f;
        bus.SuspensionLength = 0.35f;
        bus.SpringFrequency = 1.4f;
        bus.Wheels.AddRange(WheelSetup.FrontSteerRearDrive(1.07f, 3.4f, -2.8f, 0.5f));
        bus.Input = input;
        return bus;
    }

    /// <summary>The bus's front face, in world space.</summary>
    public static Vector3 Front(VehicleController bus) => bus.Transform.TransformPoint(new Vector3(0f, 1.7f, 6f));
}

/// <summary>Writes down the tag of every collider reported to it.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public readonly List<string> Entered = new();

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Tag);
}

/// <summary>A trigger handler with a bug.</summary>
public sealed class ThrowingTriggerHandler : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("no seat for " + other.Tag);
}
