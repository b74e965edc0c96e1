// How one of the garage's vehicles drives: its weight and balance, its wheels, its engine, brakes and steering,
// and where the level's cameras sit for its size. Speeds are in km/h as the garage shows them; forces in newtons,
// lengths in metres in the vehicle's frame (+Z forward, y = 0 on the ground).
using System.Numerics;

namespace Haulpark.Game.Gameplay.Truck;

public sealed record VehicleHandling
{
    public const float KmhPerMs = 3.6f;

    public float Mass { get; init; } = 4_500f;

    /// <summary>Centre of mass: height above the ground and distance forward of the origin.</summary>
    public float CentreHeight { get; init; } = 0.55f;
    public float CentreForward { get; init; }

    /// <summary>From the front axle to the middle of the axles that do not steer.</summary>
    public float Wheelbase { get; init; } = 4.5f;

    /// <summary>Between the middles of the left and right tyres.</summary>
    public float Track { get; init; } = 2.1f;

    public float WheelRadius { get; init; } = 0.5f;

    /// <summary>Front to back.</summary>
    public IReadOnlyList<AxleSetup> Axles { get; init; } = new[] { new AxleSetup(2.3f, true, false), new AxleSetup(-2.2f, false, true) };

    /// <summary>Drive force at full throttle against road speed, from 0 km/h up; linear between the points, the last held beyond.</summary>
    public IReadOnlyList<ForcePoint> EngineForce { get; init; } = new[] { new ForcePoint(0f, 12_000f) };

    public float TopSpeedKmh { get; init; } = 57.6f;
    public float ReverseSpeedKmh { get; init; } = 18f;
    public float BrakeForce { get; init; } = 30_000f;

    /// <summary>Steering lock at a standstill, degrees, and the share of it left at top speed.</summary>
    public float SteeringLock { get; init; } = 35f;
    public float SteeringAtTopSpeed { get; init; } = 0.2f;

    /// <summary>Seconds the brakes take to build to full; 0 bites at once.</summary>
    public float BrakeBuildUp { get; init; }

    /// <summary>Share of the steering's turning rate left at top speed.</summary>
    public float SteeringRateAtTopSpeed { get; init; } = 1f;

    /// <summary>Forward gears over the speed range and the seconds each change cuts the drive for.</summary>
    public int Gears { get; init; } = 1;
    public float ShiftTime { get; init; }

    /// <summary>The engine's drag with the throttle lifted, newtons; null for the yard's rule (1,500 N per 4.5 t).</summary>
    public float? EngineBraking { get; init; }

    /// <summary>How far the drawn body pitches and rolls on its springs, degrees per g of braking, pulling away or cornering.</summary>
    public float BodyPitch { get; init; }
    public float BodyRoll { get; init; }

    /// <summary>Where a tractor's fifth wheel carries a semi-trailer's kingpin (height, distance forward); null for a truck that tows nothing.</summary>
    public Vector3? FifthWheel { get; init; }

    public float ChaseDistance { get; init; } = 13.5f;
    public float ChaseHeight { get; init; } = 6.2f;
    public Vector3 CabEye { get; init; } = new(0f, 2.75f, 2.6f);

    /// <summary>The yard's standard truck: what a vehicle drives like when its catalogue entry cannot say.</summary>
    public static VehicleHandling Standard { get; } = new();

    public Vector3 CentreOfMass => new(0f, CentreHeight, CentreForward);

    /// <summary>The peak of the force curve, the force the engine upgrades scale.</summary>
    public float PeakEngineForce
    {
        get
        {
            float peak = 0f;
            for (int i = 0; i < EngineForce.Count; i++) peak = MathF.Max(peak, EngineForce[i].Force);
            return peak;
        }
    }

    /// <summary>The same vehicle with every force of the engine curve scaled.</summary>
    public VehicleHandling WithEngineScaled(float factor)
    {
        var points = new ForcePoint[EngineForce.Count];
        for (int i = 0; i < points.Length; i++) points[i] = EngineForce[i] with { Force = EngineForce[i].Force * factor };
        return this with { EngineForce = points };
    }

    /// <summary>The distance forward of the origin of the middle of the axles that do not steer (the turning centre's line).</summary>
    public float RearAxlePosition
    {
        get
        {
            float sum = 0f;
            int n = 0;
            for (int i = 0; i < Axles.Count; i++)
            {
                var a = Axles[i];
                if (a.Steers) continue;
                sum += a.Position;
                n++;
            }
            return n > 0 ? sum / n : Axles[^1].Position;
        }
    }
}
