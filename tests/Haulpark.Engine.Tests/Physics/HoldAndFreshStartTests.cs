// A level waiting for its start: held bodies stand still while the fixed updates keep their beat, and a fresh start
// of the simulation steps exactly like a world that never had anything else in it.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tests.Physics;

public sealed class HoldAndFreshStartTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Count;

        protected internal override void FixedUpdate() => Count++;
    }

    [Fact]
    public void HeldBodies_StandStill_WhileTheFixedUpdatesKeepTheirBeat_AndGoOnExactlyWhenReleased()
    {
        using var held = new PhysicsScene();
        using var free = new PhysicsScene();
        held.Ground();
        free.Ground();
        var crate = held.DynamicBox(new Vector3(0, 3, 0), Vector3.One);
        free.DynamicBox(new Vector3(0, 3, 0), Vector3.One);
        var counter = new GameObject("Counter").AddComponent<StepCounter>();
        held.World.Add(counter.GameObject);

        held.Host.Steps(5);
        free.Host.Steps(5);
        held.Physics.HoldBodies = true;
        var at = crate.Transform.Position;
        held.Host.Steps(30);

        Assert.Equal(at, crate.Transform.Position);
        Assert.Equal(35, counter.Count);
        held.Physics.HoldBodies = false;
        for (int i = 0; i < 40; i++)
        {
            held.Host.Step();
            free.Host.Step();
            Assert.Equal(free.Physics.StateChecksum(), held.Physics.StateChecksum());
        }
    }

    [Fact]
    public void AFreshStart_StepsLikeANewWorld_WhateverTheOldOneWentThrough()
    {
        using var used = new PhysicsScene();
        using var fresh = new PhysicsScene();
        used.Ground();
        fresh.Ground();
        // Bodies that came and went leave their marks on the old world (ids, pair table, contacts).
        for (int i = 0; i < 12; i++) used.DynamicBox(new Vector3(i * 0.3f, 1 + i, 0), Vector3.One, name: "Gone " + i);
        used.Host.Steps(60);
        foreach (var root in used.World.Roots.Where(r => r.Name.StartsWith("Gone", StringComparison.Ordinal)).ToList()) used.World.Destroy(root);
        used.Host.Step();
        used.DynamicBox(new Vector3(0, 2, 0), Vector3.One);
        used.Cone(new Vector3(0.4f, 0, 1));
        fresh.DynamicBox(new Vector3(0, 2, 0), Vector3.One);
        fresh.Cone(new Vector3(0.4f, 0, 1));

        used.Physics.StartAfresh();
        fresh.Physics.StartAfresh();

        Assert.Equal(fresh.Physics.BodyCount, used.Physics.BodyCount);
        for (int i = 0; i < 120; i++)
        {
            used.Host.Step();
            fresh.Host.Step();
            Assert.Equal(fresh.Physics.StateChecksum(), used.Physics.StateChecksum());
        }
    }
}
