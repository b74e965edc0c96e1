// A trailer behind a vehicle: its brakes work with the towing vehicle's pedal, it never drives or steers, and it
// reports the hitch angle and whether it has swung past the jackknife limit.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Vehicles;

public sealed class TowedVehicle : Behaviour
{
    private VehicleController? wheels;
    private HitchJoint? hitch;

    /// <summary>The towing vehicle, whose brake pedal works the trailer's brakes.</summary>
    public VehicleController? Tractor { get; set; }

    /// <summary>From the kingpin back to the middle of the trailer's axles, metres: the length that steers its path.</summary>
    public float Wheelbase { get; set; } = TrailerSetup.Standard.Wheelbase;

    /// <summary>Hitch angle, degrees either way, past which the rig has jackknifed.</summary>
    public float JackknifeAngle { get; set; } = 70f;

    public VehicleController Wheels => wheels ??= GetComponent<VehicleController>()
        ?? throw new InvalidOperationException($"'{GameObject.Name}' needs a VehicleController for its wheels.");

    public HitchJoint Hitch => hitch ??= GetComponent<HitchJoint>()
        ?? throw new InvalidOperationException($"'{GameObject.Name}' needs a HitchJoint for its coupling.");

    /// <summary>The trailer is on the fifth wheel and the joint holds.</summary>
    public bool IsCoupled => Hitch.Coupled && Tractor is not null;

    /// <summary>Degrees, positive when the trailer points to the right of the tractor as its driver sees it.</summary>
    public float HitchAngle => IsCoupled ? Hitch.HitchAngle : 0f;

    /// <summary>The trailer has swung past the limit: the rig is folded up.</summary>
    public bool IsJackknifed => IsCoupled && MathF.Abs(HitchAngle) >= JackknifeAngle;

    protected internal override void FixedUpdate()
    {
        var w = Wheels;
        w.Throttle = 0f;
        w.Steer = 0f;
        var t = Tractor;
        if (t is null || !Hitch.Coupled)
        {
            // Uncoupled, the trailer stands on its legs with its brakes on.
            w.Brake = 1f;
            w.Handbrake = true;
            return;
        }
        w.Handbrake = t.Handbrake;
        w.Brake = t.BrakeLevel;
    }
}
