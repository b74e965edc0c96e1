// The Jitter world behind the physics: one body per active Rigidbody (its colliders and its children's form
// the compound shape) and one static body per collider with no Rigidbody above it. Bodies are built before
// the first step after their objects become active and removed when they are deactivated or destroyed;
// transforms moved by game code are pushed into the bodies before each step, and the transforms of moving
// bodies follow them after it.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Solver substeps per 20 ms step: Jitter wants steps no longer than 1/60 s.</summary>
    public const int Substeps = 4;

    /// <summary>Friction of static colliders (ground, walls, kerbs).</summary>
    public const float StaticFriction = 0.8f;

    private JWorld jitter = CreateJitterWorld();
    private readonly List<Rigidbody> pendingBodies = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Rigidbody> rebuild = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> statics = new();
    private readonly List<Collider> gather = new();
    private bool disposed;

    private static JWorld CreateJitterWorld()
    {
        var w = new JWorld
        {
            SubstepCount = Substeps,
            // Replays and tests rely on identical results run after run.
            SolveMode = SolveMode.Deterministic,
        };
        SetUpBroadPhase(w);
        return w;
    }

    public Vector3 Gravity
    {
        get => jitter.Gravity;
        set => jitter.Gravity = value;
    }

    /// <summary>Bodies in the physics world: one per active rigidbody and one per static collider.</summary>
    public int BodyCount => bodies.Count + statics.Count;

    /// <summary>Rigidbodies that are awake (not sleeping).</summary>
    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < bodies.Count; i++)
                if (bodies[i].Body!.IsActive && bodies[i].Type != RigidbodyType.Static) n++;
            return n;
        }
    }

    internal void MarkPending(Collider c)
    {
        if (disposed || c.Pending) return;
        c.Pending = true;
        pendingColliders.Add(c);
    }

    internal void MarkPending(Rigidbody rb)
    {
        if (disposed || rb.Pending) return;
        rb.Pending = true;
        pendingBodies.Add(rb);
    }

    internal void MarkRebuild(Rigidbody rb) => MarkPending(rb);

    /// <summary>The collider leaves the world for good: its static body and trigger go now.</summary>
    internal void Forget(Collider c)
    {
        if (disposed) return;
        RemoveStatic(c);
        UnregisterTrigger(c);
        if (c.Owner is { } owner)
        {
            owner.Members.Remove(c);
            MarkPending(owner);
            c.Owner = null;
        }
    }

    internal void Forget(Rigidbody rb)
    {
        if (disposed) return;
        RemoveBody(rb);
    }

    /// <summary>Builds what became active, removes what went away and applies moved transforms.</summary>
    private void SyncBodies()
    {
        SyncPending();
        PushTransforms();
    }

    private void SyncPending()
    {
        if (disposed) return;
        // A collider whose rigidbody has no body yet queues that rigidbody, so a second pass may follow.
        for (int pass = 0; pass < 8 && (pendingBodies.Count > 0 || pendingColliders.Count > 0); pass++)
        {
            for (int i = 0; i < pendingBodies.Count; i++)
            {
                var rb = pendingBodies[i];
                rb.Pending = false;
                SyncRigidbody(rb);
            }
            pendingBodies.Clear();
            for (int i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                c.Pending = false;
                SyncCollider(c);
            }
            pendingColliders.Clear();
            for (int i = 0; i < rebuild.Count; i++)
            {
                var rb = rebuild[i];
                rb.NeedsRebuild = false;
                if (rb.Body is not null) RebuildBody(rb);
            }
            rebuild.Clear();
        }
        SyncJoints();
    }

    private bool IsLive(Component c) => !c.IsDestroyed && c.GameObject.ActiveInHierarchy && c.GameObject.WorldOrNull?.Physics == this;

    private void SyncRigidbody(Rigidbody rb)
    {
        if (rb.Physics == this && IsLive(rb))
        {
            if (rb.Body is null) CreateBody(rb);
            QueueRebuild(rb);
            // Colliders beneath it may have been static bodies or parts of an outer body until now.
            gather.Clear();
            rb.GameObject.GetComponentsInChildren(gather, includeInactive: false);
            for (int i = 0; i < gather.Count; i++) MarkPending(gather[i]);
            gather.Clear();
        }
        else
        {
            RemoveBody(rb);
        }
    }

    private void SyncCollider(Collider c)
    {
        bool live = c.Physics == this && IsLive(c);
        var owner = live ? FindOwner(c) : null;
        if (owner is not null && owner.Body is null) MarkPending(owner);
        if (c.Owner != owner)
        {
            if (c.Owner is { } old) QueueRebuild(old);
            c.Owner = owner;
        }
        if (owner?.Body is not null) QueueRebuild(owner);

        if (live && owner is null && !c.IsTrigger) BuildStatic(c);
        else RemoveStatic(c);

        if (live && c.IsTrigger) RegisterTrigger(c);
        else UnregisterTrigger(c);
    }

    private Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Physics == this) return rb;
        }
        return null;
    }

    private void QueueRebuild(Rigidbody rb)
    {
        if (rb.NeedsRebuild) return;
        rb.NeedsRebuild = true;
        rebuild.Add(rb);
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = jitter.CreateRigidBody();
        body.Tag = rb;
        rb.Body = body;
        bodies.Add(rb);
        if (rb.Type != RigidbodyType.Static)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        if (rb.ReportsImpacts) WatchImpacts(rb, true);
    }

    private void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        if (rb.Type != RigidbodyType.Static && !rb.KinematicMove) rb.StoreVelocities(body.Velocity, body.AngularVelocity);
        rb.KinematicMove = false;
        WatchImpacts(rb, false);
        jitter.Remove(body);
        rb.Body = null;
        bodies.Remove(rb);
        MarkJointsOf(rb);
        for (int i = 0; i < rb.Members.Count; i++)
        {
            var m = rb.Members[i];
            if (m.Owner != rb) continue;
            m.Owner = null;
            MarkPending(m);
        }
        rb.Members.Clear();
    }

    /// <summary>Gathers the colliders of the body and lays them out around its centre of mass.</summary>
    private void RebuildBody(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.Members.Clear();
        GatherMembers(rb.GameObject, rb);
        MarkJointsOf(rb);

        var t = rb.Transform;
        Vector3 objPos = t.Position;
        Quaternion objRot = t.Rotation;
        var inv = Quaternion.Inverse(objRot);

        float volume = 0f;
        Vector3 weighted = Vector3.Zero;
        for (int i = 0; i < rb.Members.Count; i++)
        {
            var m = rb.Members[i];
            if (m.IsTrigger) continue;
            LocalPlacement(m, objPos, inv, out var center, out _, out var scale);
            float v = m.Volume(scale);
            weighted += center * v;
            volume += v;
        }
        Vector3 centroid = volume > 0f ? weighted / volume : Vector3.Zero;
        rb.ComLocal = centroid + rb.CenterOfMassOffset;

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        for (int i = 0; i < rb.Members.Count; i++)
        {
            var m = rb.Members[i];
            if (m.IsTrigger) continue;
            LocalPlacement(m, objPos, inv, out var center, out var rot, out var scale);
            JVector offset = center - rb.ComLocal;
            var shape = new ColliderShape(m, m.CreateShape(scale), offset, JMatrix.CreateFromQuaternion(rot));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        if (rb.Type == RigidbodyType.Dynamic) body.SetMassInertia(rb.Mass);
        body.MotionType = rb.JitterMotionType;
        body.Position = objPos + Vector3.Transform(rb.ComLocal, objRot);
        body.Orientation = objRot;
        rb.ApplySettings();
        rb.SyncedVersion = t.Version;
        rb.PreviousPoseValue = rb.CurrentPoseValue = new Pose(objPos, objRot);
    }

    /// <summary>Where a member collider's shape sits in its body's object frame (unscaled axes, metres).</summary>
    private static void LocalPlacement(Collider m, Vector3 objPos, Quaternion invObjRot, out Vector3 center, out Quaternion rot, out Vector3 scale)
    {
        var mt = m.Transform;
        scale = mt.LossyScale;
        rot = Quaternion.Normalize(invObjRot * mt.Rotation);
        center = Vector3.Transform(mt.Position - objPos, invObjRot) + Vector3.Transform(m.Center * scale, rot);
    }

    private void GatherMembers(GameObject go, Rigidbody rb)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c.IsDestroyed || c.Physics != this) continue;
            rb.Members.Add(c);
            c.Owner = rb;
            RemoveStatic(c);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            var nested = child.GetComponent<Rigidbody>();
            if (nested is not null && nested.Physics == this) continue; // a body of its own
            GatherMembers(child, rb);
        }
    }

    private void BuildStatic(Collider c)
    {
        var body = c.StaticBody;
        if (body is null)
        {
            body = jitter.CreateRigidBody();
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Friction = StaticFriction;
            c.StaticBody = body;
            statics.Add(c);
        }
        else
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        var t = c.Transform;
        var scale = t.LossyScale;
        body.AddShape(new ColliderShape(c, c.CreateShape(scale), c.Center * scale, JMatrix.Identity), MassInertiaUpdateMode.Preserve);
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        c.SyncedVersion = t.Version;
        c.SyncedScale = scale;
    }

    private void RemoveStatic(Collider c)
    {
        var body = c.StaticBody;
        if (body is null) return;
        jitter.Remove(body);
        c.StaticBody = null;
        statics.Remove(c);
    }

    /// <summary>Transforms that game code moved since the last step move their bodies.</summary>
    private void PushTransforms()
    {
        if (disposed) return;
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            if (t.LossyScale != c.SyncedScale)
            {
                BuildStatic(c);
                continue;
            }
            c.SyncedVersion = t.Version;
            var body = c.StaticBody!;
            body.Position = t.Position;
            body.Orientation = t.Rotation;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion) continue;
            rb.SyncedVersion = t.Version;
            var body = rb.Body!;
            Vector3 pos = t.Position;
            Quaternion rot = t.Rotation;
            Vector3 target = pos + Vector3.Transform(rb.ComLocal, rot);
            if (rb.Type == RigidbodyType.Kinematic)
            {
                // A moved kinematic body travels to its new pose over the coming step, so it pushes what it meets.
                Vector3 from = body.Position;
                Quaternion fromRot = body.Orientation;
                body.Velocity = (target - from) / FixedStep;
                body.AngularVelocity = AngularVelocityBetween(fromRot, rot, FixedStep);
                rb.KinematicMove = true;
            }
            else
            {
                body.Position = target;
                body.Orientation = rot;
                rb.PreviousPoseValue = rb.CurrentPoseValue = new Pose(pos, rot);
            }
        }
    }

    /// <summary>While the bodies are held, a kinematic body that game code moved is put where it was moved at once.</summary>
    private void PlaceMovedKinematics()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.KinematicMove) continue;
            rb.KinematicMove = false;
            var body = rb.Body!;
            var t = rb.Transform;
            Vector3 pos = t.Position;
            Quaternion rot = t.Rotation;
            body.Position = pos + Vector3.Transform(rb.ComLocal, rot);
            body.Orientation = rot;
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
            rb.PreviousPoseValue = rb.CurrentPoseValue = new Pose(pos, rot);
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (dq.W < 0f) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        float sinHalf = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, dq.W);
        return new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / dt);
    }

    private void StepBodies(float dt)
    {
        if (disposed) return;
        jitter.Step(dt, multiThread: false);
        PullTransforms();
    }

    /// <summary>The transforms of moving bodies follow them; each keeps its last two poses for drawing.</summary>
    private void PullTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.PreviousPoseValue = rb.CurrentPoseValue;
            if (rb.Type == RigidbodyType.Static) continue;
            var body = rb.Body!;
            if (rb.KinematicMove)
            {
                body.Velocity = rb.StoredVelocity;
                body.AngularVelocity = rb.StoredAngularVelocity;
                rb.KinematicMove = false;
            }
            if (body.IsActive) Follow(rb);
        }
        // A body nested under another body's object was dragged when its parent was placed after it: place it again.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Type != RigidbodyType.Static && rb.Transform.Version != rb.SyncedVersion) Follow(rb);
        }
    }

    private static void Follow(Rigidbody rb)
    {
        var body = rb.Body!;
        Quaternion rot = body.Orientation;
        Vector3 pos = (Vector3)body.Position - Vector3.Transform(rb.ComLocal, rot);
        var t = rb.Transform;
        t.SetPositionAndRotation(pos, rot);
        rb.SyncedVersion = t.Version;
        rb.CurrentPoseValue = new Pose(pos, t.Rotation);
    }

    private void DisposeBodies()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Body = null;
        for (int i = 0; i < statics.Count; i++) statics[i].StaticBody = null;
        bodies.Clear();
        statics.Clear();
        jitter.Dispose();
    }
}
