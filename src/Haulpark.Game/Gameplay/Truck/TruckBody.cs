// Builds the drawn parts of the player's truck under its root: a rounded cab with a slanted windscreen, a
// bonnet, a box body, chassis, bumpers, lamps, tanks, mirrors, the exhaust stack, four wheels, and the brake
// lights (inactive until the brake is pressed). The truck faces +Z with its wheels on the ground at y = 0;
// the wheels sit where the vehicle package's standard truck has them, so it drives like that truck.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Truck;

/// <summary>
/// Assembles the standard box truck's visible model from shared meshes and materials; it adds no
/// colliders or physics. Build hangs the fixed parts on a "Body" child of the root and the brake
/// lamps on a separate child, which it returns switched off so that TruckTemplate can hand it to
/// the vehicle controller. Wheel is called separately, once per wheel, and returns the transform
/// that the controller's wheel setup keeps as its visual. Positions are in the root's space, with
/// the side named left at +X, and many depend on the sizes of neighbouring parts.
/// </summary>
public static class TruckBody
{
    /// <summary>
    /// Width of the tyre along the axle; the hub and spokes add to it, so they stay proud of the
    /// tyre at any value.
    /// </summary>
    public const float WheelWidth = 0.42f;

    /// <summary>Body parts, made once: every truck shares them, like the materials.</summary>
    private static readonly MeshData CabMesh = RoundedBoxMesh.Create("TruckCab", new Vector3(2.4f, 2.2f, 2.0f), 0.3f, 8, frontSlant: 0.4f);
    /// <summary>
    /// The taper scales X by 1 - 0.08 = 0.92 at the very top and leaves the bottom at full width.
    /// </summary>
    private static readonly MeshData NoseMesh = RoundedBoxMesh.Create("TruckNose", new Vector3(2.3f, 0.95f, 0.8f), 0.26f, 6, topTaper: 0.08f);
    private static readonly MeshData DeflectorMesh = RoundedBoxMesh.Create("TruckDeflector", new Vector3(2.2f, 0.5f, 1.2f), 0.2f, 6, frontSlant: 0.5f);
    /// <summary>
    /// Four segments are enough here: with a 0.1 radius only the outermost grid row lies in the
    /// rounded edge, and the rest stays flat on the faces.
    /// </summary>
    private static readonly MeshData CargoMesh = RoundedBoxMesh.Create("TruckCargo", new Vector3(2.5f, 2.6f, 4.3f), 0.1f, 4);

    private static readonly Material Chassis = new("TruckChassis", Color.FromHex("#23262BFF")) { Gloss = 0.1f };
    private static readonly Material Chrome = new("TruckChrome", Color.FromHex("#C9D1DBFF")) { Gloss = 0.95f };
    private static readonly Material Glass = new("TruckGlass", Color.FromHex("#1B2A3ACC")) { Gloss = 1f };
    private static readonly Material Tyre = new("TruckTyre", Color.FromHex("#141414FF")) { Gloss = 0.05f };
    private static readonly Material Headlamp = new("TruckHeadlamp", Color.FromHex("#FFF6D8FF")) { Emission = 1f };
    private static readonly Material TailLamp = new("TruckTailLamp", Color.FromHex("#7A1010FF")) { Emission = 0.3f };
    /// <summary>
    /// Far brighter than the tail lamp's 0.3, so the lit lamp stands out where it covers the dim
    /// one.
    /// </summary>
    private static readonly Material BrakeLamp = new("TruckBrakeLamp", Color.FromHex("#FF2020FF")) { Emission = 2f };

    /// <summary>The lit brake lamp, shared by every vehicle's brake lights.</summary>
    public static Material BrakeLampMaterial => BrakeLamp;
    private static readonly Material Stripe = new("TruckStripe", Color.FromHex("#F5A623FF")) { Emission = 0.05f };

    /// <summary>Builds the drawn parts under <paramref name="root"/> and returns the brake lights.</summary>
    public static GameObject Build(GameObject root, Material body, Material body2)
    {
        var parts = new GameObject("Body", root);

        Custom(parts, "Cab", CabMesh, body, new Vector3(0, 2.05f, 2.0f));
        Custom(parts, "Nose", NoseMesh, body, new Vector3(0, 1.25f, 3.35f));
        // Underside at 3.4 - 0.25 = 3.15, level with the cab roof at 2.05 + 1.1; moving or
        // resizing the cab means moving this too.
        Custom(parts, "Deflector", DeflectorMesh, body, new Vector3(0, 3.4f, 1.8f));
        Custom(parts, "Cargo", CargoMesh, body2, new Vector3(0, 2.45f, -1.45f));

        Box(parts, "Chassis", Chassis, new Vector3(0, 0.75f, 0), new Vector3(1.2f, 0.3f, 7.0f));
        // The tilt follows the cab's slant: atan(0.4 / 2.2) is about 10.3 degrees. At y = 2.6,
        // three quarters up the cab, the front face has leaned back to z = 3.0 - 0.3 = 2.7, so a
        // centre at 2.72 keeps the glass just outside it. Change the slant or cab height and both
        // numbers must follow.
        Box(parts, "Windscreen", Glass, new Vector3(0, 2.6f, 2.72f), new Vector3(2.05f, 0.8f, 0.06f), MathUtil.FromEuler(-10.3f, 0, 0));
        Box(parts, "WindowLeft", Glass, new Vector3(1.215f, 2.55f, 2.0f), new Vector3(0.04f, 0.65f, 1.0f));
        Box(parts, "WindowRight", Glass, new Vector3(-1.215f, 2.55f, 2.0f), new Vector3(0.04f, 0.65f, 1.0f));
        Box(parts, "Grille", Chassis, new Vector3(0, 1.25f, 3.76f), new Vector3(1.5f, 0.5f, 0.04f));
        Box(parts, "GrilleBar", Chrome, new Vector3(0, 1.25f, 3.78f), new Vector3(1.5f, 0.06f, 0.03f));
        Box(parts, "Bumper", Chrome, new Vector3(0, 0.68f, 3.82f), new Vector3(2.45f, 0.28f, 0.26f));
        Box(parts, "HeadlampLeft", Headlamp, new Vector3(0.85f, 1.3f, 3.77f), new Vector3(0.4f, 0.2f, 0.05f));
        Box(parts, "HeadlampRight", Headlamp, new Vector3(-0.85f, 1.3f, 3.77f), new Vector3(0.4f, 0.2f, 0.05f));
        // The cargo side is at x = 1.25, so a 0.02 thick stripe centred on 1.26 lies against it
        // without sharing its outer plane.
        Box(parts, "StripeLeft", Stripe, new Vector3(1.26f, 1.5f, -1.45f), new Vector3(0.02f, 0.18f, 4.1f));
        Box(parts, "StripeRight", Stripe, new Vector3(-1.26f, 1.5f, -1.45f), new Vector3(0.02f, 0.18f, 4.1f));
        Box(parts, "RearBumper", Chassis, new Vector3(0, 0.72f, -3.68f), new Vector3(2.4f, 0.24f, 0.2f));
        Box(parts, "DoorSeam", Chassis, new Vector3(0, 2.45f, -3.61f), new Vector3(0.04f, 2.4f, 0.02f));
        Box(parts, "TailLampLeft", TailLamp, new Vector3(0.95f, 1.0f, -3.62f), new Vector3(0.34f, 0.22f, 0.05f));
        Box(parts, "TailLampRight", TailLamp, new Vector3(-0.95f, 1.0f, -3.62f), new Vector3(0.34f, 0.22f, 0.05f));

        for (int side = -1; side <= 1; side += 2)
        {
            var tank = new GameObject("FuelTank", parts);
            tank.Transform.LocalPosition = new Vector3(side * 0.98f, 0.72f, 0.6f);
            // The cylinder's length runs along Y, so a quarter turn about X lays the tank along
            // the truck.
            tank.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(0.5f, 1.2f, 0.5f), LocalRotation = MathUtil.FromEuler(90f, 0, 0), Material = Chrome });
            Box(parts, "MirrorArm", Chassis, new Vector3(side * 1.33f, 2.5f, 2.7f), new Vector3(0.3f, 0.05f, 0.05f));
            Box(parts, "Mirror", Chassis, new Vector3(side * 1.5f, 2.4f, 2.7f), new Vector3(0.08f, 0.5f, 0.2f));
        }
        var stack = new GameObject("Exhaust", parts);
        // Stands in the gap between the cargo front (z = 0.7) and the cab back (z = 1.0), taking
        // up 0.79 to 0.93.
        stack.Transform.LocalPosition = new Vector3(1.0f, 3.05f, 0.86f);
        stack.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(0.14f, 1.8f, 0.14f), Material = Chrome });

        // Kept outside "Body" so the lamps can be switched as one object without touching the
        // other parts.
        var brake = new GameObject("BreakLights", root);
        // Same size as the tail lamp but 0.03 further back, so when active it hides the dim lamp
        // instead of flickering in the same plane.
        Box(brake, "BrakeLampLeft", BrakeLamp, new Vector3(0.95f, 1.0f, -3.65f), new Vector3(0.34f, 0.22f, 0.05f));
        Box(brake, "BrakeLampRight", BrakeLamp, new Vector3(-0.95f, 1.0f, -3.65f), new Vector3(0.34f, 0.22f, 0.05f));
        Box(brake, "BrakeLampTop", BrakeLamp, new Vector3(0, 3.7f, -3.63f), new Vector3(1.0f, 0.12f, 0.05f));
        brake.SetActive(false);
        return brake;
    }

    /// <summary>A drawn wheel: tyre, hub and two spokes, turned so its axle is the object's local X.</summary>
    public static Transform Wheel(GameObject root, string name, Vector3 center, float radius)
    {
        var wheel = new GameObject(name, root);
        wheel.Transform.LocalPosition = center;
        var axle = MathUtil.FromEuler(0, 0, 90f);
        float d = 2f * radius;
        // The quarter turn is on the renderer, not the transform, which leaves the wheel object's
        // own rotation free for rolling about local X.
        wheel.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(d, WheelWidth, d), LocalRotation = axle, Material = Tyre });
        var hub = new GameObject("Hub", wheel);
        hub.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(d * 0.55f, WheelWidth + 0.02f, d * 0.55f), LocalRotation = axle, Material = Chrome });
        // Two bars across the hub, so the wheel's turning shows.
        Box(hub, "SpokeA", Chassis, Vector3.Zero, new Vector3(WheelWidth + 0.04f, 0.09f, d * 0.5f));
        // SpokeA with Y and Z swapped, making a cross; at half the tyre's diameter the bars end
        // inside the hub's 0.55.
        Box(hub, "SpokeB", Chassis, Vector3.Zero, new Vector3(WheelWidth + 0.04f, d * 0.5f, 0.09f));
        return wheel.Transform;
    }

    private static void Custom(GameObject parent, string name, MeshData mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        // No Size is given because the mesh's vertices already carry the part's full dimensions.
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Custom, Mesh = mesh, Material = material });
    }

    private static void Box(GameObject parent, string name, Material material, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = size, Material = material });
    }
}
