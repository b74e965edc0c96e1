// The route planner for levels without a recorded route: a way that keeps to the sky deck and ends in the bay,
// and the reason when there is none.
using System.Numerics;
using Haulpark.Game.Bot;
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Tests.Levels;

namespace Haulpark.Game.Tests.MyLevels;

/// <summary>
/// Checks that RoutePlanner.Plan finds a drivable way into the bay from the level's data alone, or
/// returns null with the reason in its out parameter. Two tests lay their own decks over the
/// editor's empty sky level, one joined and one with a gap, and the third takes game levels with
/// their recorded route removed. Where a route is expected, its last waypoint must lie in the bay
/// by the validator's own inset.
/// </summary>
public sealed class RoutePlannerTests
{
    [Fact]
    public void OnASkyDeck_TheWayKeepsToTheDeck_OverTheDropBelowIt_AndEndsInTheBay()
    {
        // The empty sky deck, turned into an L: the bay is round a corner.
        var level = EditorStarts.EmptySkyDeck("sky").Level;
        // The first deck covers x -5 to 5 and z -5 to 35, the second x -5 to 45 and z 34 to 46.
        // They overlap by 1 m in z, which is what joins them into one drivable surface.
        var decks = new[]
        {
            new ObstacleData(ObstacleKind.TrackSegment, new Vector3(0f, 20f, 15f), new Vector3(10f, 1f, 40f), 0f, null),
            new ObstacleData(ObstacleKind.TrackSegment, new Vector3(20f, 20f, 40f), new Vector3(50f, 1f, 12f), 0f, null),
        };
        level = level with
        {
            Obstacles = decks,
            ParkingZone = new ParkingZoneData(new Vector3(38f, 20f, 40f), new Vector2(4f, 12f), 90f),
            Bounds = new LevelBounds(new Vector2(-30f, -30f), new Vector2(70f, 70f)),
        };

        var route = RoutePlanner.Plan(level, out string problem);

        Assert.True(route is not null, problem);
        // Each waypoint has to lie over at least one of the two decks. The lines between waypoints
        // are not sampled.
        foreach (var p in route!)
            Assert.True(decks.Any(d => MathF.Abs(p.Position.X - d.Position.X) <= d.Size.X / 2f && MathF.Abs(p.Position.Z - d.Position.Z) <= d.Size.Z / 2f),
                $"the route leaves the deck at {p.Position}");
        var end = route[^1].Position;
        Assert.True(level.ParkingZone.Contains(new Vector2(end.X, end.Z), LevelValidator.RouteEndInset));
    }

    [Fact]
    public void AGapInTheDeck_LeavesTheBayUnreachable()
    {
        var level = EditorStarts.EmptySkyDeck("sky").Level;
        // The decks end at z 15 and start again at z 25, which leaves 10 m with nothing to drive
        // on.
        level = level with
        {
            Obstacles = new[]
            {
                new ObstacleData(ObstacleKind.TrackSegment, new Vector3(0f, 20f, 5f), new Vector3(10f, 1f, 20f), 0f, null),
                new ObstacleData(ObstacleKind.TrackSegment, new Vector3(0f, 20f, 38f), new Vector3(10f, 1f, 26f), 0f, null),
            },
        };

        Assert.Null(RoutePlanner.Plan(level, out string problem));
        Assert.StartsWith("the bay cannot be reached from the spawn", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("city-02")]
    [InlineData("track-04")]
    public void AGameLevelWithoutItsRoute_GetsAWayIntoItsBay(string name)
    {
        // The copy has an empty route, so the waypoints can't be taken from the recorded one.
        var level = LevelFiles.Load(name) with { Route = System.Array.Empty<RoutePoint>() };

        var route = RoutePlanner.Plan(level, out string problem);

        Assert.True(route is not null, problem);
        var end = route![^1].Position;
        Assert.True(level.ParkingZone.Contains(new Vector2(end.X, end.Z), LevelValidator.RouteEndInset));
    }
}
