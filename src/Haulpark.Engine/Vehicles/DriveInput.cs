// One physics step's driving inputs, on the grid a replay stores: throttle and brake in 255ths, steering in
// 127ths. Live play is snapped to the same grid, so a recorded run and its replay hand the truck the same floats.
namespace Haulpark.Engine.Vehicles;

public readonly record struct DriveInput(byte Throttle, byte Brake, sbyte Steer, bool Handbrake)
{
    public static DriveInput From(float throttle, float brake, float steer, bool handbrake) =>
        new((byte)MathF.Round(Limit(throttle, 0f) * 255f),
            (byte)MathF.Round(Limit(brake, 0f) * 255f),
            (sbyte)MathF.Round(Limit(steer, -1f) * 127f),
            handbrake);

    private static float Limit(float v, float low) => float.IsFinite(v) ? Math.Clamp(v, low, 1f) : 0f;

    public float ThrottleValue => Throttle / 255f;
    public float BrakeValue => Brake / 255f;
    public float SteerValue => Steer / 127f;
}
