// The optional "trailer" of a level: the level hands the player a tractor with this semi-trailer coupled, and
// the bay is for the trailer (its tail goes in first). The box's length and load and the hitch angle it
// starts at; everything else is the standard trailer's.
using Haulpark.Engine.Vehicles;

namespace Haulpark.Game.Gameplay.Levels;

public sealed record TrailerData(float Length, float Mass, float HitchAngle)
{
    /// <summary>Where the trailer is to be dropped before the other is coupled; null when the level keeps one trailer.</summary>
    public ParkingZoneData? DropZone { get; init; }

    /// <summary>The other trailer, standing on its legs where the level puts it (its origin under its kingpin).</summary>
    public SpawnPoint? Spare { get; init; }

    public static readonly TrailerData Standard = new(TrailerSetup.Standard.Length, TrailerSetup.Standard.Mass, 0f);

    /// <summary>The trailer's figures: the standard trailer with this length (axles kept at the tail) and load.</summary>
    public TrailerSetup Setup()
    {
        var s = TrailerSetup.Standard;
        float stretch = Length - s.Length;
        var axles = new float[s.Axles.Count];
        for (int i = 0; i < axles.Length; i++) axles[i] = s.Axles[i] + stretch;
        return s with { Length = Length, Mass = Mass, Axles = axles };
    }
}
