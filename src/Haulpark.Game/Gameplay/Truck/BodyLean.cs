// The drawn body of a heavy truck moving on its springs: it dips its nose under braking, squats pulling away
// and leans out of a corner, by the vehicle's own figures (degrees per g). The physics body's own pitch and
// roll on the ray-cast springs are small and stiff; this is the load moving in the cab and box that the player
// reads as weight. Only the drawn body turns; the wheels stay on the road. It follows the acceleration through
// a damped spring, so the body overshoots a little and settles, and allocates nothing.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Truck;

public sealed class BodyLean : Behaviour
{
    public const float Gravity = 9.81f;

    /// <summary>Degrees of pitch and roll per g.</summary>
    public float PitchPerG;
    public float RollPerG;

    /// <summary>The spring's natural frequency (per second) and its share of critical damping.</summary>
    public float Stiffness = 9f;
    public float Damping = 0.55f;

    public Transform? Body;

    private Rigidbody? rb;
    private Vector3 lastVelocity;
    private bool started;
    private float pitch, pitchRate, roll, rollRate;

    /// <summary>Degrees the body is pitched (nose down positive) and rolled (to the right positive) now.</summary>
    public float Pitch => pitch;
    public float Roll => roll;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        Body ??= GameObject.FindChild("Body")?.Transform;
    }

    protected override void FixedUpdate()
    {
        if (rb is null || !rb.HasBody || Body is null) return;
        const float dt = PhysicsWorld.FixedStep;
        var velocity = rb.Velocity;
        if (!started)
        {
            lastVelocity = velocity;
            started = true;
        }
        var accel = (velocity - lastVelocity) / dt;
        lastVelocity = velocity;
        var local = Vector3.Transform(accel, Quaternion.Inverse(Transform.Rotation));
        // Braking (acceleration backwards) dips the nose; turning right (acceleration to -X) rolls the body left.
        float wantedPitch = Math.Clamp(-local.Z / Gravity, -1f, 1f) * PitchPerG;
        float wantedRoll = Math.Clamp(local.X / Gravity, -1f, 1f) * RollPerG;
        Spring(ref pitch, ref pitchRate, wantedPitch, dt);
        Spring(ref roll, ref rollRate, wantedRoll, dt);
    }

    protected override void LateUpdate()
    {
        if (Body is null) return;
        // Pitch about the body's X axis (nose down is positive about +X with +Z forward), roll about its Z.
        Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathUtil.Deg2Rad);
    }

    private void Spring(ref float value, ref float rate, float target, float dt)
    {
        float w = Stiffness;
        float accel = w * w * (target - value) - 2f * Damping * w * rate;
        rate += accel * dt;
        value += rate * dt;
    }
}
