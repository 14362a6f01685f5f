using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quillmere.Engine;

/// <summary>
/// Base of the colliders. The physics world sees enabled colliders on active objects of a live scene;
/// a collider moves with the nearest <see cref="Rigidbody"/> on its object or a parent, else it is static.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private bool _live;

    /// <summary>A disabled collider neither collides nor triggers.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Changed();
        }
    }

    /// <summary>A trigger zone reports entering colliders instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>The body this collider moves with, or null when it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Owner ?? Zone?.Carrier;

    /// <summary>The collider's box in its object's local frame (before the object's scale).</summary>
    internal abstract void GetLocalBox(out Vector3 center, out Vector3 size);

    // Bookkeeping of the physics system. A collider is in exactly one of: nowhere, a static body,
    // a shape of a rigidbody, or the trigger list.
    internal bool Queued;
    internal Rigidbody? Owner;
    internal RigidBody? StaticBody;
    internal RigidBodyShape? Shape;
    internal TriggerZone? Zone;
    /// <summary>Counts registrations, so a collider that left and came back between two steps enters triggers anew.</summary>
    internal int Registration;
    internal Matrix4x4 LastPose;
    internal Vector3 LastScale;
    /// <summary>Axis-aligned extent in the owning body's frame, for the body's default inertia.</summary>
    internal Vector3 BodyBoundsMin, BodyBoundsMax;

    /// <summary>Enabled, on an active object of a live scene, and not destroyed.</summary>
    internal bool Participates => _live && _enabled && IsAlive;

    internal override void InternalAwake() => Awoken = true;

    internal override void InternalEnable()
    {
        _live = true;
        Changed();
    }

    internal override void InternalDisable()
    {
        _live = false;
        Changed();
    }

    internal override void InternalDestroy()
    {
        _live = false;
        Changed();
    }

    /// <summary>Asks the physics system to bring this collider's world state up to date before the next query or step.</summary>
    private protected void Changed() => PhysicsSystem.Instance?.MarkDirty(this);
}
