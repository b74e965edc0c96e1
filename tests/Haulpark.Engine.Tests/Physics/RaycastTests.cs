// Ray casts: the nearest collider with its point, normal and distance; triggers and ignored bodies are passed through.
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
}
