using System.Numerics;
using Jitter2.Dynamics;

namespace Quillmere.Engine;

/// <summary>
/// Makes an object a simulated body. Box colliders on the object and its children (down to the next
/// rigidbody) are its shapes. A kinematic body follows its transform each step and pushes dynamic
/// bodies without being pushed; switching back to dynamic resumes physics from the current transform.
/// Settings made before the body joins the world are applied when it does.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _live;
    private float _mass = 1f;
    private bool _kinematic;
    private bool _useGravity = true;
    private bool _canSleep = true;
    private bool _continuous;
    private Vector3 _centerOfMass;
    private Vector3 _inertia;
    private float _friction = 0.5f;
    private float _restitution;
    private float _linearDamping = 0.002f;
    private float _angularDamping = 0.005f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms (positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Error($"{this}: mass {value} must be a positive number; keeping {_mass}"); return; }
            SetAndMark(ref _mass, value);
        }
    }

    /// <summary>Kinematic bodies follow the transform and ignore forces. Settable at any time.</summary>
    public bool IsKinematic { get => _kinematic; set => SetAndMark(ref _kinematic, value); }
    public bool UseGravity { get => _useGravity; set => SetAndMark(ref _useGravity, value); }
    /// <summary>When false the body never falls asleep (vehicles, which must answer input at once).</summary>
    public bool CanSleep { get => _canSleep; set => SetAndMark(ref _canSleep, value); }
    /// <summary>Sweeps the body along its motion each step so fast bodies do not pass through thin obstacles.</summary>
    public bool ContinuousCollision { get => _continuous; set => SetAndMark(ref _continuous, value); }
    /// <summary>Centre of mass in the object's local frame.</summary>
    public Vector3 CenterOfMass { get => _centerOfMass; set => SetAndMark(ref _centerOfMass, value); }
    /// <summary>Diagonal inertia in the body frame (kg m²); zero means "a solid box around the colliders".</summary>
    public Vector3 InertiaTensor { get => _inertia; set => SetAndMark(ref _inertia, Vector3.Max(value, Vector3.Zero)); }
    /// <summary>Contact friction; a contact uses the larger of its two bodies' values (static colliders: 0.2).</summary>
    public float Friction { get => _friction; set => SetAndMark(ref _friction, MathF.Max(0f, value)); }
    public float Restitution { get => _restitution; set => SetAndMark(ref _restitution, Math.Clamp(value, 0f, 1f)); }
    /// <summary>Fraction of linear velocity lost per step (0 to 1).</summary>
    public float LinearDamping { get => _linearDamping; set => SetAndMark(ref _linearDamping, Math.Clamp(value, 0f, 1f)); }
    public float AngularDamping { get => _angularDamping; set => SetAndMark(ref _angularDamping, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Linear velocity in world space (m/s). Kinematic bodies report zero.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : PhysicsConvert.ToNumerics(Body.Velocity);
        set
        {
            _velocity = value;
            if (Body is not null && !_kinematic) Body.Velocity = PhysicsConvert.ToJitter(value);
        }
    }

    /// <summary>Angular velocity in world space (rad/s).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : PhysicsConvert.ToNumerics(Body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (Body is not null && !_kinematic) Body.AngularVelocity = PhysicsConvert.ToJitter(value);
        }
    }

    /// <summary>True while the body is in the world and asleep.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is null ? Transform.TransformPoint(_centerOfMass) : PhysicsConvert.ToNumerics(Body.Position);

    /// <summary>Adds a force (N) that acts over the next physics step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Adds a force (N) at a world point; it acts over the next physics step.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        PendingForce += force;
        PendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>Adds a torque (N m) that acts over the next physics step.</summary>
    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> (N s) through the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null) { PendingImpulse += impulse; return; }
        Body.ApplyImpulse(PhysicsConvert.ToJitter(impulse), true);
    }

    /// <summary>Changes linear and angular velocity at once by an impulse (N s) at a world point.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body is null)
        {
            PendingImpulse += impulse;
            return;
        }
        Body.ApplyImpulse(PhysicsConvert.ToJitter(impulse), PhysicsConvert.ToJitter(worldPoint), true);
    }

    /// <summary>Velocity of the body at a world point (m/s).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    private void SetAndMark<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        PropertiesDirty = true;
        PhysicsSystem.Instance?.MarkDirty(this);
    }

    // Bookkeeping of the physics system.
    internal RigidBody? Body;
    internal bool Queued;
    internal bool PropertiesDirty = true;
    internal readonly List<Collider> Attached = new(2);
    internal Matrix4x4 LastPose;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingImpulse;
    /// <summary>The centre of mass offset from the object's origin in its rotated frame, scale applied.</summary>
    internal Vector3 ComOffset;

    internal bool Participates => _live && IsAlive;
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>A body that becomes kinematic forgets its motion, so releasing it starts from rest.</summary>
    internal void ForgetMotion()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingForce = PendingTorque = PendingImpulse = Vector3.Zero;
    }

    /// <summary>Body pose and motion for controllers that act on the body before each step.</summary>
    internal BodyMotion ReadMotion()
    {
        RigidBody body = Body!;
        return new BodyMotion
        {
            CenterOfMass = PhysicsConvert.ToNumerics(body.Position),
            Rotation = PhysicsConvert.ToNumerics(body.Orientation),
            Velocity = PhysicsConvert.ToNumerics(body.Velocity),
            AngularVelocity = PhysicsConvert.ToNumerics(body.AngularVelocity),
            InverseMass = 1f / body.Mass,
            InverseInertia = PhysicsConvert.ToNumerics(body.Data.InverseInertiaWorld),
        };
    }

    /// <summary>The angular velocity change an angular impulse (N m s, world space) would cause.</summary>
    internal Vector3 InverseInertiaWorldTimes(Vector3 angularImpulse) => PhysicsConvert.Transform(Body!.Data.InverseInertiaWorld, angularImpulse);

    internal override void InternalAwake() => Awoken = true;

    internal override void InternalEnable()
    {
        _live = true;
        PhysicsSystem.Instance?.MarkDirty(this);
    }

    internal override void InternalDisable()
    {
        _live = false;
        PhysicsSystem.Instance?.MarkDirty(this);
    }

    internal override void InternalDestroy()
    {
        _live = false;
        PhysicsSystem.Instance?.MarkDirty(this);
    }
}
