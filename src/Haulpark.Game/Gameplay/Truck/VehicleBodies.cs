// The solid shapes of the garage's four models as the levels drive them. The chassis box runs from 0.45 m to
// 1.45 m above the ground over the whole length, as on the standard truck (it is what meets cones and what the
// parking zones count); the upper boxes follow each model's cab and load space.
using System.Numerics;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Game.Gameplay.Truck;

public static class VehicleBodies
{
    public static readonly VehicleBody Standard = new(TruckRig.ChassisSize, TruckRig.ChassisCenter,
        new[] { (new Vector3(2.5f, 2.3f, 4.3f), new Vector3(0f, 2.55f, -1.45f)), (new Vector3(2.4f, 1.7f, 1.9f), new Vector3(0f, 2.25f, 2.0f)) },
        new Vector3(0.95f, 1.0f, -3.65f), new Vector3(0.34f, 0.22f, 0.05f));

    /// <summary>The shapes of a showroom model by its id; the standard truck's for any other.</summary>
    public static VehicleBody For(string? model) => model switch
    {
        "kestrin" => new(new Vector3(2.4f, 1.0f, 7.0f), new Vector3(0f, 0.95f, 0.05f),
            new[] { (new Vector3(2.4f, 2.0f, 1.9f), new Vector3(0f, 2.0f, 2.6f)), (new Vector3(2.4f, 1.0f, 5.0f), new Vector3(0f, 1.6f, -1.0f)) },
            new Vector3(0.95f, 0.9f, -3.5f), new Vector3(0.24f, 0.18f, 0.05f)),
        "marlin" => new(new Vector3(2.4f, 1.0f, 7.3f), new Vector3(0f, 0.95f, 0.05f),
            new[] { (new Vector3(2.35f, 2.0f, 1.7f), new Vector3(0f, 2.0f, 2.75f)), (new Vector3(2.5f, 2.9f, 5.3f), new Vector3(0f, 2.55f, -0.95f)) },
            new Vector3(1.05f, 1.45f, -3.65f), new Vector3(0.22f, 0.37f, 0.05f)),
        "granite" => new(new Vector3(2.5f, 1.0f, 7.9f), new Vector3(0f, 0.95f, 0.25f),
            new[] { (new Vector3(2.45f, 2.2f, 1.9f), new Vector3(0f, 2.15f, 3.1f)), (new Vector3(2.5f, 1.6f, 5.1f), new Vector3(0f, 2.0f, -1.1f)) },
            new Vector3(1.0f, 1.1f, -3.74f), new Vector3(0.24f, 0.18f, 0.05f)),
        "atlas" => new(new Vector3(2.5f, 1.0f, 7.2f), new Vector3(0f, 0.95f, 0.0f),
            new[] { (new Vector3(2.1f, 1.2f, 2.2f), new Vector3(0f, 1.6f, 2.35f)), (new Vector3(2.45f, 2.2f, 2.9f), new Vector3(0f, 2.5f, 0.0f)) },
            new Vector3(0.6f, 0.9f, -3.65f), new Vector3(0.22f, 0.16f, 0.05f)),
        _ => Standard,
    };
}
