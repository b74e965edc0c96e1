// Impacts: a body that reports them hears each new contact once, with the thing hit, its material, the
// closing speed at the moment they met and where they touched; bodies that do not report stay silent.
using System.Numerics;
using Haulpark.Engine.Physics;

namespace Haulpark.Engine.Tests.Physics;

/// <summary>
/// Each test collects impacts through a listener added before the bodies meet, and reads the list
/// once the steps are done.
/// </summary>
public sealed class ImpactTests
{
    [Theory]
    [InlineData(8f, false)]
    [InlineData(1f, false)]
    [InlineData(8f, true)]
    public void A_box_sliding_into_a_wall_reports_one_impact_at_its_closing_speed(float speed, bool worldStartedAfresh)
    {
        using var scene = new PhysicsScene();
        // The wall's near face is at x = 5 − 0.5 = 4.5, where the touching point is expected. The
        // crate's front starts at 0.5, so it has 4 units to travel.
        var wall = scene.StaticBox(new Vector3(5, 1, 0), new Vector3(1, 2, 6));
        wall.GetComponent<BoxCollider>()!.Material = ImpactMaterial.Concrete;
        var crate = scene.DynamicBox(new Vector3(0, 1, 0), new Vector3(1, 1, 1));
        // There is no ground here: without gravity and damping the crate neither falls nor slows,
        // and meets the wall at the speed it was given.
        crate.UseGravity = false;
        crate.LinearDamping = 0f;
        crate.ReportsImpacts = true;
        var impacts = new List<Impact>();
        scene.Physics.Impacts.AddListener(impacts.Add);

        scene.Steps(1);
        // A new level rebuilds the physics world; the crate must go on reporting in the new one.
        if (worldStartedAfresh) scene.Physics.StartAfresh();
        crate.Velocity = new Vector3(speed, 0, 0);
        // Time for 6 units of travel plus ten steps, enough to cover the gap of 4 at either speed
        // and to stay a while at the wall, where lasting contact must not report again.
        scene.Steps((int)(6f / speed / PhysicsWorld.FixedStep) + 10);

        var hit = Assert.Single(impacts);
        Assert.Same(crate, hit.Body);
        Assert.Same(wall, hit.Other);
        Assert.Equal(ImpactMaterial.Concrete, hit.Material);
        Assert.InRange(hit.Speed, speed * 0.9f, speed * 1.1f);
        Assert.InRange(hit.Point.X, 4.3f, 4.7f);
        // The normal points from the wall back towards the crate, along negative x.
        Assert.True(hit.Normal.X < -0.9f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Bodies_that_do_not_report_and_bodies_that_stopped_reporting_stay_silent()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var quiet = scene.DynamicBox(new Vector3(0, 2, 0), new Vector3(1, 1, 1));
        var stopped = scene.DynamicBox(new Vector3(3, 2, 0), new Vector3(1, 1, 1));
        stopped.ReportsImpacts = true;
        var impacts = new List<Impact>();
        scene.Physics.Impacts.AddListener(impacts.Add);

        scene.Steps(1);
        // Switched off while the box is still in the air, so its landing must go unreported
        // although it was reporting a step earlier.
        stopped.ReportsImpacts = false;
        scene.Steps(100);

        Assert.Empty(impacts);
        // Shows that the box did land: half its height is 0.5, so the list is not empty merely for
        // want of a contact.
        Assert.InRange(quiet.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_moving_body_hit_gives_its_own_material_and_the_speed_between_the_two()
    {
        using var scene = new PhysicsScene();
        var truck = scene.DynamicBox(new Vector3(0, 1, 0), new Vector3(1, 1, 1), mass: 1000f, name: "Truck");
        var car = scene.DynamicBox(new Vector3(4, 1, 0), new Vector3(1, 1, 1), mass: 1000f, name: "Car");
        // Only the car is given a material, so Metal in the report must come from the body hit,
        // not from the truck.
        car.GetComponent<BoxCollider>()!.Material = ImpactMaterial.Metal;
        foreach (var rb in new[] { truck, car })
        {
            rb.UseGravity = false;
            rb.LinearDamping = 0f;
        }
        truck.ReportsImpacts = true;
        var impacts = new List<Impact>();
        scene.Physics.Impacts.AddListener(impacts.Add);

        scene.Steps(1);
        truck.Velocity = new Vector3(5, 0, 0);
        car.Velocity = new Vector3(-3, 0, 0);
        // The faces are 3 units apart and close at 5 + 3 = 8, so they meet after 0.375 s, within
        // these steps.
        scene.Steps(40);

        var hit = Assert.Single(impacts);
        Assert.Same(car.GameObject, hit.Other);
        Assert.Equal(ImpactMaterial.Metal, hit.Material);
        // 8 give or take a tenth; the truck's own speed of 5 would fall outside, so the car's
        // motion has to be counted in.
        Assert.InRange(hit.Speed, 7.2f, 8.8f);
    }
}
