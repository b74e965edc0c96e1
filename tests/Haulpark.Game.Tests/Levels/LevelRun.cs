// Drives one level headless: the level's template in a bare world with the game's truck at the spawn point,
// the test driver on the recorded route, one frame per physics step. The run counts the parking zone's stay
// reports the way the parking bar fills (0.005 a report, emptied on exit) and records every fail-zone entry.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Content;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

internal sealed record LevelRunResult(bool Completed, double Seconds, string? FailedIn, Vector3 TruckAt, bool Parked);

internal sealed class LevelRun : IDisposable
{
    /// <summary>Reports needed to fill the parking bar: 1 / 0.005.</summary>
    public const int StaysToPark = 200;

    private readonly MemoryLog _log = new();

    public LevelRun(LevelData level)
    {
        var prefs = new PreferenceStore(_log);
        GameStatics.ResetAll(prefs);
        World = new World(_log, prefs, new SeededRandom(1));
        Host = new HeadlessHost(World, PhysicsWorld.FixedStep);
        Level = level;
        Root = World.Instantiate(LevelTemplateBuilder.Build(level));
        var truck = World.Instantiate(TruckTemplate.Create(), level.Spawn.Position, MathUtil.FromEuler(0f, level.Spawn.Yaw, 0f));
        Truck = truck.GetComponent<VehicleController>()!;
        Bay = Root.FindDescendant("ParkingZone")!.AddComponent(new BayProbe());
        var fails = new List<LevelfailScript>();
        Root.GetComponentsInChildren(fails);
        foreach (var f in fails) f.GameObject.AddComponent(new FailProbe { Run = this });
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public LevelData Level { get; }
    public GameObject Root { get; }
    public VehicleController Truck { get; }
    public string? FailedIn { get; private set; }
    private BayProbe Bay { get; }

    /// <summary>Drives the route until the bar is full, a fail zone is entered or the allowance runs out.</summary>
    public LevelRunResult DriveRoute(float? allowance = null)
    {
        var driver = new RouteDriver(Truck, Level.Spawn.Position, Level.Route);
        double limit = allowance ?? Level.TimeAllowance;
        double start = World.Time.Time;
        int step = 0;
        while (World.Time.Time - start < limit && FailedIn is null && !Bay.Full)
        {
            driver.Drive();
            Host.Step();
            if (step++ % 50 == 0) Trace.Add(Describe(World.Time.Time - start));
        }
        return new LevelRunResult(Bay.Full && FailedIn is null, World.Time.Time - start, FailedIn, Truck.Transform.Position, driver.Parked);
    }

    /// <summary>Where the truck was once a second: the first thing to read when a route fails.</summary>
    public List<string> Trace { get; } = new();

    private string Describe(double t)
    {
        var p = Truck.Transform.Position;
        var f = Truck.Transform.Forward;
        float yaw = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        return FormattableString.Invariant($"{t,5:0.0}s ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) yaw {yaw:0} v {Truck.ForwardSpeed:0.0} thr {Truck.Throttle:0.00} brk {Truck.Brake:0.00} steer {Truck.Steer:0.00} rev {Truck.IsReversing}");
    }

    public void Dispose() => World.Dispose();

    private sealed class BayProbe : Behaviour
    {
        private int _stays;
        public bool Full => _stays >= StaysToPark;

        protected override void OnTriggerStay(Collider other)
        {
            if (other.GameObject.CompareTag(LevelCompleteScript.VehicleTag)) _stays++;
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (other.GameObject.CompareTag(LevelCompleteScript.VehicleTag) && !Full) _stays = 0;
        }
    }

    private sealed class FailProbe : Behaviour
    {
        public LevelRun? Run;

        protected override void OnTriggerEnter(Collider other)
        {
            if (Run is not null && other.GameObject.CompareTag(LevelCompleteScript.VehicleTag))
                Run.FailedIn ??= GameObject.Name + " at " + other.Transform.Position;
        }
    }
}
