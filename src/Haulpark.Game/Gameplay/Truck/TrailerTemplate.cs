// The semi-trailer the trailer levels couple to the tractor: the engine's trailer rig dressed as a box van
// trailer: a white box with a coloured band and ribs, rear doors, a bumper bar, side guards, landing legs, the
// tyres on its tandem, tail lamps, and the brake and reversing lights the game switches.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Game.Gameplay.Truck;

/// <summary>
/// Build takes the root, wheels and brake light group that TrailerRig makes, hangs plain boxes on
/// them through Part, and ends by adding the TrailerLights that switches the two lamp groups.
/// Positions are in the trailer's own space: the kingpin at z = 0, +Z towards the nose, heights
/// from the ground. The materials are static, so trailers share them and a change to one shows on
/// them all.
/// </summary>
public static class TrailerTemplate
{
    public const string ObjectName = "SemiTrailer";
    public const string BrakeLightsName = "Brake Lights";
    public const string ReversingLightsName = "ReversingLights";

    private static readonly Material Box = new("TrailerBox", Color.FromHex("#EDEFF2FF")) { Gloss = 0.35f };
    private static readonly Material Band = new("TrailerBand", Color.FromHex("#1F6FB8FF")) { Gloss = 0.3f };
    private static readonly Material Frame = new("TrailerFrame", Color.FromHex("#2A2D33FF")) { Gloss = 0.1f };
    private static readonly Material Guard = new("TrailerGuard", Color.FromHex("#B8BEC6FF")) { Gloss = 0.6f };
    private static readonly Material Reflector = new("TrailerReflector", Color.FromHex("#F5A623FF")) { Emission = 0.35f };
    private static readonly Material TailLamp = new("TrailerTailLamp", Color.FromHex("#7A1010FF")) { Emission = 0.3f };
    private static readonly Material ReversingLamp = new("TrailerReversingLamp", Color.FromHex("#FFFBEAFF")) { Emission = 2f };

    /// <summary>Builds the trailer detached and uncoupled (TrailerRig.Couple puts it on the tractor).</summary>
    public static GameObject Build(TrailerSetup setup)
    {
        var root = TrailerRig.Build(setup, ObjectName);
        var parts = new GameObject("Body", root);
        // Lengths are reckoned from the kingpin: an overhang of 1 and a length of 12 give nose 1,
        // tail -11 and mid -5.
        float nose = setup.NoseOverhang, tail = nose - setup.Length, mid = (nose + tail) / 2f;
        float floor = setup.KingpinHeight, top = floor + setup.BoxHeight, w = setup.Width;

        Part(parts, "Box", Box, new Vector3(0, (floor + top) / 2f + 0.05f, mid), new Vector3(w, setup.BoxHeight - 0.1f, setup.Length));
        Part(parts, "Floor", Frame, new Vector3(0, floor - 0.1f, mid), new Vector3(w, 0.2f, setup.Length));
        for (int side = -1; side <= 1; side += 2)
        {
            Part(parts, "Band", Band, new Vector3(side * (w / 2f + 0.01f), top - 0.55f, mid), new Vector3(0.02f, 0.45f, setup.Length - 0.2f));
            // The guard runs from 0.45 behind the legs to 1.05 ahead of the first axle. With legs
            // at 2 and Axles[0] at 7 that is z -2.45 to -5.95, 3.5 long. Axles[0] must exceed
            // LegsBehindKingpin by more than 1.5, or the length is no longer positive.
            Part(parts, "Guard", Guard, new Vector3(side * (w / 2f - 0.08f), 0.75f, (-TrailerRig.LegsBehindKingpin - 0.3f - setup.Axles[0] + 0.9f) / 2f),
                new Vector3(0.05f, 0.3f, setup.Axles[0] - TrailerRig.LegsBehindKingpin - 1.5f));
            Part(parts, "Reflectors", Reflector, new Vector3(side * (w / 2f + 0.02f), floor - 0.15f, mid), new Vector3(0.02f, 0.06f, setup.Length - 0.6f));
            // Landing legs with their feet just clear of the ground.
            Part(parts, "Leg", Frame, new Vector3(side * (w / 2f - 0.3f), floor / 2f + 0.05f, -TrailerRig.LegsBehindKingpin), new Vector3(0.14f, floor - 0.2f, 0.14f));
            // The foot fills heights 0.09 to 0.15, and the leg above starts at 0.15, so the two
            // meet without a gap.
            Part(parts, "Foot", Frame, new Vector3(side * (w / 2f - 0.3f), 0.12f, -TrailerRig.LegsBehindKingpin), new Vector3(0.3f, 0.06f, 0.3f));
            Part(parts, "TailLamp", TailLamp, new Vector3(side * (w / 2f - 0.35f), floor - 0.2f, tail - 0.03f), new Vector3(0.4f, 0.18f, 0.05f));
        }
        // Ribs along the box every metre and a half, so its swing reads from far away.
        for (float z = nose - 1.5f; z > tail + 0.5f; z -= 1.5f)
            Part(parts, "Rib", Guard, new Vector3(0, top + 0.01f, z), new Vector3(w + 0.04f, 0.03f, 0.08f));
        Part(parts, "DoorSeam", Frame, new Vector3(0, (floor + top) / 2f, tail - 0.01f), new Vector3(0.05f, setup.BoxHeight - 0.2f, 0.02f));
        Part(parts, "DoorFrame", Guard, new Vector3(0, top - 0.05f, tail - 0.01f), new Vector3(w, 0.1f, 0.03f));
        Part(parts, "Bumper", Frame, new Vector3(0, 0.55f, tail + 0.15f), new Vector3(w - 0.2f, 0.15f, 0.12f));
        Part(parts, "RearStripe", Reflector, new Vector3(0, floor + 0.1f, tail - 0.02f), new Vector3(w - 0.1f, 0.08f, 0.02f));
        Part(parts, "Kingpin", Frame, new Vector3(0, floor - 0.25f, 0), new Vector3(0.2f, 0.3f, 0.2f));

        // The rig must already carry a VehicleController with its brake light group, since neither
        // is checked for null here.
        var vehicle = root.GetComponent<VehicleController>()!;
        foreach (var wheel in vehicle.Wheels)
            if (wheel.WheelVisual is { } visual)
                TruckBody.Wheel(visual.GameObject, "Tyre", Vector3.Zero, setup.WheelRadius);

        var brake = vehicle.BrakeLights!;
        brake.Name = BrakeLightsName;
        // With no offset of its own, the group can take its lamps at the same figures as the tail
        // lamps.
        brake.Transform.LocalPosition = Vector3.Zero;
        var reversing = new GameObject(ReversingLightsName, root);
        for (int side = -1; side <= 1; side += 2)
        {
            // Same size and place as the dark tail lamp but 3 cm further back, so the lit lamp
            // covers it when the group is shown.
            Part(brake, "BrakeLamp", TruckBody.BrakeLampMaterial, new Vector3(side * (w / 2f - 0.35f), floor - 0.2f, tail - 0.06f), new Vector3(0.4f, 0.18f, 0.05f));
            Part(reversing, "ReversingLamp", ReversingLamp, new Vector3(side * (w / 2f - 0.7f), floor - 0.2f, tail - 0.06f), new Vector3(0.2f, 0.16f, 0.05f));
        }
        Part(brake, "BrakeLampTop", TruckBody.BrakeLampMaterial, new Vector3(0, top - 0.2f, tail - 0.04f), new Vector3(1.0f, 0.1f, 0.05f));
        // Starts hidden; TrailerLights then shows it only while a coupled tractor is reversing.
        reversing.SetActive(false);
        // It goes on the root because TrailerLights looks for the TowedVehicle on its own object.
        root.AddComponent(new TrailerLights { Brake = brake, Reversing = reversing });
        return root;
    }

    /// <summary>
    /// Adds a drawn box only, with no collider, so these parts leave the trailer's collision shape
    /// alone. The position is relative to the parent, the size is the full extent.
    /// </summary>
    private static void Part(GameObject parent, string name, Material material, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = size, Material = material });
    }
}
