// The game as a child process of the crash tests: the real game headless on a data folder, making player
// changes one after another and reporting each, then running on until it is killed.
//
// stdout: "menu" once the main menu shows; for each change "doing KIND" before it and "changed SNAPSHOT |" after
// the frame that showed its result (the values of GameChanges.Keys in memory then; the bar tells a whole line
// from one cut short by the kill); "idle" when no change is
// left, after which frames go on. The parent kills the process with SIGKILL whenever it likes.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Game.App;
using Haulpark.Game.Core;

namespace Haulpark.SaveChild;

public static class GameChild
{
    /// <summary>Args: DATA_DIR SEED CHANGES, CHANGES a comma-separated list of kinds or "storm" for a seeded endless mix.</summary>
    public static int Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
        {
            Console.Error.WriteLine("usage: Haulpark.SaveChild game DATA_DIR SEED KIND[,KIND...]|storm");
            return 2;
        }
        var log = new MemoryLog();
        using var session = GameApp.Create(new GameOptions { DataDir = args[0], Offline = false, Seed = (ulong)seed, ShowNoAds = true }, log);
        var host = new HeadlessHost(session.World);
        var stdout = Console.Out;
        host.StepUntil(() => host.Find("Main Menu") is not null && GameManager.Instance is { IsLoading: false } && host.Find("Loading-Screen") is null,
            30, "the main menu");
        stdout.WriteLine("menu");
        stdout.Flush();

        var random = new Random(seed);
        bool storm = args[2] == "storm";
        var planned = storm ? Array.Empty<GameChange>() : Array.ConvertAll(args[2].Split(','), k => Enum.Parse<GameChange>(k, ignoreCase: true));
        var kinds = Enum.GetValues<GameChange>();
        for (int n = 0; storm || n < planned.Length; n++)
        {
            var change = storm ? kinds[random.Next(kinds.Length)] : planned[n];
            stdout.WriteLine("doing " + change);
            stdout.Flush();
            if (!GameChanges.Make(host, change, random)) continue;
            stdout.WriteLine("changed " + GameChanges.Snapshot(session.World.Prefs) + GameChanges.EndOfReport);
            stdout.Flush();
        }
        stdout.WriteLine("idle");
        stdout.Flush();
        foreach (var line in log.Lines)
            if (line.Level == LogLevel.Error) Console.Error.WriteLine($"[{line.Level}] {line.Message}");
        while (true) host.Step();
    }
}
