// A flat proving ground with one of the garage's vehicles on it, driven by fixed physics steps: the figures
// the README's handling table shows, and obstacles to drive into.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Truck;
using Haulpark.Game.Tests.Garage;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Game.Tests.Handling;

internal sealed class TestDrive : IDisposable
{
    public const float Dt = PhysicsWorld.FixedStep;
    public const float KmhPerMs = VehicleHandling.KmhPerMs;

    private static VehicleCatalogue? shipped;

    /// <param name="trailer">Couple the trailer levels' semi-trailer on the vehicle's fifth wheel.</param>
    public TestDrive(int vehicle, UpgradeSteps upgrades = default, bool trailer = false)
    {
        var log = new MemoryLog();
        World = new World(log, new PreferenceStore(log), new SeededRandom(1));
        Host = new HeadlessHost(World, Dt);
        var ground = new GameObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
        World.Add(ground);
        Entry = Catalogue.Entries[vehicle];
        Root = TruckTemplate.Build((vehicle, Entry), upgrades);
        Root.Transform.LocalPosition = new Vector3(0, 0.05f, -1500f);
        World.Add(Root);
        Truck = Root.GetComponent<VehicleController>()!;
        Body = Root.GetComponent<Rigidbody>()!;
        if (trailer)
        {
            var fifthWheel = Entry.Handling.FifthWheel ?? throw new ArgumentException($"{Entry.Name} has no fifth wheel", nameof(trailer));
            var rig = TrailerTemplate.Build(TrailerData.Standard.Setup() with { KingpinHeight = fifthWheel.Y + 0.05f });
            TrailerRig.Couple(rig, Truck, fifthWheel);
            World.Add(rig);
        }
        Steps(100); // settle on the springs
    }

    public static VehicleCatalogue Catalogue
    {
        get
        {
            if (shipped is null)
            {
                var problems = new ConfigProblems();
                shipped = VehicleCatalogue.Load(GarageGame.Shipped(), problems);
                Assert.Empty(problems.Messages);
            }
            return shipped;
        }
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public VehicleEntry Entry { get; }
    public GameObject Root { get; }
    public VehicleController Truck { get; }
    public Rigidbody Body { get; }
    public Vector3 Position => Body.WorldCenterOfMass;

    public void Steps(int steps) => Host.Steps(steps);

    public void Steps(int steps, Action watch)
    {
        for (int i = 0; i < steps; i++)
        {
            Host.Step();
            watch();
        }
    }

    /// <summary>Full throttle from here until the speed (km/h) is reached; the game time it took.</summary>
    public float AccelerateTo(float kmh, float maxSeconds = 60f)
    {
        Truck.Brake = 0f;
        Truck.Throttle = 1f;
        int steps = 0;
        while (Truck.ForwardSpeed * KmhPerMs < kmh)
        {
            Host.Step();
            if (++steps * Dt > maxSeconds) throw new TimeoutException($"{Entry.Name} did not reach {kmh} km/h in {maxSeconds} s");
        }
        return steps * Dt;
    }

    /// <summary>The highest speed full throttle gives on the flat, km/h.</summary>
    public float TopSpeed()
    {
        Truck.Throttle = 1f;
        float best = 0f;
        Steps((int)(90f / Dt), () => best = MathF.Max(best, Truck.ForwardSpeed));
        return best * KmhPerMs;
    }

    /// <summary>Full brake from the speed it has now to a standstill; the distance it took, metres.</summary>
    public float StopDistance()
    {
        Truck.Throttle = 0f;
        Truck.Brake = 1f;
        var start = Position;
        Host.StepUntil(() => Truck.ForwardSpeed < 0.05f, 30, Entry.Name + " stopping");
        Truck.Brake = 0f;
        var moved = Position - start;
        return new Vector2(moved.X, moved.Z).Length();
    }

    /// <summary>
    /// Full lock at walking pace: the radius of the circle the outer front wheel runs on (kerb to kerb), metres,
    /// from the body's turning centre over ten seconds once the turn has settled.
    /// </summary>
    public float TurningRadius(float kmh = 5f)
    {
        float target = kmh / KmhPerMs;
        void Hold()
        {
            Truck.Throttle = Truck.ForwardSpeed < target ? 0.6f : 0f;
            Truck.Brake = Truck.ForwardSpeed > target * 1.2f ? 0.3f : 0f;
        }
        Truck.Steer = -1f;
        Steps((int)(6f / Dt), Hold);
        float sum = 0f;
        int n = 0;
        var front = Truck.Wheels[1].LocalPosition; // the right front wheel: on a left turn it runs outside
        Steps((int)(10f / Dt), () =>
        {
            Hold();
            var v = Body.Velocity;
            float w = Body.AngularVelocity.Y;
            if (MathF.Abs(w) < 1e-3f) return;
            var p = Position;
            // Planar motion about a centre c: v = w × (p - c), so c = p + (up × v) / w.
            var centre = p + Vector3.Cross(Vector3.UnitY, v) / w;
            var wheel = Root.Transform.TransformPoint(front);
            sum += new Vector2(wheel.X - centre.X, wheel.Z - centre.Z).Length();
            n++;
        });
        Truck.Steer = 0f;
        return n > 0 ? sum / n : float.PositiveInfinity;
    }

    /// <summary>The largest lean of the body (degrees) in a full-lock turn held for a few seconds from this speed.</summary>
    public float RollInTurn(float kmh)
    {
        AccelerateTo(kmh);
        float roll = 0f;
        Truck.Steer = 1f;
        Steps((int)(4f / Dt), () =>
        {
            Truck.Throttle = Truck.ForwardSpeed * KmhPerMs < kmh ? 1f : 0f;
            roll = MathF.Max(roll, Lean());
        });
        Truck.Steer = 0f;
        return roll;
    }

    /// <summary>The angle between the body's up and the world's, degrees.</summary>
    public float Lean()
    {
        var up = Vector3.Transform(Vector3.UnitY, Root.Transform.Rotation);
        return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public GameObject StaticBox(Vector3 position, Vector3 size, string name)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>().Size = size;
        return World.Add(go);
    }

    public void Dispose() => World.Dispose();
}
