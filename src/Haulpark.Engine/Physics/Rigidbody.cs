// A rigid body on a scene object: the colliders on the object and its children form its shape, and the
// object's transform follows the body after every physics step.
//
// Damping is a rate per second: each 20 ms step takes rate x 0.02 of the speed away, so 0.1 loses about a
// tenth of the speed per second. The body keeps its last two step poses so the renderer can draw it in
// between (InterpolatedPose).
using System.Numerics;
using Haulpark.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulpark.Engine.Physics;

public sealed class Rigidbody : Component
{
    private RigidbodyType type = RigidbodyType.Dynamic;
    private float mass = 1f;
    private Vector3 centerOfMassOffset;
    private float linearDamping = 0.1f;
    private float angularDamping = 0.25f;
    private bool sleepingAllowed = true;
    private float friction = 0.5f;
    private float restitution;
    private bool useGravity = true;
    private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    // Book-keeping of the physics world; only PhysicsWorld changes these.
    internal PhysicsWorld? Physics;
    internal JBody? Body;
    internal Vector3 ComLocal;
    internal bool Pending;
    internal bool NeedsRebuild;
    internal int SyncedVersion;
    internal bool KinematicMove;
    internal readonly List<Collider> Members = new();
    internal bool ImpactsWatched;
    /// <summary>The body this one is hitched to (either way round), which it does not collide with.</summary>
    internal Rigidbody? CoupledWith;
    private bool reportsImpacts;
    internal Pose PreviousPoseValue = Pose.Identity;
    internal Pose CurrentPoseValue = Pose.Identity;

    /// <summary>The body's knocks against other bodies go to <see cref="PhysicsWorld.Impacts"/>.</summary>
    public bool ReportsImpacts
    {
        get => reportsImpacts;
        set
        {
            reportsImpacts = value;
            Physics?.WatchImpacts(this, value);
        }
    }

    public RigidbodyType Type
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            Physics?.MarkRebuild(this);
        }
    }

    /// <summary>Mass in kilograms, spread over the colliders by their volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-3f);
            if (Body is not null && type == RigidbodyType.Dynamic) Body.SetMassInertia(mass);
        }
    }

    /// <summary>Moves the centre of mass from the colliders' centroid, in the object's local axes (negative Y lowers it).</summary>
    public Vector3 CenterOfMassOffset
    {
        get => centerOfMassOffset;
        set
        {
            if (centerOfMassOffset == value) return;
            centerOfMassOffset = value;
            Physics?.MarkRebuild(this);
        }
    }

    /// <summary>Linear damping rate per second, 0 to 50 (0.1 loses about a tenth of the speed per second).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>Angular damping rate per second, 0 to 50.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>When false the body never sleeps (the player's truck).</summary>
    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set { sleepingAllowed = value; ApplySettings(); }
    }

    public float Friction
    {
        get => friction;
        set { friction = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>Bounciness in [0, 1].</summary>
    public float Restitution
    {
        get => restitution;
        set { restitution = Math.Clamp(value, 0f, 1f); ApplySettings(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; ApplySettings(); }
    }

    /// <summary>Continuous collision for fast bodies near thin edges; costs extra work.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; ApplySettings(); }
    }

    /// <summary>Linear velocity of the centre of mass in world space, m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is not null && type != RigidbodyType.Static && !KinematicMove ? Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is not null && type != RigidbodyType.Static && !KinematicMove) Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null && type != RigidbodyType.Static && !KinematicMove ? Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && type != RigidbodyType.Static && !KinematicMove) Body.AngularVelocity = value;
        }
    }

    /// <summary>True once the body exists in the physics world (from the first step after activation).</summary>
    public bool HasBody => Body is not null;

    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is not null ? Body.Position : Transform.TransformPoint(ComLocal);

    /// <summary>The object's pose after the step before the last one.</summary>
    public Pose PreviousPose => PreviousPoseValue;

    /// <summary>The object's pose after the last step (its transform, unless game code moved it since).</summary>
    public Pose CurrentPose => CurrentPoseValue;

    /// <summary>The pose to draw: <paramref name="alpha"/> of the way from the previous to the current step (PhysicsWorld.InterpolationAlpha).</summary>
    public Pose InterpolatedPose(float alpha) => Pose.Lerp(PreviousPoseValue, CurrentPoseValue, Math.Clamp(alpha, 0f, 1f));

    /// <summary>
    /// Maps the current world pose onto the interpolated one: draw the object and any of its descendants at
    /// <c>child.LocalToWorld * InterpolationOffset(alpha)</c>.
    /// </summary>
    public Matrix4x4 InterpolationOffset(float alpha)
    {
        Matrix4x4.Invert(CurrentPoseValue.ToMatrix(), out var inv);
        return inv * InterpolatedPose(alpha).ToMatrix();
    }

    /// <summary>Changes the velocity at once by impulse / mass, as if pushed at the world point.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body is null || type != RigidbodyType.Dynamic) return;
        JVector j = impulse, p = worldPoint;
        Body.ApplyImpulse(j, p);
    }

    /// <summary>Changes the velocity at once by impulse / mass, through the centre of mass.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (Body is null || type != RigidbodyType.Dynamic) return;
        JVector j = impulse;
        Body.ApplyImpulse(j);
    }

    /// <summary>A force held for the coming fixed step, applied now as the equal impulse (call it from FixedUpdate).</summary>
    public void AddForce(Vector3 force, Vector3 worldPoint) => ApplyImpulse(force * PhysicsWorld.FixedStep, worldPoint);

    public void AddForce(Vector3 force) => ApplyImpulse(force * PhysicsWorld.FixedStep);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null || type == RigidbodyType.Static) return Vector3.Zero;
        Vector3 v = Body.Velocity, w = Body.AngularVelocity, c = Body.Position;
        return v + Vector3.Cross(w, worldPoint - c);
    }

    /// <summary>
    /// How much the velocity of a world point along a unit direction changes per unit impulse there:
    /// 1 / mass plus the share of the turn. Its inverse is the impulse that stops the point along that direction.
    /// </summary>
    public float InverseMassAt(Vector3 worldPoint, Vector3 direction)
    {
        if (Body is null || type != RigidbodyType.Dynamic) return 0f;
        ref var d = ref Body.Data;
        Vector3 r = worldPoint - (Vector3)d.Position;
        var rn = Vector3.Cross(r, direction);
        var m = d.InverseInertiaWorld;
        var irn = new Vector3(
            m.M11 * rn.X + m.M12 * rn.Y + m.M13 * rn.Z,
            m.M12 * rn.X + m.M22 * rn.Y + m.M23 * rn.Z,
            m.M13 * rn.X + m.M23 * rn.Y + m.M33 * rn.Z);
        return 1f / Body.Mass + Vector3.Dot(rn, irn);
    }

    /// <summary>Wakes the body if it sleeps.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal void StoreVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    /// <summary>Copies the settings onto the Jitter body.</summary>
    internal void ApplySettings()
    {
        var b = Body;
        if (b is null) return;
        float step = PhysicsWorld.FixedStep;
        b.Damping = (Math.Clamp(linearDamping * step, 0f, 1f), Math.Clamp(angularDamping * step, 0f, 1f));
        b.DeactivationTime = sleepingAllowed ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        b.Friction = friction;
        b.Restitution = restitution;
        b.AffectedByGravity = useGravity;
        b.EnableCcd = continuousCollision;
        if (!sleepingAllowed && type != RigidbodyType.Static) b.SetActivationState(true);
    }

    internal MotionType JitterMotionType => type switch
    {
        RigidbodyType.Kinematic => MotionType.Kinematic,
        RigidbodyType.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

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
