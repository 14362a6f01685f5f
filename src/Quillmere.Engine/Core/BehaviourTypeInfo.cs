/*
 * Finds by reflection which callbacks a behaviour type overrides and caches the answer per type,
 * because the lookup is too slow to repeat for each instance. Behaviour's constructor calls Of
 * with its runtime type, and the registry's loops test the resulting flags before making a call.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quillmere.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop skips the empty ones.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasTrigger { get; }

    private BehaviourTypeInfo([DynamicallyAccessedMembers(Behaviour.CalledByName)] Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        HasLateUpdate = Overrides(t, "LateUpdate");
        HasTrigger = Overrides(t, "OnTriggerEnter");
    }

    public static BehaviourTypeInfo Of([DynamicallyAccessedMembers(Behaviour.CalledByName)] Type t)
    {
        if (Cache.TryGetValue(t, out BehaviourTypeInfo? info)) return info;
        // Two threads may both build an info for a new type; GetOrAdd keeps one and hands it to
        // both.
        return Cache.GetOrAdd(t, new BehaviourTypeInfo(t));
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.CalledByName)] Type t, string name)
    {
        // The lookup finds the most derived override of the engine's callback, or the callback itself.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Matching the engine method's parameter types keeps an overload, such as an Update taking
        // an argument, from being picked.
        Type[] parameters = typeof(Behaviour).GetMethod(name, flags)!.GetParameters().Select(p => p.ParameterType).ToArray();
        MethodInfo? m = t.GetMethod(name, flags, parameters);
        // An override inherited from an intermediate class counts. A method that hides the
        // callback with "new" does not, as its base definition is not Behaviour's.
        return m is not null && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }
}
