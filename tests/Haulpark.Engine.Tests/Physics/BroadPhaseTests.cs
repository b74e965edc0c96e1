// The broad phase keeps its table of candidate pairs small (Jitter walks the whole table every step), and the
// pairs it leaves out, two static bodies, never matter: contacts still form wherever a moving body is involved.
using System.Numerics;
using Haulpark.Engine.Physics;

namespace Haulpark.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    [Fact]
    public void Level_geometry_that_overlaps_itself_leaves_the_pair_table_small_while_cones_rest_on_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // 200 kerb stones, each overlapping the next, and a wall through all of them: hundreds of static pairs.
        for (int i = 0; i < 200; i++) scene.StaticBox(new Vector3(-50f + 0.5f * i, 0.1f, 4f), new Vector3(0.6f, 0.2f, 0.4f), "Kerb");
        scene.StaticBox(new Vector3(0, 1, 4), new Vector3(100f, 2f, 0.2f));
        var cones = new List<Rigidbody>();
        for (int i = 0; i < 20; i++) cones.Add(scene.Cone(new Vector3(-10f + i, 0, -3f)));

        scene.Steps(200);

        Assert.Equal(PhysicsWorld.PairSlots, scene.Physics.BroadPhasePairs.Slots);
        Assert.All(cones, c => Assert.InRange(c.Transform.Position.Y, -0.02f, 0.02f));
        Assert.All(cones, c => Assert.True(c.Transform.Up.Y > 0.99f));
    }

    [Fact]
    public void A_static_body_made_dynamic_lands_on_the_static_ground_it_was_built_on()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // Hanging just above the ground, close enough for the two boxes to be candidates from the start.
        var crate = scene.DynamicBox(new Vector3(0, 0.6f, 0), Vector3.One);
        crate.Type = RigidbodyType.Static;
        scene.Steps(20);
        Assert.Equal(0.6f, crate.Transform.Position.Y, 4);

        crate.Type = RigidbodyType.Dynamic;
        scene.Steps(100);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(crate.IsSleeping || crate.Velocity.Length() < 0.05f);
    }
}
