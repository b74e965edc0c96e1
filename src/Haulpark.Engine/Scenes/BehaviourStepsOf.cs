// Finds, once per behaviour class, which per-frame steps it overrides.
using System.Collections.Concurrent;
using System.Reflection;

namespace Haulpark.Engine.Scenes;

/// <summary>
/// Reflects over a behaviour's class and turns its overrides into flags, which the Behaviour
/// constructor stores in Steps.
/// </summary>
internal static class BehaviourStepsOf
{
    // Worlds may be built on several threads at once (tests run in parallel).
    private static readonly ConcurrentDictionary<Type, BehaviourSteps> Known = new();

    /// <summary>
    /// Racing threads may both run Find for a new type; its result depends only on the type, so
    /// either will do.
    /// </summary>
    public static BehaviourSteps For(Type type) => Known.GetOrAdd(type, Find);

    private static BehaviourSteps Find(Type type)
    {
        var steps = BehaviourSteps.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) steps |= BehaviourSteps.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) steps |= BehaviourSteps.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) steps |= BehaviourSteps.LateUpdate;
        return steps;
    }

    private static bool Overrides(Type type, string step)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Climbs towards Behaviour and stops short of it: an override inherited from a class in
        // between counts, Behaviour's own empty methods do not.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(step, flags, Type.EmptyTypes);
            // The base definition rules out a method that only reuses the name, such as one
            // declared new virtual.
            if (m is not null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
