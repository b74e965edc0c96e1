// The benchmarks: run them all with `dotnet run -c Release --project bench/Haulpark.Bench`.
using Haulpark.Bench.Engine;
using Haulpark.Bench.Game;
using Haulpark.Bench.Physics;

StartupBench.Run(Console.Out);
EngineFrameBench.Run(Console.Out);
PhysicsBench.Run(Console.Out);
GameFrameBench.Run(Console.Out);
StartupBench.ReportPeakMemory(Console.Out);
