// The benchmarks: run them all with `dotnet run -c Release --project bench/Haulpark.Bench`, or some of them by
// name after `--`: startup, engine, physics, sound, game. `--level N` has the game part drive level N of the game's
// list (1-based, as printed: 20 is track 10, the default; 30 is trailer 10).
using Haulpark.Bench.Audio;
using Haulpark.Bench.Engine;
using Haulpark.Bench.Game;
using Haulpark.Bench.Physics;

int levelAt = Array.IndexOf(args, "--level");
int level = levelAt >= 0 && levelAt + 1 < args.Length && int.TryParse(args[levelAt + 1], out int n) ? n - 1 : GameFrameBench.HeaviestLevel;
string[] parts = levelAt >= 0 ? args.Where((_, i) => i != levelAt && i != levelAt + 1).ToArray() : args;
bool Wanted(string name) => parts.Length == 0 || parts.Contains(name, StringComparer.OrdinalIgnoreCase);

if (args.Contains(GameFrameProcess.ChildArgument))
{
    GameFrameBench.Run(Console.Out, level);
    StartupBench.ReportPeakMemory(Console.Out, "game frames process");
    return;
}
if (Wanted("startup")) StartupBench.Run(Console.Out);
if (Wanted("engine")) EngineFrameBench.Run(Console.Out);
if (Wanted("physics")) PhysicsBench.Run(Console.Out);
if (Wanted("sound")) LevelSoundBench.Run(Console.Out);
StartupBench.ReportPeakMemory(Console.Out, "this process");
if (Wanted("game")) GameFrameProcess.Run(Console.Out, level);
