// What a replay says about its run: the level, the truck as it was set up, how the run ended and the checksum
// of the physics state at its end, which a replay must reach again to count as the same run.
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Replays;

public sealed record ReplayHeader
{
    /// <summary>The level's index in the level list: city 1..10 at 0..9, track 1..10 at 10..19, trailer 1..10 at 20..29.</summary>
    public int Level { get; init; }

    /// <summary>Physics steps the level settled for before the countdown started.</summary>
    public int Settle { get; init; }
    public int Vehicle { get; init; }

    /// <summary>The engine upgrades as the garage's bars stood (acceleration, brakes, top speed), 0..1 each.</summary>
    public float Acceleration { get; init; }
    public float Brakes { get; init; }
    public float MaxSpeed { get; init; }

    /// <summary>The two paints, 0xRRGGBBAA.</summary>
    public uint Paint { get; init; }
    public uint Paint2 { get; init; }
    public string GameVersion { get; init; } = "";
    public LevelOutcome Outcome { get; init; }
    public FailReason FailReason { get; init; }

    /// <summary>Physics steps from the start of the countdown to the end of the run.</summary>
    public int Steps { get; init; }
    public int Stars { get; init; }
    public int Hits { get; init; }
    public ulong FinalChecksum { get; init; }

    /// <summary>Seconds from the start of the countdown to the end of the run.</summary>
    public float Seconds => Steps * Haulpark.Engine.Physics.PhysicsWorld.FixedStep;

    /// <summary>"city 1", "track 10".</summary>
    public string LevelName => Level == PlayerLevel.PlayIndex ? "a level of your own" : LevelNames.Describe(Level);
}
