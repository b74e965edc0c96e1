// Cost of one physics step in a level-sized scene: the truck driving circles among about 80 static boxes,
// 20 cones and 4 parking-zone triggers, with the bytes the step allocates once everything has settled.
using System.Diagnostics;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Bench.Physics;

public static class PhysicsBench
{
    private const int WarmUpSteps = 500;
    private const int TimedSteps = 3000;
    private const int AllocationSteps = 1000;

    public static void Run(TextWriter output)
    {
        output.WriteLine("Physics step (50 Hz, " + PhysicsWorld.Substeps + " substeps, deterministic, one thread)");
        Measure(output, "cones may sleep", conesSleep: true);
        Measure(output, "cones kept awake", conesSleep: false);
    }

    private static void Measure(TextWriter output, string label, bool conesSleep)
    {
        var log = new MemoryLog();
        using var world = new World(log, new PreferenceStore(log), new SeededRandom(7));
        var host = new HeadlessHost(world, PhysicsWorld.FixedStep);
        var truck = BuildLevel(world, conesSleep);

        // Full lock at a steady crawl: a circle of about 7 m radius that never meets a wall or a cone.
        truck.Steer = 1f;
        for (int i = 0; i < WarmUpSteps; i++)
        {
            truck.Throttle = truck.ForwardSpeed < 4f ? 1f : 0f;
            host.Step();
        }

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < TimedSteps; i++)
        {
            truck.Throttle = truck.ForwardSpeed < 4f ? 1f : 0f;
            host.Step();
        }
        watch.Stop();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < AllocationSteps; i++)
        {
            truck.Throttle = truck.ForwardSpeed < 4f ? 1f : 0f;
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double msPerStep = watch.Elapsed.TotalMilliseconds / TimedSteps;
        output.WriteLine($"  {label,-17} {msPerStep,7:F3} ms/step  {allocated / (double)AllocationSteps,8:F1} B/step  " +
                         $"{world.Physics.BodyCount} bodies, {world.Physics.AwakeBodyCount} awake, truck at {truck.ForwardSpeed:F1} m/s");
    }

    private static VehicleController BuildLevel(World world, bool conesSleep)
    {
        AddStatic(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        // A walled yard of 76 wall segments and kerbs and 4 pillars: 80 static boxes with the ground.
        for (int i = 0; i < 19; i++)
        {
            float s = -45f + 5f * i;
            AddStatic(world, "Wall N", new Vector3(s, 1, 50), new Vector3(4.8f, 2, 0.5f));
            AddStatic(world, "Wall S", new Vector3(s, 1, -50), new Vector3(4.8f, 2, 0.5f));
            AddStatic(world, "Wall E", new Vector3(50, 1, s), new Vector3(0.5f, 2, 4.8f));
            AddStatic(world, "Kerb W", new Vector3(-30, 0.1f, s), new Vector3(0.4f, 0.2f, 4.8f));
        }
        for (int i = 0; i < 4; i++) AddStatic(world, "Pillar", new Vector3(-20f + 10f * i, 2, 30), new Vector3(0.6f, 4, 0.6f));

        for (int i = 0; i < 20; i++)
        {
            var cone = AddCone(world, new Vector3(-20f + 2f * (i % 10), 0, 20f + 3f * (i / 10)));
            cone.SleepingAllowed = conesSleep;
        }

        for (int i = 0; i < 4; i++)
        {
            var zone = new GameObject("Parking Zone") { Tag = "Finish" };
            zone.Transform.LocalPosition = new Vector3(-20f + 12f * i, 1.5f, -30f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 3, 8);
            box.IsTrigger = true;
            world.Add(zone);
        }
        // One zone the truck's circle passes through, so enter, stay and exit run too.
        var lap = new GameObject("Lap Zone");
        lap.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var lapBox = lap.AddComponent<BoxCollider>();
        lapBox.Size = new Vector3(6, 3, 6);
        lapBox.IsTrigger = true;
        world.Add(lap);

        var truck = TruckRig.Build();
        truck.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        world.Add(truck);
        return truck.GetComponent<VehicleController>()!;
    }

    private static void AddStatic(World world, string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>().Size = size;
        world.Add(go);
    }

    /// <summary>The level cone: a heavy square rubber foot and a slim body, 3 kg, so it topples rather than slides when the truck touches it.</summary>
    private static Rigidbody AddCone(World world, Vector3 position)
    {
        var go = new GameObject("Cone");
        go.Transform.LocalPosition = position;
        var foot = go.AddComponent<BoxCollider>();
        foot.Size = new Vector3(0.32f, 0.05f, 0.32f);
        foot.Center = new Vector3(0, 0.025f, 0);
        var body = go.AddComponent<CylinderCollider>();
        body.Radius = 0.12f;
        body.Height = 0.65f;
        body.Center = new Vector3(0, 0.375f, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        rb.Friction = 0.8f;
        rb.CenterOfMassOffset = new Vector3(0, -0.15f, 0); // most of the weight is in the rubber foot
        world.Add(go);
        return rb;
    }
}
