// The "KestrinTruck" template: the player's truck. Its physics follow the vehicle package's standard truck
// (mass, wheels, suspension); its body is our own meshes in two shared paints that the garage repaints.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay.Truck;

public static class TruckTemplate
{
    public static Template Create() => new(GameTemplates.Truck, _ => Build());

    public static GameObject Build()
    {
        var root = new GameObject("KestrinTruck") { Tag = TruckRig.VehicleTag };

        // The root's collider is the one the zones count (tagged); the upper body's colliders sit on an
        // untagged child, so a parked truck fills the bar once per physics step.
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = TruckRig.ChassisSize;
        chassis.Center = TruckRig.ChassisCenter;
        var upper = new GameObject("UpperBody", root);
        var cargo = upper.AddComponent<BoxCollider>();
        cargo.Size = new Vector3(2.5f, 2.3f, 4.3f);
        cargo.Center = new Vector3(0f, 2.55f, -1.45f);
        var cab = upper.AddComponent<BoxCollider>();
        cab.Size = new Vector3(2.4f, 1.7f, 1.9f);
        cab.Center = new Vector3(0f, 2.25f, 2.0f);

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = TruckRig.Mass;
        // The tall box body raises the shapes' centroid to about 1.9 m and moves it back; bring the centre
        // of mass down to about half a metre between the axles, as on the standard truck.
        rb.CenterOfMassOffset = new Vector3(0f, -1.4f, 0.4f);
        rb.LinearDamping = 0.025f;
        rb.AngularDamping = 0.1f;
        rb.SleepingAllowed = false;
        rb.Friction = 0.4f;

        var brakeLights = TruckBody.Build(root, TruckMaterials.Body, TruckMaterials.Body2);

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.BrakeLights = brakeLights;
        vehicle.AutoBrakeLights = false;
        AddWheel(root, vehicle, "WheelFL", new Vector3(TruckRig.HalfTrack, TruckRig.MountHeight, TruckRig.FrontAxleZ), front: true);
        AddWheel(root, vehicle, "WheelFR", new Vector3(-TruckRig.HalfTrack, TruckRig.MountHeight, TruckRig.FrontAxleZ), front: true);
        AddWheel(root, vehicle, "WheelRL", new Vector3(TruckRig.HalfTrack, TruckRig.MountHeight, TruckRig.RearAxleZ), front: false);
        AddWheel(root, vehicle, "WheelRR", new Vector3(-TruckRig.HalfTrack, TruckRig.MountHeight, TruckRig.RearAxleZ), front: false);
        return root;
    }

    private static void AddWheel(GameObject root, VehicleController vehicle, string name, Vector3 mount, bool front)
    {
        const float rest = 0.4f;
        var visual = TruckBody.Wheel(root, name, mount - new Vector3(0f, rest - 0.12f, 0f), TruckRig.WheelRadius);
        vehicle.Wheels.Add(new WheelSetup
        {
            Name = name,
            LocalPosition = mount,
            Radius = TruckRig.WheelRadius,
            RestLength = rest,
            Spring = 90_000f,
            Damper = 10_000f,
            Steerable = front,
            Driven = !front,
            Braking = true,
            WheelVisual = visual,
        });
    }
}
