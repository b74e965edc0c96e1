// A small physics test world: ground, boxes, cylinders and trigger volumes placed in one line each.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;

namespace Haulpark.Engine.Tests.Physics;

internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(float frameTime = PhysicsWorld.FixedStep)
    {
        var log = new MemoryLog();
        World = new World(log, new PreferenceStore(log), new SeededRandom(1));
        Host = new HeadlessHost(World, frameTime);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => World.Physics;

    /// <summary>A flat static slab whose top is at y = 0.</summary>
    public GameObject Ground(float size = 200f)
    {
        var go = new GameObject("Ground");
        go.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return World.Add(go);
    }

    public GameObject StaticBox(Vector3 position, Vector3 size, string name = "Wall")
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>().Size = size;
        return World.Add(go);
    }

    public Rigidbody DynamicBox(Vector3 position, Vector3 size, float mass = 10f, string name = "Crate")
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        World.Add(go);
        return rb;
    }

    /// <summary>A traffic cone: a heavy square foot and a slim body, 3 kg, so it topples rather than slides when the truck touches it.</summary>
    public Rigidbody Cone(Vector3 position, string name = "Cone")
    {
        var go = new GameObject(name);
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
        World.Add(go);
        return rb;
    }

    public TriggerLog Trigger(Vector3 position, Vector3 size, string name = "Zone")
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var log = go.AddComponent<TriggerLog>();
        World.Add(go);
        return log;
    }

    /// <summary>Runs frames; with the default frame time each frame is one physics step.</summary>
    public void Steps(int steps) => Host.Steps(steps);

    public void Dispose() => World.Dispose();
}

/// <summary>Counts the trigger reports its object receives, per collider.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<(string Kind, Collider Other)> Events = new();

    public int Count(string kind, Collider? other = null)
    {
        int n = 0;
        foreach (var e in Events)
            if (e.Kind == kind && (other is null || e.Other == other)) n++;
        return n;
    }

    protected internal override void OnTriggerEnter(Collider other) => Events.Add(("enter", other));
    protected internal override void OnTriggerStay(Collider other) => Events.Add(("stay", other));
    protected internal override void OnTriggerExit(Collider other) => Events.Add(("exit", other));
}
