// A level's picture for its button: drawn as the driver's map shows the level (+z up, +x to the left), fitted
// into the picture's square, ground under what stands on it, the bay, the route (red where it backs up) and the
// spawn's arrow along its heading.
using System.Numerics;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

public sealed class LevelPlanTests
{
    private static readonly LevelData Level = new()
    {
        Name = "city-03", Family = LevelFamily.City, Number = 3, PrimaryObjectives = "Park.", TimeAllowance = 60,
        Bounds = new LevelBounds(new Vector2(-50, -50), new Vector2(50, 50)),
        Spawn = new SpawnPoint(new Vector3(0, 0.1f, -30), 90),
        ParkingZone = new ParkingZoneData(new Vector3(30, 0, 0), new Vector2(4, 10), 0),
        Obstacles = new[]
        {
            new ObstacleData(ObstacleKind.Building, new Vector3(-30, 0, 30), new Vector3(10, 12, 10), 0, null),
            new ObstacleData(ObstacleKind.Road, new Vector3(0, 0, 0), new Vector3(10, 0.02f, 80), 0, null),
        },
        Route = new[]
        {
            new RoutePoint(new Vector3(20, 0, -30), 8, false),
            new RoutePoint(new Vector3(30, 0, 2), 2, true),
        },
    };

    [Fact]
    public void Plan_DrawsTheLevelAsTheMapShowsIt()
    {
        var quads = LevelPlan.Quads(Level);

        foreach (var q in quads)
            foreach (var p in new[] { q.A, q.B, q.C, q.D })
                Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"{p} lies outside the picture");

        // The bay at +x lies left of the middle, at mid height.
        var bay = Centre(Assert.Single(quads, q => q.Colour == LevelPlan.BayColour));
        Assert.InRange(bay.X, 0.2f, 0.25f);
        Assert.InRange(bay.Y, 0.49f, 0.51f);

        // The road is painted before the building that was listed first.
        int road = Array.FindIndex(quads, q => Centre(q).Y is > 0.45f and < 0.55f && Centre(q).X is > 0.45f and < 0.55f);
        int building = Array.FindIndex(quads, q => Centre(q).X > 0.7f && Centre(q).Y < 0.3f);
        Assert.True(road >= 0 && building > road, "ground first, then what stands on it");

        // The drive there forwards is blue, the last leg backing up red.
        Assert.Equal(new[] { LevelPlan.RouteColour, LevelPlan.ReverseColour },
            quads.Where(q => q.Colour == LevelPlan.RouteColour || q.Colour == LevelPlan.ReverseColour).Select(q => q.Colour));

        // The arrow sits on the spawn (low in the picture) and points along its heading, +x: to the left.
        var arrow = quads[^1];
        Assert.Equal(LevelPlan.SpawnColour, arrow.Colour);
        Assert.True(arrow.A.X < Centre(arrow).X && Centre(arrow).Y > 0.7f);
    }

    private static Vector2 Centre(PlanQuad q) => (q.A + q.B + q.C + q.D) / 4f;
}
