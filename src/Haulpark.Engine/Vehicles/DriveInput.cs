// One physics step's driving inputs, on the grid a replay stores: throttle and brake in 65535ths, steering in
// 32767ths. Live play is snapped to the same grid, so a recorded run and its replay hand the truck the same floats.
namespace Haulpark.Engine.Vehicles;

public readonly record struct DriveInput(ushort Throttle, ushort Brake, short Steer, bool Handbrake)
{
    public static DriveInput From(float throttle, float brake, float steer, bool handbrake) =>
        new((ushort)MathF.Round(Limit(throttle, 0f) * ushort.MaxValue),
            (ushort)MathF.Round(Limit(brake, 0f) * ushort.MaxValue),
            (short)MathF.Round(Limit(steer, -1f) * short.MaxValue),
            handbrake);

    private static float Limit(float v, float low) => float.IsFinite(v) ? Math.Clamp(v, low, 1f) : 0f;

    public float ThrottleValue => Throttle / (float)ushort.MaxValue;
    public float BrakeValue => Brake / (float)ushort.MaxValue;
    public float SteerValue => Steer / (float)short.MaxValue;
}
