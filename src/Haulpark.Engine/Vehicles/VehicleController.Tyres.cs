// The wheels' forces, once per physics step before the solver runs: a ray down each suspension, the
// spring and damper pushing the body up at the contact, then the tyre's grip solved as impulses at the
// contact points: drive, brakes and rolling resistance along the wheel, side grip across it, all within
// the friction the wheel's load allows. Impulses change the body's speed at once, so each wheel sees the
// effect of the ones before it; two passes settle them.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;

namespace Haulpark.Engine.Vehicles;

public sealed partial class VehicleController
{
    private const int GripPasses = 2;

    private struct Contact
    {
        public bool Grounded;
        public float Length;
        public float Load;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Along;
        public Vector3 Across;
        public float InvMassAlong;
        public float InvMassAcross;
        public float MaxFriction;
        public float Drive;
        public float ResistLimit;
        public float Resist;
        public float Side;
        public Rigidbody? Ground;
        public float SpinSpeed;
        public float Spin;
        public float SideSlip;
    }

    private Contact[] contacts = Array.Empty<Contact>();
    private PhysicsRay[] rays = Array.Empty<PhysicsRay>();
    private RaycastHit[] hits = Array.Empty<RaycastHit>();
    private bool[] hitFound = Array.Empty<bool>();

    private void EnsureWheelBuffers()
    {
        if (contacts.Length == Wheels.Count) return;
        Array.Resize(ref contacts, Wheels.Count);
        Array.Resize(ref rays, Wheels.Count);
        Array.Resize(ref hits, Wheels.Count);
        Array.Resize(ref hitFound, Wheels.Count);
    }

    /// <summary>The last step's state of wheel <paramref name="index"/>.</summary>
    public WheelState GetWheelState(int index)
    {
        var w = Wheels[index];
        ref var c = ref contacts[index];
        float length = c.Grounded ? c.Length : w.RestLength;
        return new WheelState(c.Grounded, length, w.RestLength - length, c.Load, c.Point, c.Normal,
            w.Steerable ? steerAngle : 0f, c.Spin, c.SideSlip);
    }

    private void ApplyWheelForces(Rigidbody rb, float dt)
    {
        var physics = World.Physics;
        var t = Transform;
        var rot = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);

        int driven = 0, braking = 0, locked = 0;
        IsGrounded = false;
        // One ray down each suspension, all cast together: they share the stretch of ground under the vehicle.
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            rays[i] = new PhysicsRay(t.TransformPoint(w.LocalPosition), -up, w.RestLength + w.Radius);
        }
        // Wheels roll on static and kinematic ground; cones and crates are for the chassis to push.
        physics.Raycast(rays, hits, hitFound, rb, hitDynamic: false);
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            ref var c = ref contacts[i];
            ref readonly var hit = ref hits[i];
            c.Grounded = hitFound[i] && Vector3.Dot(hit.Normal, up) > 0.3f;
            if (!c.Grounded)
            {
                c.Length = w.RestLength;
                c.Load = 0f;
                continue;
            }
            IsGrounded = true;
            c.Point = hit.Point;
            c.Normal = hit.Normal;
            c.Ground = hit.Rigidbody;
            c.Length = Math.Clamp(hit.Distance - w.Radius, 0f, w.RestLength);
            if (w.Driven) driven++;
            if (w.Braking) braking++;
            if (!w.Steerable) locked++;

            // Spring and damper along the suspension; the ground can push but never pull.
            var relative = rb.GetPointVelocity(c.Point) - GroundVelocity(c.Ground, c.Point);
            float closing = -Vector3.Dot(relative, up);
            float load = MathF.Max(0f, w.Spring * (w.RestLength - c.Length) + w.Damper * closing);
            c.Load = load;
            rb.ApplyImpulse(up * (load * dt), c.Point);
        }

        float drive = DriveForce();
        float coast = driveInput == 0f && !IsShifting ? EngineBraking : 0f;
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            ref var c = ref contacts[i];
            if (!c.Grounded) continue;
            float steer = w.Steerable ? -steerAngle * MathUtil.Deg2Rad : 0f; // right is towards -X
            var wheelForward = Vector3.Transform(new Vector3(MathF.Sin(steer), 0f, MathF.Cos(steer)), rot);
            var along = wheelForward - c.Normal * Vector3.Dot(wheelForward, c.Normal);
            if (along.LengthSquared() < 1e-8f) { c.Grounded = false; continue; }
            c.Along = Vector3.Normalize(along);
            c.Across = Vector3.Cross(c.Normal, c.Along);
            c.InvMassAlong = rb.InverseMassAt(c.Point, c.Along);
            c.InvMassAcross = rb.InverseMassAt(c.Point, c.Across);
            c.MaxFriction = TyreGrip * c.Load * dt;

            float resist = RollingResistance * c.Load;
            if (w.Braking && braking > 0) resist += BrakeForce * brakeInput / braking;
            if (Handbrake && !w.Steerable && locked > 0) resist += HandbrakeForce / locked;
            if (w.Driven && driven > 0) resist += coast / driven;
            c.ResistLimit = MathF.Min(resist * dt, c.MaxFriction);
            c.Resist = 0f;
            c.Side = 0f;

            c.Drive = w.Driven && driven > 0 ? Math.Clamp(drive * dt / driven, -c.MaxFriction, c.MaxFriction) : 0f;
            if (c.Drive != 0f) rb.ApplyImpulse(c.Along * c.Drive, c.Point);
        }

        for (int pass = 0; pass < GripPasses; pass++)
        {
            for (int i = 0; i < Wheels.Count; i++)
            {
                ref var c = ref contacts[i];
                if (!c.Grounded) continue;
                SolveGrip(rb, ref c);
            }
        }

        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            ref var c = ref contacts[i];
            if (c.Grounded)
            {
                var v = rb.GetPointVelocity(c.Point) - GroundVelocity(c.Ground, c.Point);
                c.SideSlip = Vector3.Dot(v, c.Across);
                bool lockedWheel = Handbrake && !w.Steerable;
                c.SpinSpeed = lockedWheel ? 0f : Vector3.Dot(v, c.Along) / MathF.Max(w.Radius, 0.05f);
            }
            else
            {
                c.SideSlip = 0f;
                c.SpinSpeed *= 0.98f;
            }
            c.Spin = (c.Spin + c.SpinSpeed * dt) % (2f * MathF.PI);
        }
    }

    /// <summary>Stops the contact point's slide along and across the wheel as far as the grip allows.</summary>
    private static void SolveGrip(Rigidbody rb, ref Contact c)
    {
        var v = rb.GetPointVelocity(c.Point) - GroundVelocity(c.Ground, c.Point);
        if (c.InvMassAlong > 0f)
        {
            float wanted = -Vector3.Dot(v, c.Along) / c.InvMassAlong;
            float total = Math.Clamp(c.Resist + wanted, -c.ResistLimit, c.ResistLimit);
            float delta = total - c.Resist;
            c.Resist = total;
            if (delta != 0f) rb.ApplyImpulse(c.Along * delta, c.Point);
            v = rb.GetPointVelocity(c.Point) - GroundVelocity(c.Ground, c.Point);
        }
        if (c.InvMassAcross > 0f)
        {
            float longitudinal = c.Drive + c.Resist;
            float sideLimit = MathF.Sqrt(MathF.Max(0f, c.MaxFriction * c.MaxFriction - longitudinal * longitudinal));
            float wanted = -Vector3.Dot(v, c.Across) / c.InvMassAcross;
            float total = Math.Clamp(c.Side + wanted, -sideLimit, sideLimit);
            float delta = total - c.Side;
            c.Side = total;
            if (delta != 0f) rb.ApplyImpulse(c.Across * delta, c.Point);
        }
    }

    private static Vector3 GroundVelocity(Rigidbody? ground, Vector3 point) => ground is null ? Vector3.Zero : ground.GetPointVelocity(point);
}
