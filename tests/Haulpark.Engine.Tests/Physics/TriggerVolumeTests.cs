// Trigger volumes: enter once, one stay per step per collider inside, exit once (also when the collider
// goes away while inside), and never a push.
using System.Numerics;
using Haulpark.Engine.Physics;

namespace Haulpark.Engine.Tests.Physics;

/// <summary>
/// The tests read a TriggerLog after stepping: its events keep their order, their kind and the
/// other collider, so both counts and sequence can be checked.
/// </summary>
public sealed class TriggerVolumeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Colliders_resting_inside_report_one_enter_and_a_stay_every_step(int colliders)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The zone overlaps the ground too: static colliders are not reported.
        var zone = scene.Trigger(new Vector3(0, 1f, 0), new Vector3(6, 2.5f, 6));
        var crate = scene.DynamicBox(new Vector3(0, 0.5f, 0), Vector3.One);
        if (colliders == 2)
        {
            // The lid has no Rigidbody of its own and joins the crate's body, yet it is a second
            // collider. Events are counted per collider, so two colliders give 2 enters and 100
            // stays.
            var lid = crate.GameObject.AddChild("Lid").AddComponent<BoxCollider>();
            lid.Size = new Vector3(1, 0.2f, 1);
            lid.Center = new Vector3(0, 0.6f, 0);
        }

        scene.Steps(50);

        Assert.Equal(colliders, zone.Count("enter"));
        // The step that reports the enter reports a stay as well, hence 50 stays in 50 steps and
        // not 49.
        Assert.Equal(50 * colliders, zone.Count("stay"));
        Assert.Equal(0, zone.Count("exit"));
        Assert.All(zone.Events, e => Assert.Same(crate, e.Other.AttachedRigidbody));
    }

    [Fact]
    public void A_body_falling_through_enters_and_exits_once_and_keeps_its_free_fall_speed()
    {
        // Drops a crate from 10 m for 50 steps of 0.02 s, with or without a zone in its way.
        // Damping is set to zero so that gravity alone decides the speed.
        float FallSpeedAfterOneSecond(bool withZone, out TriggerLog? zone)
        {
            using var scene = new PhysicsScene();
            zone = withZone ? scene.Trigger(new Vector3(0, 7f, 0), new Vector3(4, 1f, 4)) : null;
            var crate = scene.DynamicBox(new Vector3(0, 10f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            crate.LinearDamping = 0f;
            scene.Steps(50);
            return crate.Velocity.Y;
        }

        float free = FallSpeedAfterOneSecond(false, out _);
        float through = FallSpeedAfterOneSecond(true, out var log);

        // Compared without a tolerance: even the slightest push or braking by the zone would make
        // the two speeds differ.
        Assert.Equal(free, through);
        // Jitter turns gravity into velocity one step late: 49 steps' worth after 50.
        Assert.InRange(through, -9.9f, -9.5f);
        Assert.Equal(1, log!.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
        // The zone spans y = 6.5 to 7.5 and the crate reaches 0.25 m around its centre, so they
        // overlap from centre height 7.75 down to 6.25. Free fall gets there after about 0.68 s
        // and 0.87 s, roughly ten steps apart.
        Assert.InRange(log.Count("stay"), 5, 15);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_that_goes_away_while_inside_reports_exit_once(bool destroy)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.Trigger(new Vector3(0, 1f, 0), new Vector3(6, 2f, 6));
        var crate = scene.DynamicBox(new Vector3(0, 0.5f, 0), Vector3.One);
        // Fetched while the crate still exists, so that the exit can be matched to this very
        // collider after its object is gone.
        var collider = crate.GameObject.GetComponent<Collider>()!;
        scene.Steps(10);

        if (destroy) scene.World.Destroy(crate.GameObject);
        else crate.GameObject.SetActive(false);
        scene.Steps(10);

        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(1, zone.Count("exit", collider));
        // The exit must also be the last event: no stay or second enter may follow it in the
        // remaining steps.
        Assert.Equal("exit", zone.Events[^1].Kind);
        // A destroy request takes effect at the end of the frame, so that frame's step still finds the crate.
        Assert.Equal(destroy ? 11 : 10, zone.Count("stay"));
    }

    [Fact]
    public void Untagged_and_tagged_colliders_are_both_reported_for_the_game_to_filter()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.Trigger(new Vector3(0, 1f, 0), new Vector3(10, 2f, 4));
        var truck = scene.DynamicBox(new Vector3(-2, 0.5f, 0), Vector3.One, name: "Truck");
        truck.GameObject.Tag = "Vehicle";
        scene.DynamicBox(new Vector3(2, 0.5f, 0), Vector3.One, name: "Crate");

        scene.Steps(1);

        // A single step is enough, since both boxes start inside the zone, which reaches from x =
        // -5 to 5.
        Assert.Equal(2, zone.Count("enter"));
        Assert.Single(zone.Events, e => e.Kind == "enter" && e.Other.GameObject.CompareTag("Vehicle"));
        Assert.Single(zone.Events, e => e.Kind == "enter" && e.Other.GameObject.CompareTag("Untagged"));
    }

    [Fact]
    public void A_trigger_on_a_moving_body_finds_what_it_sweeps_over_but_not_its_own_body()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var sensorCar = scene.DynamicBox(new Vector3(-6, 0.5f, 0), Vector3.One, mass: 500f, name: "Car");
        var sensor = sensorCar.GameObject.AddChild("Sensor");
        var box = sensor.AddComponent<BoxCollider>();
        // The sensor encloses the car's own 1 m box and dips into the ground all the way along, so
        // a log that names only the post shows that both are left out.
        box.Size = new Vector3(1.5f, 1.5f, 1.5f);
        box.IsTrigger = true;
        var log = sensor.AddComponent<TriggerLog>();
        var kinematic = scene.DynamicBox(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 0.5f), name: "Post");
        // With both bodies kinematic, the car passes through the post instead of pushing it along.
        // The post is still reported, unlike a static collider.
        kinematic.Type = RigidbodyType.Kinematic;

        sensorCar.Type = RigidbodyType.Kinematic;
        sensorCar.Velocity = new Vector3(6f, 0, 0);
        // 2 s at 6 m/s take the car from x = -6 to 6. The sensor overlaps the post only between x
        // = -1 and 1, so enter and exit both fall within the run.
        scene.Steps(100);

        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
        Assert.All(log.Events, e => Assert.Same(kinematic.GameObject, e.Other.GameObject));
    }
}
