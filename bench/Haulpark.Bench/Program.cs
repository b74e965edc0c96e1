// The benchmarks: run them all with `dotnet run -c Release --project bench/Haulpark.Bench`.
using Haulpark.Bench.Engine;

EngineFrameBench.Run(Console.Out);
