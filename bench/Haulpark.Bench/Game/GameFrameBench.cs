// The whole game headless: bytes allocated per steady-state frame on the main menu and while driving a level,
// the cost of a frame and of a physics step, and how many times faster than real time a level simulates.
using System.Diagnostics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Game.Content;
using Haulpark.Game.Core;

namespace Haulpark.Bench.Game;

public static class GameFrameBench
{
    public static void Run(TextWriter output, int level = 19)
    {
        var log = new MemoryLog();
        using var session = GameApp.Create(new GameOptions { Seed = 1, Offline = true }, log);
        var host = new HeadlessHost(session.World);
        host.StepUntil(() => host.Find("Main Menu") is not null && GameManager.gameManager is { isLoading: false }, 20, "the main menu");
        host.Advance(5);
        Measure(output, host, "main menu", 1200);

        var menu = MenuHandler.menuHandler!;
        menu.trackLevels = level >= GameConstants.TotalLevelsInGame;
        menu.cityLevels = !menu.trackLevels;
        GameConstants.CurrentLevel = level;
        menu.StartGameplay();
        host.StepUntil(() => host.Find("Dialoug Popup") is not null, 40, "the objective");
        host.Advance(0.5);
        host.Click("Dialoug Popup/OkBtn");
        host.Advance(1);
        session.World.Input.SetKey(Key.W, true);
        host.Advance(2);
        Measure(output, host, $"level {level + 1} driving", 1200);
        session.World.Input.SetKey(Key.W, false);
        session.World.Input.SetKey(Key.S, true);
        host.Advance(3);
        session.World.Input.SetKey(Key.S, false);
        Measure(output, host, $"level {level + 1} parked", 1200);
    }

    private static void Measure(TextWriter output, HeadlessHost host, string what, int frames)
    {
        host.Steps(600); // settle at this place: contacts formed, pools filled
        var world = host.World;
        long steps0 = world.Physics.StepCount;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Steps(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        long steps = world.Physics.StepCount - steps0;
        double msPerFrame = sw.Elapsed.TotalMilliseconds / frames;
        double realTime = host.FrameTime * 1000 / msPerFrame;
        output.WriteLine($"{what}: {msPerFrame * 1000:F0} us per frame, {(double)bytes / frames:F1} bytes allocated per frame, " +
                         $"{steps} physics steps, {realTime:F0}x real time");
    }
}
