using System.Numerics;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Level;

/// <summary>
/// A piece of street furniture that gives way when the bus's furniture sensor reaches it: it snaps off
/// its footing (the bus pays a little speed for that), is thrown ahead of the bus and tips over away
/// from it, and from then on is a loose body that falls, rolls and settles on the ground.
/// </summary>
public sealed class KnockableProp : Behaviour
{
    /// <summary>Weight of the piece, kg.</summary>
    public float Mass = 100f;
    /// <summary>What snapping it off its footing takes out of the bus, N s.</summary>
    public float AnchorImpulse = 2000f;
    /// <summary>Height of its centre of mass above its foot, metres.</summary>
    public float CenterHeight = 1f;

    public bool Knocked { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Knocked || other.GameObject.Layer != GameLayers.FurnitureSensor || other.AttachedRigidbody is not { } bus) return;
        Knock(bus);
    }

    private void Knock(Rigidbody bus)
    {
        Knocked = true;
        Vector3 centre = Transform.Position + new Vector3(0f, CenterHeight, 0f);
        Vector3 hit = bus.GetPointVelocity(centre);
        hit.Y = 0f;
        Vector3 away = centre - bus.WorldCenterOfMass;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
        float speed = hit.Length();
        // Thrown a little faster than the bus goes, and out of its way.
        Vector3 throwVelocity = hit * 1.15f + away * (0.6f + 0.25f * speed);
        Vector3 tipDirection = throwVelocity.LengthSquared() > 1e-6f ? Vector3.Normalize(throwVelocity) : away;

        GameObject.Layer = GameLayers.Debris;
        // It moves from now on: no longer culled as fixed scenery.
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.IsStatic = false;
        var body = GameObject.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(0f, CenterHeight, 0f);
        body.Friction = 0.6f;
        body.Velocity = throwVelocity + new Vector3(0f, 0.8f, 0f);
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, tipDirection) * (1.2f + 0.15f * speed);

        if (speed > 0.05f)
        {
            float paid = MathF.Min(AnchorImpulse + Mass * throwVelocity.Length(), bus.Mass * speed * 0.5f);
            bus.AddImpulse(-hit / speed * paid);
        }
        bus.GetComponent<BusSounds>()?.Knock(MathUtil.Clamp01(speed / 8f));
    }
}
