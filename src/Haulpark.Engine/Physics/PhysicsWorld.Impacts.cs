// Impacts: a body with ReportsImpacts hears when it starts touching another body. The closing speed is taken
// from the velocities the two had when they met (before the solver pushed them apart); where they touched and
// the normal are read after the step, while the contact still exists. Reports go out after the step, in the
// order the contacts began, to the listeners of Impacts. The list of this step's contacts is kept and reused,
// so reporting allocates nothing once it has grown to a busy step's size.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private struct BegunContact
    {
        public Arbiter Arbiter;
        public Rigidbody Body;
        public JBody Own;
        public JBody Other;
        public Vector3 OwnVelocity;
        public Vector3 OwnSpin;
        public Vector3 OtherVelocity;
        public Vector3 OtherSpin;
        public bool Ended;
    }

    private readonly List<BegunContact> begun = new(16);
    private Action<Arbiter>? onBeginCollide;
    private Action<Arbiter>? onEndCollide;

    /// <summary>Every impact of a body that reports its impacts, after the step in which it happened.</summary>
    public EventList<Impact> Impacts { get; } = new();

    /// <summary>Starts or stops listening to the contacts of a body that reports impacts.</summary>
    internal void WatchImpacts(Rigidbody rb, bool watch)
    {
        var body = rb.Body;
        if (body is null || rb.ImpactsWatched == watch) return;
        onBeginCollide ??= BeginCollide;
        onEndCollide ??= EndCollide;
        if (watch)
        {
            body.BeginCollide += onBeginCollide;
            body.EndCollide += onEndCollide;
        }
        else
        {
            body.BeginCollide -= onBeginCollide;
            body.EndCollide -= onEndCollide;
        }
        rb.ImpactsWatched = watch;
    }

    private void BeginCollide(Arbiter arbiter)
    {
        bool firstIsOwn = arbiter.Body1.Tag is Rigidbody { ReportsImpacts: true };
        var own = firstIsOwn ? arbiter.Body1 : arbiter.Body2;
        var other = firstIsOwn ? arbiter.Body2 : arbiter.Body1;
        if (own.Tag is not Rigidbody rb) return;
        begun.Add(new BegunContact
        {
            Arbiter = arbiter, Body = rb, Own = own, Other = other,
            OwnVelocity = own.Velocity, OwnSpin = own.AngularVelocity,
            OtherVelocity = other.Velocity, OtherSpin = other.AngularVelocity,
        });
    }

    private void EndCollide(Arbiter arbiter)
    {
        for (int i = 0; i < begun.Count; i++)
        {
            if (begun[i].Arbiter != arbiter) continue;
            var c = begun[i];
            c.Ended = true;
            begun[i] = c;
        }
    }

    /// <summary>Hands on the contacts that began in this step; one that ended in the same step is not reported.</summary>
    private void ReportImpacts()
    {
        if (begun.Count == 0) return;
        for (int i = 0; i < begun.Count; i++)
        {
            var c = begun[i];
            if (c.Ended || !TryContactPoint(c.Arbiter, out var point, out var normal)) continue;
            var target = ObjectOf(c.Other);
            if (target is null || c.Body.IsDestroyed) continue;
            Vector3 ownCentre = c.Own.Position;
            Vector3 otherCentre = c.Other.Position;
            // The normal points from the thing hit towards the reporting body.
            if (Vector3.Dot(normal, ownCentre - point) < 0f) normal = -normal;
            Vector3 ownAt = c.OwnVelocity + Vector3.Cross(c.OwnSpin, point - ownCentre);
            Vector3 otherAt = c.Other.MotionType == MotionType.Static ? Vector3.Zero : c.OtherVelocity + Vector3.Cross(c.OtherSpin, point - otherCentre);
            float speed = MathF.Abs(Vector3.Dot(ownAt - otherAt, normal));
            Impacts.Invoke(new Impact(c.Body, target.Value.Object, target.Value.Material, point, normal, speed));
        }
        begun.Clear();
    }

    private static bool TryContactPoint(Arbiter arbiter, out Vector3 point, out Vector3 normal)
    {
        ref var data = ref arbiter.Handle.Data;
        uint mask = data.UsageMask;
        for (int slot = 0; slot < 4; slot++)
        {
            if ((mask & (1u << slot)) == 0) continue;
            ref var contact = ref Slot(ref data, slot);
            point = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
            normal = Vector3.Normalize(contact.Normal);
            return true;
        }
        point = default;
        normal = default;
        return false;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>The scene object behind a Jitter body and what it is made of (a body's first solid collider).</summary>
    private static (GameObject Object, ImpactMaterial Material)? ObjectOf(JBody body)
    {
        switch (body.Tag)
        {
            case Collider c when !c.IsDestroyed:
                return (c.GameObject, c.Material);
            case Rigidbody rb when !rb.IsDestroyed:
                for (int i = 0; i < rb.Members.Count; i++)
                    if (!rb.Members[i].IsTrigger) return (rb.GameObject, rb.Members[i].Material);
                return (rb.GameObject, ImpactMaterial.None);
            default:
                return null;
        }
    }
}
