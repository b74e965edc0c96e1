// One monkey episode: a fresh game, a list of inputs (drawn as it goes, or given for a replay), and the
// invariants checked after every frame. The first broken rule or exception ends the episode.
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Reliability.Tests.Monkey;

public sealed record EpisodeResult(string? Failure, int FailedAt, List<MonkeyAction> Actions, double GameSeconds)
{
    /// <summary>The kind of failure ("panels", "exception: NullReferenceException", ...) a replay must reproduce.</summary>
    public string? Kind
    {
        get
        {
            if (Failure is null) return null;
            const string exception = "exception: ";
            int from = Failure.StartsWith(exception, StringComparison.Ordinal) ? exception.Length : 0;
            int colon = Failure.IndexOf(':', from);
            return colon < 0 ? Failure : Failure[..colon];
        }
    }
}

public static class MonkeyEpisode
{
    /// <summary>Plays <paramref name="count"/> drawn inputs.</summary>
    public static EpisodeResult Play(EpisodeSetup setup, int count, Coverage? coverage = null) =>
        Run(setup, count, null, coverage);

    /// <summary>Plays exactly these inputs; <paramref name="afterEach"/> may look at the world after every one (when reading a reproduction).</summary>
    public static EpisodeResult Replay(EpisodeSetup setup, IReadOnlyList<MonkeyAction> actions, Action<int, World>? afterEach = null) =>
        Run(setup, actions.Count, actions, null, afterEach);

    private static EpisodeResult Run(EpisodeSetup setup, int count, IReadOnlyList<MonkeyAction>? given, Coverage? coverage,
        Action<int, World>? afterEach = null)
    {
        var actions = new List<MonkeyAction>(count);
        using var run = setup.Start();
        var world = run.World;
        var host = run.Host;
        var invariants = new Invariants(world);
        var player = new MonkeyPlayer(setup.Seed);
        for (int i = 0; i < count; i++)
        {
            var action = given is null ? player.Next(world) : given[i];
            actions.Add(action);
            var failure = Perform(action, host, invariants, coverage);
            afterEach?.Invoke(i, world);
            if (coverage is not null)
            {
                coverage.Actions++;
                if (i % 8 == 0) coverage.Record(world);
            }
            if (failure is not null) return new EpisodeResult(failure, i, actions, world.Time.Time);
        }
        return new EpisodeResult(null, -1, actions, world.Time.Time);
    }

    private static string? Perform(MonkeyAction a, HeadlessHost host, Invariants invariants, Coverage? coverage)
    {
        var input = host.World.Input;
        switch (a.Kind)
        {
            case ActionKind.Tap:
                input.PointerPosition = new(a.X, a.Y);
                input.TapPointer();
                return Frames(1, host, invariants, coverage);
            case ActionKind.Press:
                input.PointerPosition = new(a.X, a.Y);
                input.SetPointer(true);
                var held = Frames(a.Frames, host, invariants, coverage);
                input.SetPointer(false);
                return held ?? Frames(1, host, invariants, coverage);
            case ActionKind.Key:
                input.TapKey(a.Key);
                return Frames(1, host, invariants, coverage);
            case ActionKind.Hold:
                input.SetKey(a.Key, true);
                var kept = Frames(a.Frames, host, invariants, coverage);
                input.SetKey(a.Key, false);
                return kept ?? Frames(1, host, invariants, coverage);
            case ActionKind.Drive:
                return Drive(a.Frames, host, invariants, coverage);
            case ActionKind.Drag:
                input.PointerPosition = new(a.X, a.Y);
                input.SetPointer(true);
                for (int f = 1; f <= a.Frames; f++)
                {
                    if (Frames(1, host, invariants, coverage) is { } broken) return broken;
                    float t = f / (float)a.Frames;
                    input.PointerPosition = new(a.X + (a.X2 - a.X) * t, a.Y + (a.Y2 - a.Y) * t);
                }
                input.SetPointer(false);
                return Frames(1, host, invariants, coverage);
            case ActionKind.Pad:
                input.GamepadAvailable = true;
                input.SetPadButton(a.Button, true);
                var padded = Frames(1, host, invariants, coverage);
                input.SetPadButton(a.Button, false);
                return padded;
            case ActionKind.Stick:
                input.GamepadAvailable = true;
                input.LeftStick = new(a.X, a.Y);
                input.LeftTrigger = a.X2;
                input.RightTrigger = a.Y2;
                var steered = Frames(a.Frames, host, invariants, coverage);
                input.LeftStick = default;
                input.LeftTrigger = input.RightTrigger = 0f;
                return steered ?? Frames(1, host, invariants, coverage);
            case ActionKind.Resize:
                host.World.ScreenSize = new(a.X, a.Y);
                return Frames(1, host, invariants, coverage);
            default:
                return Frames(a.Frames, host, invariants, coverage);
        }
    }

    /// <summary>The spawned level's truck and recorded route, or null outside a level.</summary>
    public static (VehicleController Truck, RoutePoint[] Route)? CurrentRoute(World world)
    {
        var gameplay = MenuHandler.Instance?.CurrentGameplay;
        var level = gameplay?.CurrentSpawnedLevel();
        var route = gameplay?.CurrentLevelObject?.GetComponent<RecordedRoute>();
        if (level?.MyTruck is not { } truck || !truck.IsAlive() || route is null) return null;
        return (truck, route.Points);
    }

    /// <summary>
    /// Whether a player could drive now: the level's truck has been handed over by the objective's OK and the
    /// level's time runs (no pause panel, no full-screen ad). Before that the truck stands on its handbrake.
    /// </summary>
    public static bool CanDrive(World world)
    {
        var level = MenuHandler.Instance?.CurrentGameplay?.CurrentSpawnedLevel();
        return level is { HandedToPlayer: true } && !world.HoldLevelTime && CurrentRoute(world) is not null;
    }

    private static string? Drive(int frames, HeadlessHost host, Invariants invariants, Coverage? coverage)
    {
        var input = host.World.Input;
        RouteDriver? driver = null;
        VehicleController? truck = null;
        for (int f = 0; f < frames; f++)
        {
            // A new level (restart, next) gets a new driver, from wherever its truck stands.
            var current = CurrentRoute(host.World);
            if (current is null) driver = null;
            else if (driver is null || current.Value.Truck != truck)
            {
                truck = current.Value.Truck;
                driver = new RouteDriver(truck, current.Value.Route);
            }
            driver?.Drive(input);
            var broken = Frames(1, host, invariants, coverage);
            if (broken is not null) return broken;
            // The drive ends with the attempt: a player stops steering once the result panel is up.
            if (driver is not null && MenuHandler.Instance?.CurrentGameplay is { Outcome: not LevelOutcome.None }) break;
        }
        RouteDriver.ReleaseKeys(input);
        return Frames(1, host, invariants, coverage);
    }

    private static string? Frames(int n, HeadlessHost host, Invariants invariants, Coverage? coverage)
    {
        for (int f = 0; f < n; f++)
        {
            try
            {
                host.Step();
            }
            catch (Exception e)
            {
                return $"exception: {e.GetType().Name}: {e.Message}\n{e.StackTrace}";
            }
            if (coverage is not null) coverage.Frames++;
            if (invariants.Check() is { } broken) return broken;
        }
        return null;
    }
}
