using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quillmere.Engine;

/// <summary>
/// Owns the runtime's physics world and runs it in the fixed step: queued scene changes are applied,
/// kinematic bodies follow their transforms, forces and vehicle impulses go in, the world steps
/// single-threaded, dynamic bodies write their pose back, then trigger zones raise their events.
/// The world is created when the first collider or body arrives, so scenes without physics cost nothing.
/// </summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    private readonly Runtime _runtime;
    private readonly LayerCollisionMatrix _layers = new();
    private readonly TriggerTracker _triggers;
    private readonly BodyRegistry _registry;
    private readonly List<IPhysicsStepHook> _hooks = new();
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _shutDown;
    private int _rayMask;
    private Rigidbody? _rayIgnore;

    static PhysicsSystem()
    {
        Jitter2.Logger.Listener = static (level, message) =>
        {
            if (level != Jitter2.Logger.LogLevel.Information) Log.Warning("physics: " + message);
        };
    }

    public PhysicsSystem(Runtime runtime)
    {
        _runtime = runtime;
        _triggers = new TriggerTracker(_layers);
        _registry = new BodyRegistry(this, _triggers);
        _rayFilter = AcceptRayTarget;
        runtime.Physics = this;
    }

    /// <summary>The running game's physics, or null when no runtime is running.</summary>
    public static PhysicsSystem? Instance => Runtime.CurrentOrNull?.Physics;

    public LayerCollisionMatrix Layers => _layers;

    /// <summary>The world, created on first use.</summary>
    public World World
    {
        get
        {
            if (_world is null)
            {
                _world = new World { BroadPhaseFilter = _layers, Gravity = PhysicsConvert.ToJitter(_gravity) };
            }
            return _world;
        }
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null) _world.Gravity = PhysicsConvert.ToJitter(value);
        }
    }

    public void MarkDirty(Collider c) { if (!_shutDown) _registry.MarkDirty(c); }
    public void MarkDirty(Rigidbody rb) { if (!_shutDown) _registry.MarkDirty(rb); }

    public void AddHook(IPhysicsStepHook hook) { if (!_hooks.Contains(hook)) _hooks.Add(hook); }
    public void RemoveHook(IPhysicsStepHook hook) => _hooks.Remove(hook);

    public void FixedStep(float dt)
    {
        _registry.Flush();
        if (_world is null) return;
        _registry.FollowTransforms();
        _registry.ApplyPendingForces(dt);
        for (int i = 0; i < _hooks.Count; i++)
        {
            try { _hooks[i].BeforePhysicsStep(dt); }
            catch (Exception e) { Log.Error($"{_hooks[i]}: physics step: {Behaviour.Describe(e)}"); }
        }
        // A world of static and kinematic bodies has nothing to integrate; skipping the step keeps parked scenes cheap.
        if (_registry.HasDynamicBodies()) _world.Step(dt, false);
        _registry.WriteBack();
        _triggers.Step(_world);
    }

    /// <summary>Nearest hit of a ray among the solid colliders on the layers in <paramref name="layerMask"/>; triggers are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask, Rigidbody? ignore = null)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            Log.Error($"Physics.Raycast: origin {origin} and direction {direction} do not make a ray");
            return false;
        }
        if (!(maxDistance > 0f)) return false;
        _registry.Flush();
        if (_world is null) return false;
        Vector3 dir = direction / length;
        _rayMask = layerMask;
        _rayIgnore = ignore;
        JVector o = PhysicsConvert.ToJitter(origin), d = PhysicsConvert.ToJitter(dir);
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(o, d, _rayFilter, null, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        _rayIgnore = null;
        if (!found || proxy is null || ColliderShapes.ColliderOf(proxy) is not { } collider) return false;
        hit = new RaycastHit
        {
            Point = origin + dir * lambda,
            Normal = PhysicsConvert.ToNumerics(normal),
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }

    private bool AcceptRayTarget(IDynamicTreeProxy proxy)
    {
        Collider? c = ColliderShapes.ColliderOf(proxy);
        return c is not null && c.IsAlive
            && (_rayMask & (1 << c.GameObject.Layer)) != 0
            && (_rayIgnore is null || c.Owner != _rayIgnore);
    }

    public void Shutdown()
    {
        _shutDown = true;
        _hooks.Clear();
        _triggers.Clear();
        _registry.Clear();
        _world?.Dispose();
        _world = null;
        if (_runtime.Physics == this) _runtime.Physics = null;
    }
}
