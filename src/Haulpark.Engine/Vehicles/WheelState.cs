// What one wheel did in the last physics step, for visuals, sounds, skid marks and tests.
using System.Numerics;

namespace Haulpark.Engine.Vehicles;

/// <param name="IsGrounded">The wheel touched something solid in the last step.</param>
/// <param name="SuspensionLength">Spring length in metres (the rest length when in the air).</param>
/// <param name="Compression">Rest length minus the spring length, metres.</param>
/// <param name="Load">Spring and damper force pressing the wheel on the ground, newtons.</param>
/// <param name="ContactPoint">Where the wheel touches, world space.</param>
/// <param name="ContactNormal">Surface normal there.</param>
/// <param name="SteerAngle">Degrees, positive to the right.</param>
/// <param name="SpinAngle">Radians turned about the axle, growing when rolling forward.</param>
/// <param name="SideSlip">Sideways speed of the tyre over the ground, m/s (skid marks, squeal).</param>
public readonly record struct WheelState(
    bool IsGrounded,
    float SuspensionLength,
    float Compression,
    float Load,
    Vector3 ContactPoint,
    Vector3 ContactNormal,
    float SteerAngle,
    float SpinAngle,
    float SideSlip);
