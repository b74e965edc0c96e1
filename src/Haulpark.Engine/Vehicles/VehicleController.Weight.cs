// What makes a heavy truck feel heavy, each by its own figure and each off by default (a vehicle without them
// drives as before): brakes that build up over a fraction of a second rather than biting at once, steering whose
// wheels turn more slowly at speed, and a gearbox whose changes take time, the drive cut while the clutch is out.
using Haulpark.Engine.Core;

namespace Haulpark.Engine.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Seconds the brakes take to build from off to full (air brakes); 0 bites at once.</summary>
    public float BrakeBuildUp;

    /// <summary>Share of <see cref="SteerSpeed"/> and <see cref="SteerReturnSpeed"/> left at top speed; 1 turns as fast at any speed.</summary>
    public float SteerRateAtTopSpeed = 1f;

    /// <summary>Forward gears, each spanning an equal share of the top speed; 1 is a gearbox that never changes.</summary>
    public int Gears = 1;

    /// <summary>Seconds a gear change cuts the drive for.</summary>
    public float ShiftTime;

    private float brakePressure;
    private int gear = 1;
    private float shiftLeft;
    private float gearHeld = GearHold;

    /// <summary>Seconds a gear is kept at least after a change, so a climb at the edge of a gear does not hunt between two.</summary>
    public const float GearHold = 1.5f;

    /// <summary>The forward gear engaged (1 at a standstill and in reverse).</summary>
    public int Gear => gear;

    /// <summary>A gear change is under way: the drive is cut.</summary>
    public bool IsShifting => shiftLeft > 0f;

    /// <summary>The brake pressure reached so far, 0..1, following the pedal at the build-up rate.</summary>
    private float BuildBrake(float pedal, float dt)
    {
        if (BrakeBuildUp <= 0f) return brakePressure = pedal;
        // Released at twice the rate it builds: the valves let the air out faster than they let it in.
        float rate = (pedal > brakePressure ? 1f : 2f) / BrakeBuildUp;
        return brakePressure = MathUtil.MoveTowards(brakePressure, pedal, rate * dt);
    }

    /// <summary>The steering rate for this speed: the full rate at a standstill, easing to the share left at top speed.</summary>
    private float SteerRateShare()
    {
        if (SteerRateAtTopSpeed >= 1f) return 1f;
        float share = MathUtil.Clamp01(MathF.Abs(ForwardSpeed) / MathF.Max(MaxSpeed, 0.1f));
        return 1f + (SteerRateAtTopSpeed - 1f) * share;
    }

    /// <summary>Picks the gear for the road speed; a change up or down starts a shift that cuts the drive.</summary>
    private void UpdateGearbox(float dt)
    {
        if (shiftLeft > 0f) shiftLeft = MathF.Max(0f, shiftLeft - dt);
        gearHeld += dt;
        if (Gears <= 1 || IsReversing)
        {
            gear = 1;
            return;
        }
        if (gearHeld < GearHold) return;
        float span = MathF.Max(MaxSpeed, 0.1f) / Gears;
        float speed = MathF.Max(0f, ForwardSpeed);
        // Up at the top of the gear's span, down a little below its bottom, so it does not hunt between two.
        if (gear < Gears && speed > span * gear)
        {
            gear++;
            shiftLeft = ShiftTime;
            gearHeld = 0f;
        }
        else if (gear > 1 && speed < span * (gear - 1) * 0.75f)
        {
            gear--;
            shiftLeft = ShiftTime;
            gearHeld = 0f;
        }
    }

    private void ResetWeight()
    {
        brakePressure = 0f;
        gear = 1;
        shiftLeft = 0f;
        gearHeld = GearHold;
    }
}
