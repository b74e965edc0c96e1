// Bodies: transforms follow them, colliders on children join their body, bodies come and go with their
// objects, moved static colliders move, kinematic bodies push, and two runs (a truck driving among
// boxes and cones) give identical poses.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Engine.Tests.Physics;

/// <summary>
/// Each test builds its own PhysicsScene and disposes it at the end, so no body carries over.
/// Results that come out of contacts are checked against ranges, while poses that must agree
/// exactly are compared without a tolerance.
/// </summary>
public sealed class RigidbodyTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground_and_its_transform_follows()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.DynamicBox(new Vector3(1, 3f, 2), new Vector3(1, 1, 1));

        // 150 steps of 0.02 s are 3 s. The fall of 2.5 m takes about 0.7 s, which leaves the rest
        // for settling.
        scene.Steps(150);

        var p = crate.Transform.Position;
        // The ground's top is at y = 0, so a 1 m box rests with its centre at 0.5; the range
        // leaves 3 cm for sinking in and 2 cm for a gap.
        Assert.InRange(p.Y, 0.47f, 0.52f);
        Assert.InRange(p.X, 0.99f, 1.01f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        Assert.Equal(crate.CurrentPose.Position, p);
    }

    [Fact]
    public void Colliders_on_children_form_one_body_around_their_common_centre_of_mass()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // A dumbbell: the handle box on the root and a heavy end on a child, 1 m to the side.
        var root = new GameObject("Dumbbell");
        root.Transform.LocalPosition = new Vector3(0, 2f, 0);
        root.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var end = root.AddChild("End");
        end.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
        end.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 20f;
        scene.World.Add(root);

        scene.Steps(100);

        Assert.Equal(2, scene.Physics.BodyCount); // the ground and the dumbbell, nothing of its own for the child
        // Two equal cubes at x = 0 and x = 1.5 balance halfway, at 0.75. Undoing the root's
        // rotation turns the world offset back into the root's own axes, so the check holds
        // however the body turned while landing.
        Assert.Equal(new Vector3(0.75f, 0, 0), Vector3.Transform(rb.WorldCenterOfMass - root.Transform.Position, Quaternion.Inverse(root.Transform.Rotation)), new Vector3Comparer(0.01f));
        Assert.InRange(root.Transform.Position.Y, 0.47f, 0.52f);
        Assert.InRange(end.Transform.Position.Y, 0.47f, 0.52f);
        // The child has to keep its 1.5 m offset: it is carried along by the root's body and does
        // not fall by itself.
        Assert.InRange(Vector3.Distance(end.Transform.Position, root.Transform.Position), 1.49f, 1.51f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_leaves_the_world_when_its_object_is_deactivated_or_destroyed(bool destroy)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.DynamicBox(new Vector3(0, 0.5f, 0), Vector3.One);
        scene.Steps(2);
        // The crate must be the first thing under the ray beforehand, otherwise meeting the ground
        // afterwards would not show that the crate has left.
        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var before));
        Assert.Same(crate, before.Rigidbody);

        if (destroy) scene.World.Destroy(crate.GameObject);
        else crate.GameObject.SetActive(false);
        // One step is enough for both cases: a destroy request is carried out at the end of that
        // same frame.
        scene.Steps(1);

        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.True(scene.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var after));
        Assert.Equal("Ground", after.Collider.GameObject.Name);

        // Only a deactivated object can come back. Its body must then return as the second one,
        // still at rest height.
        if (destroy) return;
        crate.GameObject.SetActive(true);
        scene.Steps(1);
        Assert.Equal(2, scene.Physics.BodyCount);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_is_hit_at_its_new_place()
    {
        using var scene = new PhysicsScene();
        var wall = scene.StaticBox(new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        scene.Steps(1);

        wall.Transform.LocalPosition = new Vector3(0, 0, 8);
        // The near face moves from 5 - 0.5 = 4.5 to 8 - 0.5 = 7.5, so a collider left at its old
        // place would show up as a distance of 4.5.
        scene.Steps(1);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_cone_over()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var cone = scene.Cone(new Vector3(0, 0, 0));
        // A bumper from 0.3 m above the ground upwards, like the truck's, meets the cone above its centre of mass.
        var pusher = scene.DynamicBox(new Vector3(-2f, 0.85f, 0), new Vector3(0.4f, 1.1f, 1f), name: "Pusher");
        pusher.Type = RigidbodyType.Kinematic;
        // Half a second for the cone to settle, so that a later tilt can only come from the
        // pusher.
        scene.Steps(25);
        Assert.True(cone.Transform.Up.Y > 0.99f, "the cone stands on its foot");

        for (int i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.06f, 0, 0); // 3 m/s, as a frame's update would move it
            scene.Steps(1);
        }
        // Another second for the cone to finish falling. The pusher's transform is left alone
        // meanwhile, so the body must stop where it was last put.
        scene.Steps(50);

        // Up.Y is the cosine of the tilt: below 0.5 the cone leans more than 60 degrees.
        Assert.True(cone.Transform.Up.Y < 0.5f, $"the cone toppled (up = {cone.Transform.Up})");
        // 50 moves of 0.06 m are 3 m, from x = -2 to x = 1. An unchanged height shows that neither
        // gravity nor the cone moves a kinematic body.
        Assert.InRange(pusher.Transform.Position.X, 0.99f, 1.01f);
        Assert.InRange(pusher.Transform.Position.Y, 0.84f, 0.86f);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_give_identical_poses()
    {
        // Builds the scene from nothing, runs it for 4 s and returns the final poses in the order
        // the bodies were added. The boxes form a leaning stack with 5 cm gaps and the ram is sent
        // towards it, so many contacts have to be solved alike in both runs.
        static List<Pose> Run()
        {
            using var scene = new PhysicsScene();
            scene.Ground();
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 6; i++) bodies.Add(scene.DynamicBox(new Vector3(0.1f * i, 0.5f + 1.05f * i, 0.05f * i), Vector3.One));
            for (int i = 0; i < 5; i++) bodies.Add(scene.Cone(new Vector3(2f + 0.5f * i, 0, 0)));
            var ram = scene.DynamicBox(new Vector3(-6, 0.6f, 0), new Vector3(1, 1.2f, 1), mass: 200f, name: "Ram");
            ram.Velocity = new Vector3(8, 0, 0.3f);
            bodies.Add(ram);
            var truck = TruckRig.Build();
            truck.Transform.LocalPosition = new Vector3(0, 0.2f, -12f);
            scene.World.Add(truck);
            var driver = truck.GetComponent<VehicleController>()!;
            driver.Throttle = 1f;
            driver.Steer = 0.4f;
            bodies.Add(driver.Body);
            scene.Steps(200);
            // ConvertAll copies the poses into a new list at once, before the scene is disposed on
            // return.
            return bodies.ConvertAll(b => b.CurrentPose);
        }

        // No comparer is given, so there is no tolerance: the lists are compared pose by pose, in
        // order.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void The_drawn_pose_lies_between_the_last_two_steps()
    {
        // Frames of 1/60 s do not fit steps of 1/50 s: 40 frames last 0.667 s, which is 33 steps
        // and about a third of another, so alpha lies well inside 0 to 1.
        using var scene = new PhysicsScene(frameTime: 1f / 60f);
        var crate = scene.DynamicBox(new Vector3(0, 50f, 0), Vector3.One);
        scene.Steps(40);

        float alpha = scene.Physics.InterpolationAlpha;
        var drawn = crate.InterpolatedPose(alpha).Position.Y;

        Assert.InRange(alpha, 0.01f, 0.99f);
        // The crate is still falling, with no ground below it, so the current pose is the lower
        // bound and the previous one the upper. The 0.1 mm margins rule out a drawn pose that
        // merely equals either of them.
        Assert.InRange(drawn, crate.CurrentPose.Position.Y + 1e-4f, crate.PreviousPose.Position.Y - 1e-4f);
        // The offset leads from the transform's pose to the drawn one, so applying it to the
        // transform's position must give the same height as the interpolated pose.
        var offset = crate.InterpolationOffset(alpha);
        Assert.Equal(drawn, Vector3.Transform(crate.Transform.Position, offset).Y, 3);
    }
}

/// <summary>
/// Equality within a distance, for vectors that come out of rounding or contact solving. The
/// tolerance bounds the length of the whole difference, not each axis by itself.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and closeness has no finer hash that
    /// guarantees this, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
