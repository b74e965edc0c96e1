// The benchmarks: run them all with `dotnet run -c Release --project bench/Haulpark.Bench`.
using Haulpark.Bench.Engine;
using Haulpark.Bench.Physics;
using Haulpark.Bench.Game;

EngineFrameBench.Run(Console.Out);
PhysicsBench.Run(Console.Out);
GameFrameBench.Run(Console.Out);
