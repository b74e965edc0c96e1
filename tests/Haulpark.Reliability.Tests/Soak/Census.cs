// One sample of what the running game holds, taken at the main menu: objects, active behaviours, routines,
// tweens, event listeners and managed memory. Listeners are counted on every EventList of every component
// (reflection is fine in a test) plus the ad coordinator's static event.
using System.Collections.Concurrent;
using System.Reflection;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Ads;

namespace Haulpark.Reliability.Tests.Soak;

/// <summary>
/// Combines counts from WorldCensus and the world with a listener count made here, as one immutable
/// value the soak test can compare between rounds. The listener count walks the object tree from
/// each root and reads the lists of every component through delegates. Those delegates are found by
/// reflection on the first sight of a component type and cached for later samples.
/// </summary>
public sealed record Census(int Objects, int Behaviours, int Routines, int Tweens, int Listeners, long ManagedBytes)
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, List<Func<object, object?>>> ListGetters = new();
    /// <summary>
    /// A field-like event keeps its handlers in a private static field of the same name. Throwing
    /// when it is missing stops a changed event from passing as zero listeners.
    /// </summary>
    private static readonly FieldInfo RewardedEvent = typeof(AdsManager).GetField(nameof(AdsManager.OnRewardedAdShown), BindingFlags.Static | BindingFlags.NonPublic)
                                                      ?? throw new MissingFieldException(nameof(AdsManager), nameof(AdsManager.OnRewardedAdShown));

    /// <summary>
    /// Arguments are evaluated left to right, so memory is read last, after a forced collection
    /// that keeps uncollected garbage out of the figure.
    /// </summary>
    public static Census Take(World world) => new(
        WorldCensus.Objects(world), world.ActiveBehaviourCount, WorldCensus.Routines(world), WorldCensus.Tweens(world),
        CountListeners(world), GC.GetTotalMemory(forceFullCollection: true));

    public override string ToString() =>
        $"{Objects} objects, {Behaviours} behaviours, {Routines} routines, {Tweens} tweens, {Listeners} listeners, {ManagedBytes / 1024} KB";

    private static int CountListeners(World world)
    {
        // The field is null while nobody subscribes, which counts as 0.
        int n = (RewardedEvent.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        foreach (var root in world.Roots) n += CountListeners(root);
        return n;
    }

    private static int CountListeners(GameObject go)
    {
        int n = 0;
        foreach (var component in go.Components)
            foreach (var get in Getters(component.GetType()))
                n += get(component) switch { EventList e => e.Count, { } other => CountOf(other), null => 0 };
        foreach (var child in go.Transform.Children) n += CountListeners(child.GameObject);
        return n;
    }

    /// <summary>
    /// The type argument of an EventList&lt;T&gt; is unknown here, so Count is looked up by name on
    /// the runtime type.
    /// </summary>
    private static int CountOf(object eventList) => (int)eventList.GetType().GetProperty(nameof(EventList.Count))!.GetValue(eventList)!;

    /// <summary>Readers of every EventList field and property of a component type, its base types included.</summary>
    private static List<Func<object, object?>> Getters(Type type) => ListGetters.GetOrAdd(type, static t =>
    {
        var list = new List<Func<object, object?>>();
        // Reflection on a derived type omits the private members of its bases, hence the climb;
        // DeclaredOnly keeps an inherited public member from being added again at each level.
        for (var at = t; at is not null && at != typeof(object); at = at.BaseType)
        {
            foreach (var f in at.GetFields(Members | BindingFlags.DeclaredOnly))
                if (IsEventList(f.FieldType)) list.Add(f.GetValue);
            // Indexers need arguments and write-only properties have no getter; a dot in the name
            // marks an explicit interface implementation.
            foreach (var p in at.GetProperties(Members | BindingFlags.DeclaredOnly))
                if (IsEventList(p.PropertyType) && p.GetIndexParameters().Length == 0 && p.GetMethod is not null
                    && !p.Name.Contains('.', StringComparison.Ordinal)) list.Add(p.GetValue);
        }
        return list;
    });

    /// <summary>
    /// Tests the declared type exactly: EventList&lt;int&gt; matches, a subclass or a member
    /// declared as object does not.
    /// </summary>
    private static bool IsEventList(Type t) =>
        t == typeof(EventList) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(EventList<>));
}
