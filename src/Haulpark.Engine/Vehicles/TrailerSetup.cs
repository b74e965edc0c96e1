// The figures of a semi-trailer: its box, its axles, its weight and how far it may swing before it jackknifes.
// Lengths are metres in the trailer's frame: the origin on the ground under the kingpin, +Z forward.
namespace Haulpark.Engine.Vehicles;

public sealed record TrailerSetup
{
    /// <summary>Length of the box, from its nose to its tail.</summary>
    public float Length { get; init; } = 9f;
    public float Width { get; init; } = 2.5f;
    /// <summary>Height of the box itself, from its floor to its roof.</summary>
    public float BoxHeight { get; init; } = 2.3f;
    /// <summary>Height of the kingpin (and the floor of the box) above the ground.</summary>
    public float KingpinHeight { get; init; } = 1.5f;
    /// <summary>How far the box's nose reaches ahead of the kingpin.</summary>
    public float NoseOverhang { get; init; } = 0.7f;
    /// <summary>Axles, distance behind the kingpin, front to back.</summary>
    public IReadOnlyList<float> Axles { get; init; } = new[] { 5.7f, 6.9f };
    public float WheelRadius { get; init; } = 0.5f;
    public float Track { get; init; } = 2.05f;
    /// <summary>Mass with its load, kilograms; its centre sits mid-box, low down.</summary>
    public float Mass { get; init; } = 5_000f;
    /// <summary>Total brake force of the trailer's own brakes, newtons, applied with the tractor's brake pedal.</summary>
    public float BrakeForce { get; init; } = 20_000f;
    /// <summary>Hitch angle, degrees either way, past which the rig has jackknifed.</summary>
    public float JackknifeAngle { get; init; } = 70f;

    /// <summary>Distance from the kingpin back to the middle of the axles: what steers the trailer's path.</summary>
    public float Wheelbase
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < Axles.Count; i++) sum += Axles[i];
            return Axles.Count > 0 ? sum / Axles.Count : Length / 2f;
        }
    }

    /// <summary>Distance from the kingpin back to the tail of the box.</summary>
    public float TailBehindKingpin => Length - NoseOverhang;

    public static TrailerSetup Standard { get; } = new();
}
