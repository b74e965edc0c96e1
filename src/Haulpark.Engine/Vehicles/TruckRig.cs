// The standard truck's physics: a heavy compound body with a low centre of mass, four ray-cast wheels
// (front steering, rear driven, all braking), empty wheel-visual and brake-light objects for the game to
// hang its meshes on, and the tag the trigger volumes look for. The origin sits on the ground at rest,
// +Z forward.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Vehicles;

public static class TruckRig
{
    public const string VehicleTag = "Vehicle";
    public const float Mass = 4_500f;
    public const float WheelRadius = 0.5f;
    public const float HalfTrack = 1.05f;
    public const float FrontAxleZ = 2.3f;
    public const float RearAxleZ = -2.2f;
    /// <summary>Mount height of the suspension: with the rest length and the static sag the wheels meet the ground at y = 0.</summary>
    public const float MountHeight = 0.78f;

    /// <summary>
    /// Chassis from 0.45 m to 1.45 m above the ground, long enough to cover the wheels: it is what pushes cones,
    /// and meeting them that high up tips them over rather than sweeping them along.
    /// </summary>
    public static readonly Vector3 ChassisSize = new(2.4f, 1.0f, 6.8f);
    public static readonly Vector3 ChassisCenter = new(0f, 0.95f, 0f);
    public static readonly Vector3 CabSize = new(2.4f, 1.2f, 2.0f);
    public static readonly Vector3 CabCenter = new(0f, 2.0f, 2.3f);

    /// <summary>Lowers the centre of mass from the boxes' centroid (about 1.2 m up) to about 0.5 m, so hard turns do not roll it.</summary>
    public static readonly Vector3 CenterOfMassOffset = new(0f, -0.7f, 0f);

    /// <summary>
    /// Builds the truck detached; add it to the world (or return it from a template). The colliders sit on the
    /// root so every trigger report names the tagged root object.
    /// </summary>
    public static GameObject Build(string name = "Truck")
    {
        var root = new GameObject(name) { Tag = VehicleTag };
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = ChassisSize;
        chassis.Center = ChassisCenter;
        var cab = root.AddComponent<BoxCollider>();
        cab.Size = CabSize;
        cab.Center = CabCenter;

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.CenterOfMassOffset = CenterOfMassOffset;
        rb.LinearDamping = 0.025f;
        rb.AngularDamping = 0.1f;
        rb.SleepingAllowed = false;
        rb.Friction = 0.4f;

        var lights = new GameObject("Brake Lights", root);
        lights.Transform.LocalPosition = new Vector3(0f, 1.2f, -3.42f);
        lights.SetActive(false);

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.BrakeLights = lights;
        AddWheel(vehicle, root, "Wheel FL", new Vector3(HalfTrack, MountHeight, FrontAxleZ), front: true);
        AddWheel(vehicle, root, "Wheel FR", new Vector3(-HalfTrack, MountHeight, FrontAxleZ), front: true);
        AddWheel(vehicle, root, "Wheel RL", new Vector3(HalfTrack, MountHeight, RearAxleZ), front: false);
        AddWheel(vehicle, root, "Wheel RR", new Vector3(-HalfTrack, MountHeight, RearAxleZ), front: false);
        return root;
    }

    private static void AddWheel(VehicleController vehicle, GameObject root, string name, Vector3 mount, bool front)
    {
        var visual = new GameObject(name, root);
        visual.Transform.LocalPosition = mount - new Vector3(0f, 0.28f, 0f);
        vehicle.Wheels.Add(new WheelSetup
        {
            Name = name,
            LocalPosition = mount,
            Radius = WheelRadius,
            RestLength = 0.4f,
            Spring = 90_000f,
            Damper = 10_000f,
            Steerable = front,
            Driven = !front,
            Braking = true,
            WheelVisual = visual.Transform,
        });
    }
}
