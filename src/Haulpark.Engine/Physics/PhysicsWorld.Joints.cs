// The hitches between bodies: made in the simulation once both bodies exist, and made again from the objects'
// poses whenever either body is built again, since a rebuilt body may have moved its centre of mass.
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<HitchJoint> joints = new();

    internal void RegisterJoint(HitchJoint joint)
    {
        if (disposed || joints.Contains(joint)) return;
        joints.Add(joint);
        joint.Dirty = true;
    }

    internal void UnregisterJoint(HitchJoint joint)
    {
        if (disposed) return;
        Unjoin(joint);
        joints.Remove(joint);
    }

    /// <summary>Every joint of this body is made again before the next step.</summary>
    private void MarkJointsOf(Rigidbody rb)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.Tow == rb || j.GetComponent<Rigidbody>() == rb) j.Dirty = true;
        }
    }

    private void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            // A body removed from the simulation took its constraints with it.
            if (j.Socket is { IsValid: false }) { j.Socket = null; j.Twist = null; j.Dirty = true; }
            if (!j.Dirty) continue;
            Unjoin(j);
            var own = j.GetComponent<Rigidbody>();
            var tow = j.Tow;
            if (!j.Coupled || j.IsDestroyed || !j.GameObject.ActiveInHierarchy
                || own?.Body is null || tow?.Body is null || own.Physics != this || tow.Physics != this)
                continue;
            // Until both bodies exist the joint stays dirty and is tried again after the next sync.
            j.Dirty = false;
            Join(j, own, tow);
        }
    }

    private void Join(HitchJoint j, Rigidbody own, Rigidbody tow)
    {
        var socket = jitter.CreateConstraint<BallSocket>(tow.Body!, own.Body!);
        socket.Initialize(j.WorldAnchor);
        // Roll stays locked about the two bodies' long axes; turning and rocking are free.
        var twist = jitter.CreateConstraint<TwistAngle>(tow.Body!, own.Body!);
        twist.Initialize(tow.Transform.Forward, j.Transform.Forward);
        // Stiffer than the default: a trailer that visibly rolls against its tractor looks broken.
        twist.Softness = 0.00005f;
        j.Socket = socket;
        j.Twist = twist;
        own.CoupledWith = tow;
        tow.CoupledWith = own;
    }

    private void Unjoin(HitchJoint j)
    {
        if (j.Socket is { IsValid: true } s) jitter.Remove(s);
        if (j.Twist is { IsValid: true } t) jitter.Remove(t);
        j.Socket = null;
        j.Twist = null;
        var own = j.GetComponent<Rigidbody>();
        if (own is not null && own.CoupledWith is { } other)
        {
            if (other.CoupledWith == own) other.CoupledWith = null;
            own.CoupledWith = null;
        }
    }

    /// <summary>A fresh world has none of the old constraints: every joint is made again.</summary>
    private void ForgetJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            j.Socket = null;
            j.Twist = null;
            j.Dirty = true;
        }
    }

    /// <summary>The impulse the joint's pivot carried in the last step, newton-seconds (the pull or push between the bodies).</summary>
    public static Vector3 HitchImpulse(HitchJoint joint) => joint.Socket is { IsValid: true } s ? (Vector3)s.Impulse : Vector3.Zero;
}
