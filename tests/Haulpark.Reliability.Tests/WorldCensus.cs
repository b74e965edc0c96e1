// Counts what a running world holds: objects, behaviours, routines and tweens, and finds routines and tweens
// whose object is gone. The routine and tween lists are private to the engine; a test may read them by reflection.
using System.Collections;
using System.Reflection;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;

namespace Haulpark.Reliability.Tests;

public static class WorldCensus
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly FieldInfo RoutineList = typeof(RoutineRunner).GetField("active", Private)
                                                    ?? throw new MissingFieldException(nameof(RoutineRunner), "active");
    private static readonly FieldInfo TweenList = typeof(TweenRunner).GetField("active", Private)
                                                  ?? throw new MissingFieldException(nameof(TweenRunner), "active");
    private static readonly Type TweenType = TweenList.FieldType.GetGenericArguments()[0];
    private static readonly FieldInfo TweenLive = TweenType.GetField("Live") ?? throw new MissingFieldException("Tween", "Live");
    private static readonly FieldInfo TweenTarget = TweenType.GetField("Target") ?? throw new MissingFieldException("Tween", "Target");

    /// <summary>Every object in the world: the roots and all their descendants, active or not.</summary>
    public static int Objects(World world)
    {
        int n = 0;
        foreach (var root in world.Roots) n += Count(root.Transform);
        return n;
    }

    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    /// <summary>A running routine whose owner was destroyed or is no longer active; null when there is none.</summary>
    public static string? OrphanRoutine(World world)
    {
        foreach (Routine r in (IList)RoutineList.GetValue(world.RoutineRunner)!)
        {
            if (!r.IsRunning) continue;
            var owner = r.Owner;
            if (owner is null) return "a running routine has no owner";
            if (owner.IsDestroyed || owner.GameObject.IsDestroyed)
                return $"a routine of {owner.GetType().Name} on '{owner.GameObject.Name}' runs after its object was destroyed";
            if (!owner.GameObject.ActiveInHierarchy || !owner.Enabled)
                return $"a routine of {owner.GetType().Name} on '{owner.GameObject.Name}' runs while its object is inactive";
        }
        return null;
    }

    /// <summary>A live tween whose object was destroyed or left the world; null when there is none.</summary>
    public static string? OrphanTween(World world)
    {
        foreach (var t in (IList)TweenList.GetValue(world.Tweens)!)
        {
            if (!(bool)TweenLive.GetValue(t)!) continue;
            var target = (Transform?)TweenTarget.GetValue(t);
            if (target is null) return "a live tween has no target";
            if (!target.GameObject.IsLive) return $"a tween on '{target.GameObject.Name}' outlives its object";
        }
        return null;
    }

    public static int Routines(World world) => world.RoutineRunner.Count;
    public static int Tweens(World world) => world.Tweens.Count;
}
