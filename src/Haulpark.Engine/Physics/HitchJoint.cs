// A coupling between the body on this object (a trailer) and the body that tows it (a tractor): the two share
// a pivot point, the kingpin, about which the trailer may turn (yaw) and rock (pitch) but never roll relative
// to the tractor, so a trailer on a sloping yard tilts with the tractor instead of falling over on its own.
// The two coupled bodies do not collide with each other: the trailer's nose rides over the tractor's frame.
//
// The physics world makes the joint once both bodies exist and again whenever either body is rebuilt (a fresh
// start of the simulation, a changed shape), from the two objects' poses at that moment, so the objects must
// stand where they are to be joined when the coupling is made.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Jitter2.Dynamics.Constraints;

namespace Haulpark.Engine.Physics;

public sealed class HitchJoint : Component
{
    private Rigidbody? tow;
    private bool coupled = true;

    // Book-keeping of the physics world.
    internal BallSocket? Socket;
    internal TwistAngle? Twist;
    internal bool Dirty = true;

    /// <summary>The towing body; the joint holds only while it and this object's body exist.</summary>
    public Rigidbody? Tow
    {
        get => tow;
        set
        {
            if (tow == value) return;
            tow = value;
            Dirty = true;
        }
    }

    /// <summary>The kingpin in this object's local frame, metres.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Whether the coupling holds; cleared to drop the trailer, set again to couple it where it stands.</summary>
    public bool Coupled
    {
        get => coupled;
        set
        {
            if (coupled == value) return;
            coupled = value;
            Dirty = true;
        }
    }

    /// <summary>The joint exists in the simulation now (both bodies are there and it is coupled).</summary>
    public bool IsJoined => Socket is { IsValid: true };

    /// <summary>The kingpin in world space.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(Anchor);

    /// <summary>
    /// The angle of this object's heading against the tow's, degrees, measured in the tow's ground plane and
    /// positive when this object points to the right of the tow as its driver sees it (the sign of steering).
    /// </summary>
    public float HitchAngle
    {
        get
        {
            if (tow is null) return 0f;
            var up = tow.Transform.Up;
            var towForward = Flatten(tow.Transform.Forward, up);
            var ownForward = Flatten(Transform.Forward, up);
            float sin = Vector3.Dot(Vector3.Cross(towForward, ownForward), up);
            float cos = Vector3.Dot(towForward, ownForward);
            // Turning towards +X is a left turn here (right is towards -X).
            return -MathF.Atan2(sin, cos) * (180f / MathF.PI);
        }
    }

    private static Vector3 Flatten(Vector3 v, Vector3 up)
    {
        var f = v - up * Vector3.Dot(v, up);
        return f.LengthSquared() > 1e-10f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    protected internal override void OnAttachedToWorld() => World.Physics.RegisterJoint(this);

    protected internal override void OnActiveChanged(bool active) => Dirty = true;

    protected internal override void OnDetachedFromWorld() => World.Physics.UnregisterJoint(this);
}
