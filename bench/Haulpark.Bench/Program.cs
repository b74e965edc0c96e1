// The benchmarks: run them all with `dotnet run -c Release --project bench/Haulpark.Bench`, or some of them by
// name after `--`: startup, engine, physics, sound, game.
using Haulpark.Bench.Audio;
using Haulpark.Bench.Engine;
using Haulpark.Bench.Game;
using Haulpark.Bench.Physics;

bool Wanted(string name) => args.Length == 0 || args.Contains(name, StringComparer.OrdinalIgnoreCase);

if (args.Contains(GameFrameProcess.ChildArgument))
{
    GameFrameBench.Run(Console.Out);
    StartupBench.ReportPeakMemory(Console.Out, "game frames process");
    return;
}
if (Wanted("startup")) StartupBench.Run(Console.Out);
if (Wanted("engine")) EngineFrameBench.Run(Console.Out);
if (Wanted("physics")) PhysicsBench.Run(Console.Out);
if (Wanted("sound")) LevelSoundBench.Run(Console.Out);
StartupBench.ReportPeakMemory(Console.Out, "this process");
if (Wanted("game")) GameFrameProcess.Run(Console.Out);
