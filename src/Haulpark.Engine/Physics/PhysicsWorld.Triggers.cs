// Trigger volumes: after every step each active trigger collider looks for the colliders of moving bodies
// (dynamic or kinematic) that overlap it, and compares them with the last step's: enter once, stay every
// step while inside (the entering step included), exit once. A collider that left the world is no longer
// found, so it exits at the next step. Triggers are never Jitter shapes, so they cannot push anything.
// Reports go to every active behaviour on the trigger's object, after all triggers were searched.
using Haulpark.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private enum TriggerEventKind : byte { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, TriggerEventKind Kind);

    private readonly List<Collider> triggers = new();
    // Sized for a busy step up front: the first reports of a level allocate nothing.
    private readonly List<TriggerEvent> triggerEvents = new(32);
    private readonly List<IDynamicTreeProxy> proxyHits = new(32);

    private struct ProxySink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> Hits;

        public void Add(in IDynamicTreeProxy item) => Hits.Add(item);
    }

    private void RegisterTrigger(Collider c)
    {
        var tv = c.Trigger ??= new TriggerVolume();
        BuildTriggerShape(c, tv);
        if (tv.Registered) return;
        tv.Registered = true;
        tv.Inside.Clear();
        triggers.Add(c);
    }

    private static void BuildTriggerShape(Collider c, TriggerVolume tv)
    {
        var t = c.Transform;
        tv.Scale = t.LossyScale;
        tv.Version = t.Version;
        tv.Shape = new ColliderShape(c, c.CreateShape(tv.Scale), c.Center * tv.Scale, JMatrix.Identity);
    }

    private void UnregisterTrigger(Collider c)
    {
        var tv = c.Trigger;
        if (tv is null || !tv.Registered) return;
        // A trigger that goes away reports nothing more: its behaviours are no longer active.
        tv.Registered = false;
        tv.Inside.Clear();
        triggers.Remove(c);
    }

    private void ReportTriggers()
    {
        if (disposed || triggers.Count == 0) return;
        triggerEvents.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            var c = triggers[i];
            var tv = c.Trigger!;
            FindInside(c, tv);
            for (int k = 0; k < tv.Inside.Count; k++)
            {
                var o = tv.Inside[k];
                if (!tv.Found.Contains(o)) triggerEvents.Add(new TriggerEvent(c, o, TriggerEventKind.Exit));
            }
            for (int k = 0; k < tv.Found.Count; k++)
            {
                var o = tv.Found[k];
                if (!tv.Inside.Contains(o)) triggerEvents.Add(new TriggerEvent(c, o, TriggerEventKind.Enter));
                triggerEvents.Add(new TriggerEvent(c, o, TriggerEventKind.Stay));
            }
            (tv.Inside, tv.Found) = (tv.Found, tv.Inside);
            tv.Found.Clear();
        }

        // Handlers may deactivate or destroy objects; a trigger that went away meanwhile hears nothing more.
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            var e = triggerEvents[i];
            if (e.Trigger.Trigger is not { Registered: true }) continue;
            Deliver(e);
        }
        triggerEvents.Clear();
    }

    private void FindInside(Collider trigger, TriggerVolume tv)
    {
        var t = trigger.Transform;
        if (t.Version != tv.Version)
        {
            tv.Version = t.Version;
            if (t.LossyScale != tv.Scale) BuildTriggerShape(trigger, tv);
        }
        var shape = tv.Shape!;
        if (tv.PlacedVersion != t.Version || tv.PlacedShape != shape)
        {
            tv.Position = t.Position;
            tv.Rotation = t.Rotation;
            shape.CalculateBoundingBox(tv.Rotation, tv.Position, out tv.Box);
            tv.PlacedVersion = t.Version;
            tv.PlacedShape = shape;
        }
        JVector pos = tv.Position;
        JQuaternion rot = tv.Rotation;
        JBoundingBox box = tv.Box;

        proxyHits.Clear();
        var sink = new ProxySink { Hits = proxyHits };
        jitter.DynamicTree.Query(ref sink, box);

        var own = trigger.Owner?.Body;
        for (int i = 0; i < proxyHits.Count; i++)
        {
            if (proxyHits[i] is not ColliderShape other) continue;
            var body = other.RigidBody;
            if (body is null || body == own || body.MotionType == MotionType.Static) continue;
            var otherBox = other.WorldBoundingBox;
            if (JBoundingBox.Disjoint(box, otherBox)) continue;
            JVector bodyPos = body.Position;
            JQuaternion bodyRot = body.Orientation;
            if (!NarrowPhase.Overlap(shape, other, rot, bodyRot, pos, bodyPos)) continue;
            if (!tv.Found.Contains(other.Collider)) tv.Found.Add(other.Collider);
        }
        proxyHits.Clear();
    }

    private static void Deliver(in TriggerEvent e)
    {
        var comps = e.Trigger.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            switch (e.Kind)
            {
                case TriggerEventKind.Enter: b.OnTriggerEnter(e.Other); break;
                case TriggerEventKind.Stay: b.OnTriggerStay(e.Other); break;
                default: b.OnTriggerExit(e.Other); break;
            }
        }
    }
}
