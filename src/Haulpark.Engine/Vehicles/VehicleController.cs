// The truck's driving: inputs, gear (forward or reverse), steering and speed readouts. The wheels' forces
// are in VehicleController.Tyres.cs and the drawn wheels and brake lights in VehicleController.Visuals.cs.
//
// Brake pressed while (almost) standing still for ReverseDelay seconds engages reverse; the brake input
// then drives backwards and the throttle brakes, until the throttle held at a standstill engages forward
// again. Steering follows the input at SteerSpeed and returns at SteerReturnSpeed, and its range narrows
// with speed down to HighSpeedSteerFactor of MaxSteerAngle at MaxSpeed.
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Vehicles;

public sealed partial class VehicleController : Behaviour
{
    private const float InputOn = 0.05f;

    /// <summary>The wheels, set up before the vehicle enters the world.</summary>
    public List<WheelSetup> Wheels { get; } = new();

    /// <summary>Top speed forwards, m/s.</summary>
    public float MaxSpeed = 16f;
    /// <summary>Top speed backwards, m/s.</summary>
    public float MaxReverseSpeed = 5f;
    /// <summary>Total drive force at full throttle, newtons, shared by the driven wheels (the peak of the force curve).</summary>
    public float EngineForce = 12_000f;
    /// <summary>Total brake force at full brake, newtons, shared by the braking wheels.</summary>
    public float BrakeForce = 30_000f;
    /// <summary>Brake force of the handbrake on the wheels that do not steer, newtons.</summary>
    public float HandbrakeForce = 30_000f;
    /// <summary>Drag of the engine when coasting (no throttle), newtons.</summary>
    public float EngineBraking = 1_500f;
    /// <summary>Rolling resistance as a fraction of each wheel's load.</summary>
    public float RollingResistance = 0.015f;
    /// <summary>Tyre friction coefficient: the largest ground force per newton of load.</summary>
    public float TyreGrip = 1f;
    /// <summary>Steering lock at standstill, degrees.</summary>
    public float MaxSteerAngle = 35f;
    /// <summary>Fraction of the steering lock left at top speed.</summary>
    public float HighSpeedSteerFactor = 0.2f;
    /// <summary>How fast the wheels turn towards the input, degrees per second.</summary>
    public float SteerSpeed = 100f;
    /// <summary>How fast the wheels straighten when the input eases, degrees per second.</summary>
    public float SteerReturnSpeed = 150f;
    /// <summary>Seconds of brake at a standstill before reverse engages (and of throttle before forward does).</summary>
    public float ReverseDelay = 0.25f;
    /// <summary>Speed under which the vehicle counts as standing still for the gear change, m/s.</summary>
    public float StandstillSpeed = 0.3f;

    /// <summary>The brake-light object, shown while braking when <see cref="AutoBrakeLights"/> is set.</summary>
    public GameObject? BrakeLights;
    /// <summary>Let the controller switch <see cref="BrakeLights"/>; off when the game drives them itself.</summary>
    public bool AutoBrakeLights;

    private Rigidbody? rb;
    private float[] curveSpeeds = Array.Empty<float>();
    private float[] curveShares = Array.Empty<float>();
    private float throttle, brake, steer;
    private float steerAngle;
    private float gearTimer;
    private float driveInput, brakeInput;

    /// <summary>Accelerator, 0..1.</summary>
    public float Throttle
    {
        get => throttle;
        set => throttle = MathUtil.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Brake, 0..1; held at a standstill it drives backwards.</summary>
    public float Brake
    {
        get => brake;
        set => brake = MathUtil.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Steering, -1..1, positive to the right as the driver sees it.</summary>
    public float Steer
    {
        get => steer;
        set => steer = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f);
    }

    public bool Handbrake { get; set; }

    /// <summary>Speed along the vehicle's forward axis, m/s, negative when rolling backwards.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>The brakes (or the handbrake) are applied.</summary>
    public bool IsBraking { get; private set; }

    /// <summary>How hard the brakes are applied, 0..1 (the pedal that brakes in the gear engaged).</summary>
    public float BrakeLevel => brakeInput;

    /// <summary>Reverse is engaged.</summary>
    public bool IsReversing { get; private set; }

    /// <summary>At least one wheel touched the ground in the last step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Current steering angle of the steerable wheels, degrees, positive to the right.</summary>
    public float SteerAngle => steerAngle;

    public Rigidbody Body => rb ?? throw new InvalidOperationException($"'{GameObject.Name}' has no Rigidbody for its VehicleController.");

    /// <summary>Lets go of every input (another vehicle became the player's).</summary>
    public void ReleaseInputs()
    {
        throttle = brake = steer = 0f;
        Handbrake = false;
    }

    /// <summary>Stops the vehicle dead where it is: no speed, wheels straight, forward gear (a level restart).</summary>
    public void Halt()
    {
        ReleaseInputs();
        steerAngle = 0f;
        gearTimer = 0f;
        IsReversing = false;
        ForwardSpeed = 0f;
        ResetWeight();
        if (rb is null) return;
        rb.Velocity = System.Numerics.Vector3.Zero;
        rb.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    protected internal override void Awake()
    {
        rb = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{GameObject.Name}' needs a Rigidbody for its VehicleController.");
        EnsureWheelBuffers();
    }

    protected internal override void FixedUpdate()
    {
        var rb = this.rb;
        // Held bodies take no forces: a force pushed now would land all at once when the hold ends.
        if (rb is null || !rb.HasBody || World.Physics.HoldBodies) return;
        EnsureWheelBuffers();
        const float dt = PhysicsWorld.FixedStep;
        var forward = Transform.Forward;
        ForwardSpeed = System.Numerics.Vector3.Dot(rb.Velocity, forward);
        UpdateGear(dt);
        UpdateSteering(dt);
        ApplyWheelForces(rb, dt);
    }

    private void UpdateGear(float dt)
    {
        bool still = MathF.Abs(ForwardSpeed) < StandstillSpeed;
        bool wantsOtherWay = IsReversing
            ? throttle > InputOn && brake <= InputOn
            : brake > InputOn && throttle <= InputOn;
        if (still && wantsOtherWay)
        {
            gearTimer += dt;
            if (gearTimer >= ReverseDelay)
            {
                IsReversing = !IsReversing;
                gearTimer = 0f;
            }
        }
        else
        {
            gearTimer = 0f;
        }

        driveInput = IsReversing ? -brake : throttle;
        brakeInput = BuildBrake(IsReversing ? throttle : brake, dt);
        if (Handbrake) driveInput = 0f;
        UpdateGearbox(dt);
        // The clutch is out while the gear changes.
        if (IsShifting && driveInput > 0f) driveInput = 0f;
        IsBraking = brakeInput > InputOn || Handbrake;
    }

    private void UpdateSteering(float dt)
    {
        float speedShare = MathUtil.Clamp01(MathF.Abs(ForwardSpeed) / MathF.Max(MaxSpeed, 0.1f));
        float limit = MaxSteerAngle * (1f + (HighSpeedSteerFactor - 1f) * speedShare);
        float target = steer * limit;
        bool turningIn = MathF.Abs(target) > MathF.Abs(steerAngle) && (steerAngle == 0f || MathF.Sign(target) == MathF.Sign(steerAngle));
        float rate = (turningIn ? SteerSpeed : SteerReturnSpeed) * SteerRateShare();
        steerAngle = MathUtil.MoveTowards(steerAngle, target, rate * dt);
    }

    /// <summary>
    /// The engine's force curve: at each road speed (m/s, rising from 0) the share of <see cref="EngineForce"/> it
    /// gives at full throttle, linear between the points and held beyond the last. Without a curve the force is
    /// the same at every speed.
    /// </summary>
    public void SetForceCurve(ReadOnlySpan<float> speeds, ReadOnlySpan<float> shares)
    {
        if (speeds.Length != shares.Length) throw new ArgumentException("a force curve needs one share per speed", nameof(shares));
        for (int i = 1; i < speeds.Length; i++)
            if (!(speeds[i] > speeds[i - 1])) throw new ArgumentException("a force curve's speeds must rise", nameof(speeds));
        // The same number of points again (a retune) reuses the arrays.
        if (curveSpeeds.Length != speeds.Length)
        {
            curveSpeeds = new float[speeds.Length];
            curveShares = new float[speeds.Length];
        }
        speeds.CopyTo(curveSpeeds);
        shares.CopyTo(curveShares);
    }

    /// <summary>The share of <see cref="EngineForce"/> the force curve gives at this speed (m/s, either way).</summary>
    public float ForceShare(float speed)
    {
        var speeds = curveSpeeds;
        if (speeds.Length == 0) return 1f;
        speed = MathF.Abs(speed);
        if (speed <= speeds[0]) return curveShares[0];
        for (int i = 1; i < speeds.Length; i++)
        {
            if (speed < speeds[i])
                return curveShares[i - 1] + (curveShares[i] - curveShares[i - 1]) * (speed - speeds[i - 1]) / (speeds[i] - speeds[i - 1]);
        }
        return curveShares[^1];
    }

    private float DriveForce() => DriveForceAt(ForwardSpeed, driveInput);

    /// <summary>
    /// Drive force along the road (N, negative backwards) for a drive input (-1 reverse .. 1 forward) at a road speed:
    /// the curve's force, fading to none over the last tenth of the top speed (forward or in reverse), none past it.
    /// </summary>
    internal float DriveForceAt(float forwardSpeed, float input)
    {
        float force = EngineForce * ForceShare(forwardSpeed);
        if (input > 0f)
            return force * input * MathUtil.Clamp01((MaxSpeed - forwardSpeed) / (0.1f * MaxSpeed));
        if (input < 0f)
            return force * input * MathUtil.Clamp01((MaxReverseSpeed + forwardSpeed) / (0.1f * MaxReverseSpeed));
        return 0f;
    }
}
