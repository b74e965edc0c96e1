// The whole game headless: the cost of a frame (World.Frame at 1/60 s with the input of the frame) and the bytes
// it allocates, on the main menu, while the driver bot drives the heaviest level's route from the start to its
// bay, and while the truck stands parked in that level; and how many times faster than real time that is.
//
// The runtime optimises hot code a while after it first ran (GameFrameProcess starts that at once), on a
// thread that shares the core with the frames. The whole scenario is therefore played again and again, first
// for WarmUp unmeasured and then for Timed, and each figure is the median of the timed passes: the game's
// steady state, not the compiler's, and steady under the load of other programs on the machine.
using System.Diagnostics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Game.App;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Bench.Game;

public static class GameFrameBench
{
    private const int MinPasses = 5;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Timed = TimeSpan.FromSeconds(6);
    private const int SettleFrames = 600;
    private const int MeasuredFrames = 1200;

    private readonly record struct Figure(string What, int Frames, double Seconds, long Bytes, int AllocatingFrames, long Steps, float FrameTime)
    {
        public override string ToString()
        {
            double msPerFrame = Seconds * 1000 / Frames;
            return $"{What}: {msPerFrame * 1000:F1} us per frame, {(double)Bytes / Frames:F1} bytes allocated per frame " +
                   $"(in {AllocatingFrames} of {Frames} frames), {Steps} physics steps, {FrameTime * 1000 / msPerFrame:F0}x real time";
        }
    }

    /// <summary>The level measured unless another is asked for: track 10, the night run with its long straight.</summary>
    public const int HeaviestLevel = 19;

    public static void Run(TextWriter output, int level = HeaviestLevel)
    {
        var clock = Stopwatch.StartNew();
        int warmUps = 0;
        while (clock.Elapsed < WarmUp)
        {
            Pass(new List<Figure>(), level);
            warmUps++;
        }
        var passes = new List<List<Figure>>();
        var timed = Stopwatch.StartNew();
        while (passes.Count < MinPasses || timed.Elapsed < Timed)
        {
            var figures = new List<Figure>();
            Pass(figures, level);
            passes.Add(figures);
        }
        output.WriteLine($"game frames (median of {passes.Count} passes after {warmUps} to warm up, {clock.Elapsed.TotalSeconds:F0} s in all):");
        for (int i = 0; i < passes[0].Count; i++)
        {
            var median = passes.Select(p => p[i]).OrderBy(f => f.Seconds / f.Frames).ElementAt(passes.Count / 2);
            output.WriteLine("  " + median);
        }
    }

    private static void Pass(List<Figure> figures, int level)
    {
        using (var session = GameApp.Create(new GameOptions { Seed = 1, Offline = true }, new MemoryLog()))
        {
            var host = MainMenu(session);
            host.Steps(SettleFrames);
            figures.Add(Measure(host, "main menu", MeasuredFrames));

            var (truck, route) = StartLevel(host, level);
            var gameplay = MenuHandler.Instance!.CurrentGameplay!;
            var driver = new RouteDriver(truck, route.Points, () => gameplay.CurrentSpawnedLevel()?.MyTrailer);
            host.BeforeFrame = driver.Drive;
            var figure = Measure(host, $"level {level + 1} driving (the bot's route, start to bay)", (int)(route.TimeAllowance / host.FrameTime),
                () => gameplay.LevelCompleteMenu is { ActiveSelf: true } || gameplay.LevelFailMenu is { ActiveSelf: true });
            if (gameplay.LevelCompleteMenu is not { ActiveSelf: true }) throw new InvalidOperationException($"The bot did not park in level {level + 1}.");
            figures.Add(figure);
        }

        using (var session = GameApp.Create(new GameOptions { Seed = 1, Offline = true }, new MemoryLog()))
        {
            var host = MainMenu(session);
            StartLevel(host, level);
            host.Steps(SettleFrames);
            figures.Add(Measure(host, $"level {level + 1} parked (standing at the start)", MeasuredFrames));
        }
    }

    private static HeadlessHost MainMenu(GameSession session)
    {
        var host = new HeadlessHost(session.World);
        host.StepUntil(() => host.Find("Main Menu") is not null && GameManager.Instance is { IsLoading: false }, 20, "the main menu");
        host.Advance(5);
        return host;
    }

    private static (Haulpark.Engine.Vehicles.VehicleController Truck, RecordedRoute Route) StartLevel(HeadlessHost host, int level)
    {
        var menu = MenuHandler.Instance!;
        menu.ChosenFamily = Haulpark.Game.Gameplay.Levels.LevelFamilies.Of(level);
        menu.Progress!.CurrentLevel = level;
        menu.StartGameplay();
        host.StepUntil(() => host.Find("Dialoug Popup") is not null, 40, "the objective");
        host.Advance(0.5);
        host.Click("Dialoug Popup/OkBtn");
        var gameplay = menu.CurrentGameplay!;
        var truck = gameplay.CurrentSpawnedLevel()?.MyTruck ?? throw new InvalidOperationException("The level has no truck.");
        var route = gameplay.CurrentLevelObject?.GetComponent<RecordedRoute>() ?? throw new InvalidOperationException("The level has no route.");
        return (truck, route);
    }

    /// <summary>Sums what the frame loop measured of each frame: the world's frame alone and the bytes it allocated.</summary>
    private sealed class FrameMeter : IFrameHooks
    {
        public double Seconds;
        public long Bytes;
        public int AllocatingFrames;

        public void AfterFrame(World world, in FrameTiming timing)
        {
            Seconds += timing.SimulationSeconds;
            Bytes += timing.AllocatedBytes;
            if (timing.AllocatedBytes > 0) AllocatingFrames++;
        }
    }

    /// <summary>
    /// Times World.Frame alone, as the frame loop measures it for --bench: the keys the bot chooses for the frame
    /// are set before the clock starts, since working them out is the bot's business, not the game's.
    /// </summary>
    private static Figure Measure(HeadlessHost host, string what, int frames, Func<bool>? until = null)
    {
        var world = host.World;
        long steps0 = world.Physics.StepCount;
        var meter = new FrameMeter();
        host.Loop.Add(meter);
        int n = 0;
        for (; n < frames && (until is null || !until()); n++) host.Step();
        host.Loop.Remove(meter);
        return new Figure(what, n, meter.Seconds, meter.Bytes, meter.AllocatingFrames, world.Physics.StepCount - steps0, host.FrameTime);
    }
}
