// What one level is made of, as read from assets/levels/*.json: texts, allowance, spawn, the parking bay, fail
// zones, obstacles, moving scenery, water, objective triggers, the optional fly-through and the recorded route.
// Positions are metres in level space (y up); yaws are degrees about Y; sizes are full edge lengths.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

public enum LevelFamily { City, Track }

/// <summary>What lies under the level: a city stands on its streets; sky tracks float over the sea or clouds.</summary>
public enum LevelBackdrop { Streets, Sea, Clouds }

/// <summary>The closed list of things a level can place. Cones are the only dynamic ones: they topple when hit.</summary>
public enum ObstacleKind
{
    Building, Wall, ParkedCar, Cone, Barrier, Box, Ramp, TrackSegment, Pillar, LampPost, Tree,
    Road, Sidewalk, Grass, Marking, Fence, Bollard, Planter, Container, Billboard, Rail,
}

/// <summary>How a fail zone looks and why it fails: a striped pit, spikes, deep water, or the drop off a sky track.</summary>
public enum LevelFailKind { Hazard, Spikes, Water, Drop }

/// <summary>Scenery that moves: windmills and flags turn with <c>Rotation</c>, buoys follow the water with <c>WindZoneRot</c>.</summary>
public enum SceneryKind { Windmill, Flag, Buoy, Balloon, Beacon }

public enum SceneryMotion { Rotation, WindZoneRot }

/// <summary>One waypoint of the recorded drive: where to go, how fast (m/s), and whether to get there backing up.</summary>
public sealed record RoutePoint(Vector3 Position, float Speed, bool Reverse);

/// <summary>The playable area in x and z; the bay, the spawn and the route must lie inside it.</summary>
public readonly record struct LevelBounds(Vector2 Min, Vector2 Max)
{
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    public Vector2 Centre => (Min + Max) / 2f;
    public Vector2 Size => Max - Min;
}

public sealed record SpawnPoint(Vector3 Position, float Yaw);

/// <summary>The bay: Size.X is its width, Size.Y its length along the bay's +Z; the entry is its -Z end.</summary>
public sealed record ParkingZoneData(Vector3 Position, Vector2 Size, float Yaw)
{
    /// <summary>The bay's four corners in x/z, for the bounds check.</summary>
    public Vector2[] Corners()
    {
        var result = new Vector2[4];
        float r = Yaw * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        for (int i = 0; i < 4; i++)
        {
            float x = ((i & 1) == 0 ? -0.5f : 0.5f) * Size.X, z = ((i & 2) == 0 ? -0.5f : 0.5f) * Size.Y;
            result[i] = new Vector2(Position.X + c * x + s * z, Position.Z - s * x + c * z);
        }
        return result;
    }

    /// <summary>True when a point in x/z lies over the bay, shrunk by <paramref name="inset"/> on every side.</summary>
    public bool Contains(Vector2 p, float inset = 0f)
    {
        float r = Yaw * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        float dx = p.X - Position.X, dz = p.Y - Position.Z;
        float lx = c * dx - s * dz, lz = s * dx + c * dz;
        return MathF.Abs(lx) <= Size.X / 2f - inset && MathF.Abs(lz) <= Size.Y / 2f - inset;
    }
}

/// <summary>A fail zone standing on its surface at Position; Size.Y is the trigger's height.</summary>
public sealed record FailZoneData(Vector3 Position, Vector3 Size, float Yaw, LevelFailKind Kind);

/// <summary>
/// A thing in the level, standing on Position (its bottom centre), x across and z along; Colour is "#RRGGBB" or
/// null for the kind's own. A track segment's Position is on its road surface (Size.y is the deck below it); a
/// ramp's is on the surface at its low (-z) end and it rises Size.y over Size.z. Roads, grass and markings are paint.
/// </summary>
public sealed record ObstacleData(ObstacleKind Kind, Vector3 Position, Vector3 Size, float Yaw, string? Colour);

/// <summary>A moving prop; Scale multiplies the kind's natural size; Speed scales the turning about Y (Rotation only).</summary>
public sealed record SceneryData(SceneryKind Kind, Vector3 Position, float Yaw, float Scale, SceneryMotion Motion, float Speed);

/// <summary>A decorative stretch of water (not a fail zone): the sea under sky tracks, a canal in the city.</summary>
public sealed record WaterAreaData(Vector3 Position, Vector2 Size);

/// <summary>A trigger that shows the secondary objective <see cref="ObjectiveIndex"/> when an object tagged <see cref="Tag"/> enters.</summary>
public sealed record TriggerData(Vector3 Position, Vector3 Size, float Yaw, int ObjectiveIndex, string Tag);

/// <summary>
/// The opening fly-through: the rig (the camera's moving parent) starts at <see cref="RigPosition"/>, the camera
/// turned to <see cref="CameraEuler"/> (degrees); the four fixed moves then carry it over the level.
/// </summary>
public sealed record CutSceneData(float Delay, Vector3 RigPosition, Vector3 CameraEuler);

public sealed record LevelData
{
    /// <summary>The template's and the file's name, "city-01" .. "track-10".</summary>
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
    public FailZoneData[] FailZones { get; init; } = System.Array.Empty<FailZoneData>();
    public ObstacleData[] Obstacles { get; init; } = System.Array.Empty<ObstacleData>();
    public SceneryData[] Scenery { get; init; } = System.Array.Empty<SceneryData>();
    public WaterAreaData[] Water { get; init; } = System.Array.Empty<WaterAreaData>();
    public TriggerData[] Triggers { get; init; } = System.Array.Empty<TriggerData>();
    public CutSceneData? CutScene { get; init; }
    /// <summary>The heights and paints of the blocks around a city level; null for the mixed town of old.</summary>
    public SkylineData? Skyline { get; init; }
    /// <summary>The recorded drive that proves the level can be finished; it ends inside the bay.</summary>
    public required RoutePoint[] Route { get; init; }

    /// <summary>Index in the shared list of twenty levels: city k at k - 1, track k at k + 9.</summary>
    public int Index => (Family == LevelFamily.Track ? 10 : 0) + Number - 1;
}
