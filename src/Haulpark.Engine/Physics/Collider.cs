// Base of the colliders: a shape on a scene object that the physics world knows. A trigger collider never pushes anything.
//
// A collider belongs to the nearest active Rigidbody on its own object or an ancestor and is then one
// part of that body's compound shape; with no Rigidbody above it, it is a static body of its own, placed
// from its transform and moved whenever the transform moves.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Haulpark.Engine.Physics;

public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger volume reports enter, stay and exit instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>What the collider is made of, for the impacts of bodies that report them; None for ground and road.</summary>
    public ImpactMaterial Material { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of, or null for a static collider or one not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    // Book-keeping of the physics world; only PhysicsWorld changes these.
    internal PhysicsWorld? Physics;
    internal Rigidbody? Owner;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal int SyncedVersion;
    internal Vector3 SyncedScale;
    internal bool Pending;
    internal TriggerVolume? Trigger;

    /// <summary>The shape at the collider's local origin with its world scale applied, in metres.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Volume with the world scale applied, to weigh the parts of a compound body.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Geometry changed: the body the collider belongs to is rebuilt before the next step.</summary>
    protected void ShapeChanged() => Physics?.MarkPending(this);

    protected internal override void OnAttachedToWorld()
    {
        Physics = World.Physics;
        Physics.MarkPending(this);
    }

    protected internal override void OnActiveChanged(bool active) => Physics?.MarkPending(this);

    protected internal override void OnDetachedFromWorld()
    {
        Physics?.Forget(this);
        Physics = null;
    }
}
