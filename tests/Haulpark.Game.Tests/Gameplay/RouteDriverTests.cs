// The driver bot's driving: levels built from data, the truck driven along their recorded routes with the
// keyboard until the parking zone completes the level within its allowance.
using System.Numerics;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Builds each level from a LevelData, confirms the objective, then lets a RouteDriver work the
/// controls before each frame until a result panel opens. The same data supplies the route, the bay
/// and the time limit, so changing a case's numbers changes both the drive and what it is checked
/// against.
/// </summary>
[Collection("Game")]
public sealed class RouteDriverTests
{
    private static LevelData Level(ParkingZoneData bay, params RoutePoint[] route) => new()
    {
        Name = "city-01",
        Family = LevelFamily.City,
        Number = 1,
        PrimaryObjectives = "Park in the bay.",
        TimeAllowance = 90f,
        Spawn = new SpawnPoint(Vector3.Zero, 0f),
        ParkingZone = bay,
        Bounds = new LevelBounds(new Vector2(-80, -80), new Vector2(80, 80)),
        Route = route,
    };

    private static RoutePoint P(float x, float z, float speed, bool reverse = false) => new(new Vector3(x, 0, z), speed, reverse);

    /// <summary>
    /// Each route's last waypoint lies inside its bay. In "reverse in" the truck passes the bay
    /// centred at z = 20, goes on to z = 40 and backs down to z = 21.
    /// </summary>
    public static TheoryData<string, LevelData> Levels => new()
    {
        { "straight", Level(new ParkingZoneData(new Vector3(0, 0, 42), new Vector2(4.5f, 10f), 0f), P(0, 0, 6), P(0, 25, 6), P(0, 42, 2)) },
        { "right turn", Level(new ParkingZoneData(new Vector3(32, 0, 40), new Vector2(10f, 4.5f), 0f), P(0, 20, 6), P(6, 34, 4), P(18, 40, 4), P(32, 40, 2)) },
        { "reverse in", Level(new ParkingZoneData(new Vector3(-6, 0, 20), new Vector2(4.5f, 10f), 0f),
            P(0, 10, 5), P(-3, 28, 4), P(-6, 40, 3), P(-6, 30, 2.5f, true), P(-6, 21, 1.5f, true)) },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void RecordedRoute_ParksTheTruck_WithinTheAllowance(string name, LevelData data)
    {
        using var w = new GameplayWorld(_ => LevelTemplateBuilder.BuildRoot(data), frameTime: 1f / 60f);
        var gameplay = w.Play(0);
        w.Host.StepUntil(() => w.Host.Find("Dialoug Popup") is not null && !w.Game.IsLoading, 6, "the objective dialog");
        w.Host.Advance(0.5);
        w.Host.Click("Dialoug Popup/OkBtn");
        var level = gameplay.CurrentSpawnedLevel()!;
        var driver = new RouteDriver(level.MyTruck!, gameplay.CurrentLevelObject!.GetComponent<RecordedRoute>()!.Points);
        w.Host.BeforeFrame = driver.Drive;
        // Taken after the OK click, because the countdown starts only then.
        double start = w.World.Time.Time;

        // Waiting for either panel ends a failed run at once, and the check below then reports
        // where the truck stood.
        w.Host.StepUntil(() => gameplay.LevelCompleteMenu!.ActiveSelf || gameplay.LevelFailMenu!.ActiveSelf, data.TimeAllowance,
            $"{name}: the truck to park (at {level.MyTruck!.Transform.Position}, waypoint {driver.Target})");

        var at = level.MyTruck!.Transform.Position;
        Assert.True(gameplay.LevelCompleteMenu!.ActiveSelf, $"{name}: failed at {at}");
        // The bay is tested on the ground plane, so the truck's Z becomes the vector's Y.
        Assert.True(data.ParkingZone.Contains(new Vector2(at.X, at.Z)), $"{name}: parked at {at}, outside the bay's lines");
        Assert.True(w.World.Time.Time - start < data.TimeAllowance);
    }
}
