// What one level is made of, as read from assets/levels/*.json: texts, allowance, spawn, the parking bay, fail
// zones, obstacles, moving scenery, water, objective triggers, the optional fly-through and the recorded route.
// Positions are metres in level space (y up); yaws are degrees about Y; sizes are full edge lengths.
using Haulpark.Game.Gameplay.Cameras;

namespace Haulpark.Game.Gameplay.Levels;

public sealed record LevelData
{
    /// <summary>The template's and the file's name, "city-01" .. "trailer-10".</summary>
    public required string Name { get; init; }
    public required LevelFamily Family { get; init; }
    public required int Number { get; init; }
    public required string PrimaryObjectives { get; init; }
    public string[] SecondaryObjectives { get; init; } = System.Array.Empty<string>();
    /// <summary>Seconds on the countdown.</summary>
    public required float TimeAllowance { get; init; }
    public required SpawnPoint Spawn { get; init; }
    public required ParkingZoneData ParkingZone { get; init; }
    public required LevelBounds Bounds { get; init; }
    public LevelBackdrop Backdrop { get; init; }
    /// <summary>How a sky track's decks look in its place: its file's "setting", or the place's own.</summary>
    public TrackSetting Setting { get; init; } = TrackSetting.For(LevelBackdrop.Clouds);
    public FailZoneData[] FailZones { get; init; } = System.Array.Empty<FailZoneData>();
    public ObstacleData[] Obstacles { get; init; } = System.Array.Empty<ObstacleData>();
    public SceneryData[] Scenery { get; init; } = System.Array.Empty<SceneryData>();
    public WaterAreaData[] Water { get; init; } = System.Array.Empty<WaterAreaData>();
    public TriggerData[] Triggers { get; init; } = System.Array.Empty<TriggerData>();
    public CutSceneData? CutScene { get; init; }
    /// <summary>The heights and paints of the blocks around a city level; null for the mixed town of old.</summary>
    public SkylineData? Skyline { get; init; }
    /// <summary>How a finished attempt is graded; the defaults unless the file says otherwise.</summary>
    public StarThresholds Stars { get; init; } = StarThresholds.Default;
    /// <summary>The semi-trailer the level couples to a tractor; null for a level driven solo.</summary>
    public TrailerData? Trailer { get; init; }
    /// <summary>The recorded drive that proves the level can be finished; it ends inside the bay.</summary>
    public required RoutePoint[] Route { get; init; }

    /// <summary>Index in the shared list of levels: city k at k - 1, track k at k + 9, trailer k at k + 19.</summary>
    public int Index => LevelFamilies.FirstIndex(Family) + Number - 1;
}
