using Jitter2;
using Jitter2.Collision;

namespace Quillmere.Engine;

/// <summary>
/// Trigger zones. The world has no sensors, so after each step every enabled trigger box is tested
/// against the colliders its layer sees (tree query, then an exact box test), and the colliders that
/// were not inside last step raise OnTriggerEnter on both sides. Static, kinematic and sleeping
/// colliders count. Events are gathered first and dispatched after all zones are tested, so handlers
/// may change the world freely.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<TriggerZone> _zones = new();
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly List<(Collider Trigger, Collider Other)> _events = new(16);
    private readonly LayerCollisionMatrix _layers;

    public TriggerTracker(LayerCollisionMatrix layers) { _layers = layers; }

    public void Add(Collider trigger)
    {
        var zone = new TriggerZone(trigger) { Carrier = trigger.GameObject.GetComponentInParent<Rigidbody>() };
        trigger.Zone = zone;
        _zones.Add(zone);
    }

    /// <summary>Forgets the zone and what was inside it: enabled again, it reports anew.</summary>
    public void Remove(Collider trigger)
    {
        if (trigger.Zone is null) return;
        _zones.Remove(trigger.Zone);
        trigger.Zone = null;
    }

    public void Clear()
    {
        foreach (var z in _zones) z.Collider.Zone = null;
        _zones.Clear();
        _events.Clear();
    }

    public void Step(World world)
    {
        for (int i = 0; i < _zones.Count; i++) Test(world, _zones[i]);
        Dispatch();
    }

    private void Test(World world, TriggerZone zone)
    {
        Collider trigger = zone.Collider;
        if (!trigger.Participates) return;
        OrientedBox box = OrientedBox.Of(trigger);
        var bounds = box.Bounds();
        _candidates.Clear();
        var sink = new ProxyListSink(_candidates);
        world.DynamicTree.Query(ref sink, in bounds);
        int layer = trigger.GameObject.Layer;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider? other = ColliderShapes.ColliderOf(_candidates[i]);
            if (other is null || !other.Participates || other.GameObject == trigger.GameObject) continue;
            if (zone.Carrier is not null && other.Owner == zone.Carrier) continue;
            if (!_layers.Get(layer, other.GameObject.Layer)) continue;
            OrientedBox otherBox = OrientedBox.Of(other);
            if (!OrientedBox.Overlap(in box, in otherBox)) continue;
            zone.Next.Add(new TriggerContact(other, other.Registration));
            if (!zone.WasInside(other, other.Registration)) _events.Add((trigger, other));
        }
        zone.SwapSets();
    }

    private void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var (trigger, other) = _events[i];
            if (!trigger.Participates) continue;
            Send(trigger.GameObject, other);
            if (trigger.Zone?.Carrier is { } carrier && carrier.GameObject != trigger.GameObject) Send(carrier.GameObject, other);
            if (!other.IsAlive) continue;
            Send(other.GameObject, trigger);
            if (other.Owner is { } body && body.GameObject != other.GameObject) Send(body.GameObject, trigger);
        }
        _events.Clear();
    }

    /// <summary>Calls OnTriggerEnter on the live, enabled behaviours of an object; a failing handler logs one error line.</summary>
    private static void Send(GameObject target, Collider arg)
    {
        if (!target.IsAlive) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { TypeInfo.HasTrigger: true } b) b.RaiseTriggerEnter(arg);
    }
}
