using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quillmere.Engine;

/// <summary>
/// Keeps the physics world in step with the scene: creates and removes bodies for rigidbodies and
/// static colliders, attaches colliders as shapes, moves kinematic and teleported bodies to their
/// transforms before a step and writes dynamic bodies back after it. Changes queue up and are applied
/// in one flush before the next step or query, in the order they were made.
/// </summary>
internal sealed class BodyRegistry
{
    /// <summary>Friction of static colliders; a contact uses the larger of its two bodies' values.</summary>
    public const float StaticFriction = 0.2f;
    /// <summary>
    /// Static colliders checked for game moves per step, in turn. Scenery rarely moves, so a moved one is
    /// picked up within a few steps; things that move all the time belong on a kinematic rigidbody.
    /// </summary>
    public const int StaticChecksPerStep = 64;

    private readonly PhysicsSystem _system;
    private readonly TriggerTracker _triggers;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Rigidbody> _dirtyBodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Collider> _subtree = new();
    private int _staticCursor;

    public BodyRegistry(PhysicsSystem system, TriggerTracker triggers)
    {
        _system = system;
        _triggers = triggers;
    }

    public bool HasPending => _dirtyBodies.Count > 0 || _dirtyColliders.Count > 0;

    public void MarkDirty(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        _dirtyColliders.Add(c);
    }

    public void MarkDirty(Rigidbody rb)
    {
        if (rb.Queued) return;
        rb.Queued = true;
        _dirtyBodies.Add(rb);
    }

    /// <summary>Applies queued changes. Bodies go first, since a collider attaches to the body nearest above it.</summary>
    public void Flush()
    {
        while (HasPending)
        {
            for (int i = 0; i < _dirtyBodies.Count; i++)
            {
                Rigidbody rb = _dirtyBodies[i];
                rb.Queued = false;
                SyncBody(rb);
            }
            _dirtyBodies.Clear();
            for (int i = 0; i < _dirtyColliders.Count; i++)
            {
                Collider c = _dirtyColliders[i];
                c.Queued = false;
                SyncCollider(c);
            }
            _dirtyColliders.Clear();
        }
    }

    public void Clear()
    {
        _bodies.Clear();
        _statics.Clear();
        _dirtyBodies.Clear();
        _dirtyColliders.Clear();
    }

    /// <summary>Before a step: kinematic bodies follow their transforms, and so do bodies and static colliders the game moved.</summary>
    public void FollowTransforms()
    {
        FollowBodies();
        int checks = Math.Min(_statics.Count, StaticChecksPerStep);
        for (int k = 0; k < checks; k++)
        {
            if (_staticCursor >= _statics.Count) _staticCursor = 0;
            FollowStatic(_statics[_staticCursor++]);
        }
        Flush();
    }

    private void FollowBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            Matrix4x4 pose = rb.Transform.LocalToWorld;
            if (pose == rb.LastPose) continue;
            rb.LastPose = pose;
            PlaceBody(rb);
        }
    }

    private void FollowStatic(Collider c)
    {
        Transform t = c.Transform;
        Matrix4x4 pose = t.LocalToWorld;
        if (pose == c.LastPose) return;
        c.LastPose = pose;
        if (t.LossyScale != c.LastScale)
        {
            MarkDirty(c); // a new size needs a new shape
            return;
        }
        c.GetLocalBox(out Vector3 center, out _);
        RigidBody body = c.StaticBody!;
        body.Position = PhysicsConvert.ToJitter(t.TransformPoint(center));
        body.Orientation = PhysicsConvert.ToJitter(t.Rotation);
    }

    /// <summary>Forces and torques added since the last step act over this one; impulses queued before the body existed land now.</summary>
    public void ApplyPendingForces(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (rb.PendingForce == Vector3.Zero && rb.PendingTorque == Vector3.Zero && rb.PendingImpulse == Vector3.Zero) continue;
            if (!rb.IsKinematic)
            {
                RigidBody body = rb.Body!;
                body.ApplyImpulse(PhysicsConvert.ToJitter(rb.PendingForce * dt + rb.PendingImpulse), true);
                if (rb.PendingTorque != Vector3.Zero)
                {
                    Vector3 w = PhysicsConvert.ToNumerics(body.AngularVelocity) + rb.InverseInertiaWorldTimes(rb.PendingTorque * dt);
                    body.AngularVelocity = PhysicsConvert.ToJitter(w);
                }
            }
            rb.PendingForce = rb.PendingTorque = rb.PendingImpulse = Vector3.Zero;
        }
    }

    /// <summary>True when a step has anything to move.</summary>
    public bool HasDynamicBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsKinematic) return true;
        return false;
    }

    /// <summary>After a step: awake dynamic bodies write their pose back to their transforms.</summary>
    public void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody body = rb.Body!;
            if (rb.IsKinematic || !body.IsActive || !rb.IsAlive) continue;
            Quaternion rotation = PhysicsConvert.ToNumerics(body.Orientation);
            Vector3 com = PhysicsConvert.ToNumerics(body.Position);
            Transform t = rb.Transform;
            t.Rotation = rotation;
            t.Position = com - Vector3.Transform(rb.ComOffset, rotation);
            rb.LastPose = t.LocalToWorld;
        }
    }

    private void SyncBody(Rigidbody rb)
    {
        if (!rb.Participates)
        {
            if (rb.Body is not null) RemoveBody(rb);
            return;
        }
        if (rb.Body is null) CreateBody(rb);
        if (rb.PropertiesDirty) ApplyProperties(rb);
    }

    private void CreateBody(Rigidbody rb)
    {
        RigidBody body = _system.World.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        rb.PropertiesDirty = true;
        _bodies.Add(rb);
        rb.ComOffset = rb.CenterOfMass * rb.Transform.LossyScale;
        PlaceBody(rb);
        rb.LastPose = rb.Transform.LocalToWorld;
        if (!rb.IsKinematic)
        {
            body.Velocity = PhysicsConvert.ToJitter(rb.StoredVelocity);
            body.AngularVelocity = PhysicsConvert.ToJitter(rb.StoredAngularVelocity);
        }
        MarkSubtreeColliders(rb);
    }

    private void RemoveBody(Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        for (int i = 0; i < rb.Attached.Count; i++)
        {
            Collider c = rb.Attached[i];
            c.Shape = null;
            c.Owner = null;
            MarkDirty(c); // may stay in the world as a static collider or join a body further up
        }
        rb.Attached.Clear();
        rb.ForgetMotion(); // back in the world later, it starts from rest
        _system.World.Remove(body);
        rb.Body = null;
        _bodies.Remove(rb);
    }

    /// <summary>Puts the body at its transform's pose (centre of mass offset applied).</summary>
    private static void PlaceBody(Rigidbody rb)
    {
        Transform t = rb.Transform;
        Quaternion rotation = t.Rotation;
        RigidBody body = rb.Body!;
        body.Position = PhysicsConvert.ToJitter(t.Position + Vector3.Transform(rb.ComOffset, rotation));
        body.Orientation = PhysicsConvert.ToJitter(rotation);
    }

    private void ApplyProperties(Rigidbody rb)
    {
        rb.PropertiesDirty = false;
        RigidBody body = rb.Body!;
        Vector3 comOffset = rb.CenterOfMass * rb.Transform.LossyScale;
        if (comOffset != rb.ComOffset)
        {
            // The shapes hang off the centre of mass, so they are rebuilt around the new one.
            rb.ComOffset = comOffset;
            PlaceBody(rb);
            MarkSubtreeColliders(rb);
        }
        MotionType wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
            if (wanted == MotionType.Kinematic)
            {
                body.Velocity = Jitter2.LinearMath.JVector.Zero;
                body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
                rb.ForgetMotion();
            }
            else
            {
                PlaceBody(rb);
                rb.LastPose = rb.Transform.LocalToWorld;
                body.Velocity = PhysicsConvert.ToJitter(rb.StoredVelocity);
                body.AngularVelocity = PhysicsConvert.ToJitter(rb.StoredAngularVelocity);
                body.SetActivationState(true);
            }
        }
        body.SetMassInertia(PhysicsConvert.DiagonalInertia(InertiaOf(rb)), rb.Mass);
        body.AffectedByGravity = rb.UseGravity;
        body.DeactivationTime = rb.CanSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        if (!rb.CanSleep) body.SetActivationState(true);
        body.EnableCcd = rb.ContinuousCollision;
        body.Friction = rb.Friction;
        body.Restitution = rb.Restitution;
        body.Damping = (rb.LinearDamping, rb.AngularDamping);
    }

    /// <summary>The set inertia, or that of a solid box around the attached colliders.</summary>
    private static Vector3 InertiaOf(Rigidbody rb)
    {
        if (rb.InertiaTensor.X > 0f && rb.InertiaTensor.Y > 0f && rb.InertiaTensor.Z > 0f) return rb.InertiaTensor;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < rb.Attached.Count; i++)
        {
            min = Vector3.Min(min, rb.Attached[i].BodyBoundsMin);
            max = Vector3.Max(max, rb.Attached[i].BodyBoundsMax);
        }
        Vector3 d = rb.Attached.Count == 0 ? Vector3.One : Vector3.Max(max - min, new Vector3(0.01f));
        Vector3 sq = d * d;
        return rb.Mass / 12f * new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y);
    }

    private void MarkSubtreeColliders(Rigidbody rb)
    {
        _subtree.Clear();
        rb.GameObject.GetComponentsInChildren(_subtree);
        for (int i = 0; i < _subtree.Count; i++) MarkDirty(_subtree[i]);
        _subtree.Clear();
    }

    private void SyncCollider(Collider c)
    {
        bool wanted = c.Participates;
        if (wanted && c.Shape is null && c.Zone is null) c.Registration++;
        if (wanted && c.IsTrigger)
        {
            DetachSolid(c);
            if (c.Zone is null) _triggers.Add(c);
            else c.Zone.Carrier = c.GameObject.GetComponentInParent<Rigidbody>();
            _ = _system.World; // a trigger queries the world's tree, so the world must exist
            return;
        }
        if (c.Zone is not null) _triggers.Remove(c);
        DetachSolid(c);
        if (!wanted) return;
        Rigidbody? owner = c.GameObject.GetComponentInParent<Rigidbody>();
        if (owner?.Body is not null) AttachToBody(c, owner);
        else AttachStatic(c);
    }

    private void AttachStatic(Collider c)
    {
        Transform t = c.Transform;
        c.GetLocalBox(out Vector3 center, out Vector3 size);
        Vector3 scale = t.LossyScale;
        RigidBody body = _system.World.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        var shape = new ColliderBoxShape(c, PhysicsConvert.ToJitter(WorldSize(size, scale)));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = PhysicsConvert.ToJitter(t.TransformPoint(center));
        body.Orientation = PhysicsConvert.ToJitter(t.Rotation);
        body.Friction = StaticFriction;
        c.StaticBody = body;
        c.Shape = shape;
        c.LastPose = t.LocalToWorld;
        c.LastScale = scale;
        _statics.Add(c);
    }

    private void AttachToBody(Collider c, Rigidbody rb)
    {
        RigidBody body = rb.Body!;
        Transform t = c.Transform;
        c.GetLocalBox(out Vector3 center, out Vector3 size);
        Vector3 worldSize = WorldSize(size, t.LossyScale);
        Quaternion bodyRotation = PhysicsConvert.ToNumerics(body.Orientation);
        Quaternion toBody = Quaternion.Inverse(bodyRotation);
        Vector3 offset = Vector3.Transform(t.TransformPoint(center) - PhysicsConvert.ToNumerics(body.Position), toBody);
        Quaternion turn = Quaternion.Normalize(toBody * t.Rotation);
        bool plain = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 0.999999f;
        RigidBodyShape shape = plain
            ? new ColliderBoxShape(c, PhysicsConvert.ToJitter(worldSize))
            : new OffsetColliderShape(c, PhysicsConvert.ToJitter(worldSize), PhysicsConvert.ToJitter(offset), PhysicsConvert.RotationToJitter(turn));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);

        // The collider's extent in the body frame, for the default inertia.
        Vector3 half = worldSize * 0.5f;
        Vector3 e = Vector3.Abs(Vector3.Transform(Vector3.UnitX, turn)) * half.X
                  + Vector3.Abs(Vector3.Transform(Vector3.UnitY, turn)) * half.Y
                  + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, turn)) * half.Z;
        c.BodyBoundsMin = offset - e;
        c.BodyBoundsMax = offset + e;

        c.Owner = rb;
        c.Shape = shape;
        rb.Attached.Add(c);
        rb.PropertiesDirty = true;
        MarkDirty(rb);
    }

    private void DetachSolid(Collider c)
    {
        if (c.StaticBody is not null)
        {
            _system.World.Remove(c.StaticBody);
            c.StaticBody = null;
            _statics.Remove(c);
        }
        else if (c.Owner is { } rb && c.Shape is not null)
        {
            rb.Body?.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            rb.Attached.Remove(c);
            rb.PropertiesDirty = true;
            MarkDirty(rb);
        }
        c.Shape = null;
        c.Owner = null;
    }

    private static Vector3 WorldSize(Vector3 size, Vector3 scale) => Vector3.Max(Vector3.Abs(size * scale), new Vector3(0.001f));
}
