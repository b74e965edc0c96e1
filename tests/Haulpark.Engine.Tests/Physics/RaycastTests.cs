// Ray casts: the nearest collider with its point, normal and distance; triggers and ignored bodies are passed through.
// Rays cast as a group meet exactly what each would meet alone.
using System.Numerics;
using Haulpark.Engine.Physics;

namespace Haulpark.Engine.Tests.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void The_ray_reports_the_nearest_solid_collider_passing_through_triggers()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.Trigger(new Vector3(0, 1, 3), new Vector3(4, 4, 1));
        var wall = scene.StaticBox(new Vector3(0, 1, 6), new Vector3(4, 4, 1));
        scene.StaticBox(new Vector3(0, 1, 9), new Vector3(4, 4, 1), "Far wall");

        Assert.True(scene.Physics.Raycast(new Vector3(0, 1, 0), new Vector3(0, 0, 2), 50f, out var hit));

        Assert.Same(wall, hit.Collider.GameObject);
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 1, 5.5f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Null(hit.Rigidbody);
        Assert.False(scene.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 5f, out _));
    }

    [Fact]
    public void The_ignored_body_and_optionally_every_dynamic_body_are_passed_through()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.DynamicBox(new Vector3(0, 0.5f, 0), Vector3.One);
        var cone = scene.Cone(new Vector3(5, 0, 0));
        var from = new Vector3(0, 0.5f, 0);

        Assert.True(scene.Physics.Raycast(from, -Vector3.UnitY, 5f, out var own));
        Assert.Same(crate, own.Rigidbody);
        Assert.True(scene.Physics.Raycast(from, -Vector3.UnitY, 5f, out var ground, ignore: crate));
        Assert.Equal("Ground", ground.Collider.GameObject.Name);
        Assert.Equal(0.5f, ground.Distance, 3);

        Assert.True(scene.Physics.Raycast(new Vector3(5, 3, 0), -Vector3.UnitY, 5f, out var top));
        Assert.Same(cone, top.Rigidbody);
        Assert.True(scene.Physics.Raycast(new Vector3(5, 3, 0), -Vector3.UnitY, 5f, out var under, hitDynamic: false));
        Assert.Null(under.Rigidbody);
    }

    [Fact]
    public void A_turned_box_within_a_turned_body_is_met_at_its_faces()
    {
        using var scene = new PhysicsScene();
        // A frame turned 20 degrees about Y holds a 4 x 1 x 2 slab stood on its end (90 degrees about Z) and
        // turned a further 30 degrees about Y, half a metre off the frame's centre.
        var frame = new Haulpark.Engine.Scenes.GameObject("Frame");
        frame.Transform.LocalPosition = new Vector3(3, 2, 0);
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        frame.AddComponent<Rigidbody>().Type = RigidbodyType.Static;
        var slab = new Haulpark.Engine.Scenes.GameObject("Slab", frame);
        slab.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        slab.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        slab.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 2);
        scene.World.Add(frame);
        scene.Steps(1);
        var centre = slab.Transform.Position;

        // Its top is 2 m above its centre: straight down from 8 m above meets it 6 m down.
        Assert.True(scene.Physics.Raycast(centre + new Vector3(0.1f, 8f, 0.1f), -Vector3.UnitY, 20f, out var top));
        Assert.Equal(6f, top.Distance, 4);
        Assert.Equal(Vector3.UnitY, top.Normal, new Vector3Comparer(1e-4f));

        // Along its thin axis its faces are half a metre from the centre; along its depth, a metre.
        foreach (var (axis, half) in new[] { (Vector3.UnitY, 0.5f), (Vector3.UnitZ, 1f) })
        {
            var dir = Vector3.Transform(axis, slab.Transform.Rotation);
            Assert.True(scene.Physics.Raycast(centre - dir * 5f, dir, 20f, out var side));
            Assert.Equal(5f - half, side.Distance, 4);
            Assert.Equal(-dir, side.Normal, new Vector3Comparer(1e-4f));
            Assert.Equal("Slab", side.Collider.GameObject.Name);
        }
    }

    [Fact]
    public void Rays_cast_as_a_group_meet_what_each_meets_alone()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.Trigger(new Vector3(0, 1, 3), new Vector3(4, 4, 1));
        var ramp = scene.StaticBox(new Vector3(0, 0.4f, 6), new Vector3(3, 0.4f, 5), "Ramp");
        ramp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        var crate = scene.DynamicBox(new Vector3(-3, 0.5f, 0), Vector3.One);
        scene.Cone(new Vector3(3, 0, 0));
        scene.StaticBox(new Vector3(0, 1, -6), new Vector3(6, 2, 0.5f));
        scene.Steps(30);

        var down = -Vector3.UnitY;
        var rays = new[]
        {
            new PhysicsRay(new Vector3(0, 2, 0), down, 3f),              // ground
            new PhysicsRay(new Vector3(0.5f, 2, 6), down, 3f),           // the tilted ramp
            new PhysicsRay(new Vector3(-3, 2, 0), down, 3f),             // the crate, or the ground under it
            new PhysicsRay(new Vector3(3, 2, 0), down, 3f),              // the cone, or the ground under it
            new PhysicsRay(new Vector3(-3, 0.5f, 0), down, 3f),          // starts inside the crate
            new PhysicsRay(new Vector3(0, 1, 0), -Vector3.UnitZ, 10f),   // sideways into the wall
            new PhysicsRay(new Vector3(0, 1, 0), Vector3.UnitZ, 1.5f),   // short of the ramp, through the trigger
            new PhysicsRay(new Vector3(0, 2, 0), down, 0f),              // no length
            new PhysicsRay(new Vector3(0, 2, 0), Vector3.Zero, 3f),      // no direction
        };
        foreach (var (ignore, hitDynamic) in new[] { ((Rigidbody?)null, true), (null, false), (crate, true) })
        {
            var hits = new RaycastHit[rays.Length];
            var found = new bool[rays.Length];
            scene.Physics.Raycast(rays, hits, found, ignore, hitDynamic);
            for (int i = 0; i < rays.Length; i++)
            {
                bool alone = scene.Physics.Raycast(rays[i].Origin, rays[i].Direction, rays[i].MaxDistance, out var single, ignore, hitDynamic);
                Assert.True(alone == found[i], $"ray {i}, ignoring {ignore?.GameObject.Name}, dynamic {hitDynamic}: alone {alone}, grouped {found[i]}");
                if (!alone) continue;
                Assert.Same(single.Collider, hits[i].Collider);
                Assert.Equal(single.Distance, hits[i].Distance, 5);
                Assert.Equal(single.Point, hits[i].Point, new Vector3Comparer(1e-5f));
                Assert.Equal(single.Normal, hits[i].Normal, new Vector3Comparer(1e-5f));
            }
        }
    }
}
